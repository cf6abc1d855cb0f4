namespace apps;

/// <summary>What the bus carries when a level starts; the dictionary keys are the analytics names.</summary>
public class ProgressStartInfo
{
    public int playerLevel;
    public string levelName;
    public int levelCount;
    public string difficulty;
    public int levelLoop;
    public bool isRandom;
    public string levelType;
    public string gameMode;

    public ProgressStartInfo(int playerLevel, string levelName, int levelCount, string difficulty, int levelLoop,
        bool isRandom, string levelType, string gameMode)
    {
        this.playerLevel = playerLevel;
        this.levelName = levelName;
        this.levelCount = levelCount;
        this.difficulty = difficulty;
        this.levelLoop = levelLoop;
        this.isRandom = isRandom;
        this.levelType = levelType;
        this.gameMode = gameMode;
    }

    /// <summary>A new map with the keys in their fixed order.</summary>
    public virtual Dictionary<string, object> ToDictionary()
    {
        var values = new Dictionary<string, object>(13);
        AddBase(values);
        return values;
    }

    protected void AddBase(Dictionary<string, object> values)
    {
        values.Add("level_number", playerLevel);
        values.Add("level_name", levelName);
        values.Add("level_count", levelCount);
        values.Add("level_diff", difficulty);
        values.Add("level_loop", levelLoop);
        // Analytics back ends want a number here, not a boolean.
        values.Add("level_random", isRandom ? 1 : 0);
        values.Add("level_type", levelType);
        values.Add("game_mode", gameMode);
    }
}
