namespace apps;

/// <summary>A level that was won.</summary>
public class ProgressCompletedInfo : ProgressStartInfo
{
    public string time;
    public int progress;
    public int continueValue;

    /// <summary>Hints the player took on the level.</summary>
    public int hints;

    public ProgressCompletedInfo(int playerLevel, string levelName, int levelCount, string difficulty, int levelLoop,
        bool isRandom, string levelType, string gameMode, string time, int progress, int continueValue, int hints = 0)
        : base(playerLevel, levelName, levelCount, difficulty, levelLoop, isRandom, levelType, gameMode)
    {
        this.time = time;
        this.progress = progress;
        this.continueValue = continueValue;
        this.hints = hints;
    }

    public override Dictionary<string, object> ToDictionary()
    {
        var values = new Dictionary<string, object>(12);
        AddBase(values);
        values.Add("time", time);
        values.Add("result", "win");
        values.Add("progress", progress);
        values.Add("continue", continueValue);
        // Only levels played with hints carry the count, so the usual record keeps its twelve keys.
        if (hints > 0) values.Add("hints", hints);
        return values;
    }
}
