using Engine;
using Platform;

namespace Main.Level;

/// <summary>What one level brings besides its board: the cake, the cutscene's character and lines, and the reward.</summary>
[Serializable]
public class LevelInfoSO : IAsset
{
    public const int k_DefaultPrice = 200;

    [NonSerialized] private ObjectTemplate? _cakePrefab;

    // Character
    [NonSerialized] private ObjectTemplate? _characterPrefab;
    [SerializeField] private CharacterDialogueLine[] _characterDialogueLines = [];

    [SerializeField] private int _price = k_DefaultPrice;

    // The level file it was made from, for messages and tools.
    [SerializeField] private string _levelName = "";

    public LevelInfoSO() { }

    public LevelInfoSO(string levelName, ObjectTemplate? cakePrefab, ObjectTemplate? characterPrefab,
        CharacterDialogueLine[] characterDialogueLines, int price)
    {
        _levelName = levelName ?? "";
        _cakePrefab = cakePrefab;
        _characterPrefab = characterPrefab;
        _characterDialogueLines = characterDialogueLines ?? [];
        _price = price;
    }

    public ObjectTemplate? CakePrefab { get => _cakePrefab; set => _cakePrefab = value; }
    public ObjectTemplate? CharacterPrefab { get => _characterPrefab; set => _characterPrefab = value; }
    public CharacterDialogueLine[] CharacterDialogueLines => _characterDialogueLines;

    /// <summary>The coin reward of the level.</summary>
    public int Price => _price;

    public string LevelName => _levelName;

    public override string ToString() => _levelName.Length > 0 ? _levelName : "LevelInfoSO";
}
