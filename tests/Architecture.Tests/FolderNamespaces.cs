namespace Architecture.Tests;

/// <summary>
/// The namespace of each folder of src/Game: "Main." and the folder's path in PascalCase, but where
/// that name would clash. A few types keep a namespace of their own wherever their file sits.
/// docs/architecture.md lists the same exceptions.
/// </summary>
public static class FolderNamespaces
{
    static readonly Dictionary<string, string> s_Folders = new(StringComparer.Ordinal)
    {
        ["systems"] = "Game.Systems",         // the event hub's namespace
        ["gameplay/cake"] = "Main.Gameplay",  // Main.Gameplay.Cake would clash with the type Cake
        ["gameplay/bonus"] = "Main.Gameplay", // Main.Gameplay.Bonus would clash with the type Bonus
        ["level/cake"] = "Main.Level",        // Main.Level.Cake would hide Cake inside Main.Level
        ["store"] = "Main.Stores",            // Main.Store would hide Engine.Stores.Store; content names Main.Stores.ProductSO
        ["scene"] = "Main",                   // Main.Scene would hide Platform's Scene
        ["level/scene"] = "Main.Level",       // Main.Level.Scene would hide Platform's Scene inside Main.Level
    };

    /// <summary>Types whose namespace is part of their name, whatever folder holds them.</summary>
    public static readonly IReadOnlyDictionary<string, string> FixedTypes = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["MonoInjector"] = "Main.DI",
        ["SOInjector"] = "Main.DI",
        ["LevelStatueCutsceneStarted"] = "Main",
        ["LevelStatueStarted"] = "Main",
        ["LevelStatueCompleted"] = "Main",
        ["LevelStatueFailed"] = "Main",
        ["Coord"] = "Main.Level",
        ["TileMap"] = "Main.Level",
        ["Level"] = "Main.Level",
        ["LevelResults"] = "Main.Level",
        ["CakeManager"] = "Main.Level",
        ["CakeUndoCommand"] = "Main.Level",
        ["CakeUndoSystem"] = "Main.Level",
        ["CharacterDialogueLine"] = "Main.Level",
        ["CutsceneScene"] = "Main.Level",
        ["TutorialManager"] = "Main.Level",
        ["TutorialAnimation"] = "Main.Level",
        ["ILevelsData"] = "Main.Level",
        ["ILevelsGroup"] = "Main.Level",
        ["LevelInfoSO"] = "Main.Level",
        ["LevelsSettings"] = "Main.Level",
        ["MapEditor"] = "Main.Level",
        ["Tile"] = "Main.Gameplay",
        ["TileState"] = "Main.Gameplay",
        ["ITakeable"] = "Main.Gameplay",
        ["ConnectorTypeSO"] = "Main.Gameplay",
        ["AssetProvider"] = "Main.Gameplay",
        ["Connector"] = "Main.Gameplay",
        ["Line"] = "Main.Gameplay",
        ["PlayerFSM"] = "Main.Gameplay",
        ["PlayerInput"] = "Main.Gameplay",
        ["PlayerLineDrawer"] = "Main.Gameplay",
        ["IUndoCommand"] = "Main.Gameplay",
        ["PlayerUndoSystem"] = "Main.Gameplay",
        ["BonusSettingsSO"] = "Main.Gameplay",
        ["Bonus"] = "Main.Gameplay",
        ["FlowsManager"] = "Main.Gameplay",
        ["FlowLine"] = "Main.Gameplay",
        ["CakeFillPart"] = "Main.Gameplay",
        ["Cake"] = "Main.Gameplay",
        ["CakePart"] = "Main.Gameplay",
        ["Character"] = "Main.Gameplay",
        ["DialogueCloud"] = "Main.Gameplay",
        ["EventProvider"] = "Game.Systems",
        ["IPlayerEvents"] = "Game.Systems",
        ["ILevelsEvents"] = "Game.Systems",
        ["IInfoEvents"] = "Game.Systems",
        ["IShopEvents"] = "Game.Systems",
        ["IUIEvents"] = "Game.Systems",
    };

    /// <summary>The namespace a folder below src/Game/game gives its types.</summary>
    public static string Of(string folder) =>
        s_Folders.TryGetValue(folder, out var name) ? name : "Main." + string.Join(".", folder.Split('/').Select(Pascal));

    static string Pascal(string part) => part.Length <= 2 ? part.ToUpperInvariant() : char.ToUpperInvariant(part[0]) + part[1..];
}
