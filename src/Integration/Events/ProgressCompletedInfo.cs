namespace apps;

/// <summary>A level that was won.</summary>
public class ProgressCompletedInfo : ProgressStartInfo
{
    public string time;
    public int progress;
    public int continueValue;

    public ProgressCompletedInfo(int playerLevel, string levelName, int levelCount, string difficulty, int levelLoop,
        bool isRandom, string levelType, string gameMode, string time, int progress, int continueValue)
        : base(playerLevel, levelName, levelCount, difficulty, levelLoop, isRandom, levelType, gameMode)
    {
        this.time = time;
        this.progress = progress;
        this.continueValue = continueValue;
    }

    public override Dictionary<string, object> ToDictionary()
    {
        var values = new Dictionary<string, object>(12);
        AddBase(values);
        values.Add("time", time);
        values.Add("result", "win");
        values.Add("progress", progress);
        values.Add("continue", continueValue);
        return values;
    }
}
