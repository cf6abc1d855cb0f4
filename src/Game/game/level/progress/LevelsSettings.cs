using Engine;
using Engine.Attribute;
using Engine.Data;
using Platform;

namespace Main.Level;

/// <summary>The level-counter asset: the three stored counters, the start of the random tail, and testing mode.</summary>
[TemplateSettings(k_FilePath, k_FileName)]
[Serializable]
public class LevelsSettings : IAsset
{
    public const string k_FilePath = "content/resources";
    public const string k_FileName = "Levels Data";
    public const string k_DataFileName = "Levels";

    public const string k_IdKey = "id";
    public const string k_PlayerKey = "player";
    public const string k_RandomKey = "random";

    // Data
    public FieldKey<int> idLevel = new(k_IdKey, k_DataFileName, 0, true);
    public FieldKey<int> playerLevel = new(k_PlayerKey, k_DataFileName, 1, true);
    public FieldKey<int> randomLevels = new(k_RandomKey, k_DataFileName, 0, true);

    // Settings: the first index of the tail that random levels are drawn from.
    public int startRandomLevel;

    // Testing Mode
    public bool isTestingMode;
    public int indexLevelTest;
    public int playerLevelTest = 1;
}
