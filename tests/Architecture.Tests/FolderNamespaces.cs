namespace Architecture.Tests;

/// <summary>
/// How one project names the namespaces of its folders: a root name and the folder's path in
/// PascalCase, but for folders whose plain name would clash and types whose namespace is part of
/// their name. Folders are paths below <see cref="Base"/>; fixed types are keyed "folder/Type".
/// </summary>
public sealed record NamespaceRule(
    string Project,
    string Base,
    string Root,
    IReadOnlyDictionary<string, string> Folders,
    IReadOnlyDictionary<string, string> FixedTypes)
{
    public string Sources => Path.Combine(RepoPaths.Root, "src", Project);

    string BaseDir => Base == "" ? Sources : Path.Combine(Sources, Base);

    /// <summary>The folder of a source file below the project's base, "." for the base itself.</summary>
    public string FolderOf(string file) => RepoPaths.Relative(BaseDir, Path.GetDirectoryName(file)!);

    /// <summary>The namespace a folder gives its types.</summary>
    public string Of(string folder) =>
        Folders.TryGetValue(folder, out var name) ? name
        : folder == "." ? Root
        : Root + "." + string.Join(".", folder.Split('/').Select(Pascal));

    /// <summary>The namespace a type declared in a folder must have.</summary>
    public string Expected(string folder, string type) =>
        FixedTypes.TryGetValue(folder + "/" + type, out var fixedName) ? fixedName : Of(folder);

    // "ui" is "UI", "screen-debug" is "ScreenDebug".
    static string Pascal(string part) => string.Concat(part.Split('-').Select(p =>
        p.Length <= 2 ? p.ToUpperInvariant() : char.ToUpperInvariant(p[0]) + p[1..]));
}

