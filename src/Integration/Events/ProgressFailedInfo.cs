/*
 * Adds the outcome of a lost level to the level data inherited from ProgressStartInfo and flattens
 * both into one analytics map.
 */
namespace apps;

/// <summary>A level that was lost, with why and how far the player got.</summary>
public class ProgressFailedInfo : ProgressStartInfo
{
    public string time;
    public string reason;
    public int progress;
    public int continueValue;

    public ProgressFailedInfo(int playerLevel, string levelName, int levelCount, string difficulty, int levelLoop,
        bool isRandom, string levelType, string gameMode, string time, string reason, int progress, int continueValue)
        : base(playerLevel, levelName, levelCount, difficulty, levelLoop, isRandom, levelType, gameMode)
    {
        this.time = time;
        this.reason = reason;
        this.progress = progress;
        this.continueValue = continueValue;
    }

    public override Dictionary<string, object> ToDictionary()
    {
        // Eight base keys plus the five below make 13, so the map never has to grow.
        var values = new Dictionary<string, object>(13);
        // Add throws on a repeated key, so a key added below must differ from the base ones.
        AddBase(values);
        values.Add("time", time);
        values.Add("reason", reason);
        // Fixed text that separates this record from the "win" of ProgressCompletedInfo.
        values.Add("result", "lose");
        values.Add("progress", progress);
        values.Add("continue", continueValue);
        return values;
    }
}