/// <summary>The namespace rule of every project above the engine layer; docs/architecture.md lists the same exceptions.</summary>
public static class FolderNamespaces
{
    public static readonly NamespaceRule Game = new("Game", "game", "Main",
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["systems"] = "Game.Systems",         // the event hub's namespace
            ["gameplay/cake"] = "Main.Gameplay",  // Main.Gameplay.Cake would clash with the type Cake
            ["gameplay/bonus"] = "Main.Gameplay", // Main.Gameplay.Bonus would clash with the type Bonus
            ["level/cake"] = "Main.Level",        // Main.Level.Cake would hide Cake inside Main.Level
            ["store"] = "Main.Stores",            // Main.Store would hide Engine.Stores.Store; content names Main.Stores.ProductSO
            ["scene"] = "Main",                   // Main.Scene would hide Platform's Scene
            ["level/scene"] = "Main.Level",       // Main.Level.Scene would hide Platform's Scene inside Main.Level
        },
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["bootstrap/MonoInjector"] = "Main.DI",
            ["bootstrap/SOInjector"] = "Main.DI",
            ["status/statues/LevelStatueCutsceneStarted"] = "Main",
            ["status/statues/LevelStatueStarted"] = "Main",
            ["status/statues/LevelStatueCompleted"] = "Main",
            ["status/statues/LevelStatueFailed"] = "Main",
            ["rules/Coord"] = "Main.Level",
            ["level/board/TileMap"] = "Main.Level",
            ["level/Level"] = "Main.Level",
            ["rules/LevelResults"] = "Main.Level",
            ["level/cake/CakeManager"] = "Main.Level",
            ["level/cake/CakeUndoCommand"] = "Main.Level",
            ["level/cake/CakeUndoSystem"] = "Main.Level",
            ["level/progress/CharacterDialogueLine"] = "Main.Level",
            ["level/cutscene/CutsceneScene"] = "Main.Level",
            ["level/tutorial/TutorialManager"] = "Main.Level",
            ["level/tutorial/TutorialAnimation"] = "Main.Level",
            ["level/progress/ILevelsData"] = "Main.Level",
            ["level/progress/ILevelsGroup"] = "Main.Level",
            ["level/progress/LevelInfoSO"] = "Main.Level",
            ["level/progress/LevelsSettings"] = "Main.Level",
            ["level/loading/MapEditor"] = "Main.Level",
            ["gameplay/board/Tile"] = "Main.Gameplay",
            ["rules/TileState"] = "Main.Gameplay",
            ["gameplay/board/ITakeable"] = "Main.Gameplay",
            ["rules/ConnectorTypeSO"] = "Main.Gameplay",
            ["gameplay/board/AssetProvider"] = "Main.Gameplay",
            ["gameplay/board/Connector"] = "Main.Gameplay",
            ["gameplay/board/Line"] = "Main.Gameplay",
            ["gameplay/player/PlayerFSM"] = "Main.Gameplay",
            ["gameplay/player/PlayerInput"] = "Main.Gameplay",
            ["gameplay/player/PlayerLineDrawer"] = "Main.Gameplay",
            ["gameplay/undo/IUndoCommand"] = "Main.Gameplay",
            ["gameplay/undo/PlayerUndoSystem"] = "Main.Gameplay",
            ["gameplay/bonus/BonusSettingsSO"] = "Main.Gameplay",
            ["gameplay/bonus/Bonus"] = "Main.Gameplay",
            ["gameplay/flows/FlowsManager"] = "Main.Gameplay",
            ["gameplay/flows/FlowLine"] = "Main.Gameplay",
            ["gameplay/cake/CakeFillPart"] = "Main.Gameplay",
            ["gameplay/cake/Cake"] = "Main.Gameplay",
            ["gameplay/cake/CakePart"] = "Main.Gameplay",
            ["gameplay/Character"] = "Main.Gameplay",
            ["gameplay/DialogueCloud"] = "Main.Gameplay",
            ["systems/EventProvider"] = "Game.Systems",
            ["gameplay/events/IPlayerEvents"] = "Game.Systems",
            ["gameplay/events/ILevelsEvents"] = "Game.Systems",
            ["gameplay/events/IInfoEvents"] = "Game.Systems",
            ["gameplay/events/IShopEvents"] = "Game.Systems",
            ["gameplay/events/IUIEvents"] = "Game.Systems",
        });

    public static readonly NamespaceRule Engine = new("Engine", "engine", "Engine",
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["core"] = "Engine",                         // the life-cycle interfaces, singletons and timer are the framework's root names
            ["core/statue"] = "Engine",                  // the status base and its notification and request interfaces
            ["core/exceptions"] = "Engine.Exceptions",   // the framework's exceptions by their own name
            ["camera"] = "Engine.Cameras",               // Engine.Camera would shadow Platform's Camera
            ["input"] = "Engine.Inputs",                 // Engine.Input would shadow Platform's Input
            ["senser"] = "Engine.Sensers",               // Engine.Senser would shadow the type Senser
            ["store"] = "Engine.Stores",                 // Engine.Store would shadow the type Store
        },
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["core/TemplateSettingsAttribute"] = "Engine.Attribute",
            ["data/ObjectSaver"] = "Data",
            ["data/JsonConverter"] = "Engine.utility",
            ["money/Normalization"] = "Engine.Normal",
            ["random/EngineExtension"] = "Engine.Linq",
            ["random/Math"] = "Engine.Math",
        });

    public static readonly NamespaceRule Integration = new("Integration", "", "apps",
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["Events"] = "apps",               // the analytics bus, its records and IEvent
            ["Ads"] = "apps",                  // the ads facade and its provider interface, beside the analytics bus
            ["AdsView"] = "apps.adsview",      // the simulator's views
            ["Exceptions"] = "apps.exception", // the integration layer's exceptions
        },
        new Dictionary<string, string>(StringComparer.Ordinal));

    public static readonly NamespaceRule Program = new("CakeLines", "", "CakeLines",
        new Dictionary<string, string>(StringComparer.Ordinal),
        new Dictionary<string, string>(StringComparer.Ordinal));

    public static readonly IReadOnlyDictionary<string, NamespaceRule> ByProject =
        new[] { Game, Engine, Integration, Program }.ToDictionary(r => r.Project, StringComparer.Ordinal);
}
