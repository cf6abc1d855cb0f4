using Main.Gameplay.Flavours;
using Main.Level.Board;
using Main.Level.Data;
using System.Numerics;
using Game.Systems;
using Main.Gameplay;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.Level;

/// <summary>
/// A level's board on its table, with the player's state machine in Picking: draw, retract, cut,
/// wipe and undo lines (the undo button, U or Ctrl+Z). Its services are composed as in the game:
/// the bootstrap injects the event hub, the audio manager with the sound table, the vibration
/// system, and the asset services (coins, toggles) of the injector asset.
/// </summary>
public sealed class BoardScene
{
    public const string Name = "board";
    public static readonly Vector3 TablePosition = new(0f, 0f, -0.6f);

    private const float k_CameraHeight = 20f;
    private const float k_CameraSize = 9.6f;

    private readonly Func<LevelDefinition> _level;

    private BoardScene(Func<LevelDefinition> level) => _level = level;

    /// <summary>The level shown by the last build.</summary>
    public LevelDefinition? Level { get; private set; }
    public TileMap? TileMap { get; private set; }
    public PlayerFSM? Player { get; private set; }
    public EventProvider? Events { get; private set; }
    public Camera? Camera { get; private set; }
    public TextLabel? Title { get; private set; }

    /// <summary>Registers the scene showing the level file of that number (1 = the first in playing order).</summary>
    public static BoardScene Register(Runtime runtime, int levelNumber) =>
        Register(runtime, () => LoadLevel(runtime.Options.ContentRoot, levelNumber));

    /// <summary>Registers the scene showing the level the function gives at each load.</summary>
    public static BoardScene Register(Runtime runtime, Func<LevelDefinition> level)
    {
        var scene = new BoardScene(level);
        runtime.Scenes.Register(Name, scene.Build);
        return scene;
    }

    /// <summary>The level file of that number in playing order (file-name order) under the content's levels folder.</summary>
    /// <exception cref="FileNotFoundException">There is no such level.</exception>
    public static LevelDefinition LoadLevel(string contentRoot, int levelNumber)
    {
        return LevelFileLoader.Load(LevelFolder.FileAt(Path.Combine(contentRoot, LevelFileLoader.k_RelativeFolder), levelNumber));
    }

    private void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        var level = _level();
        Level = level;
        var flavours = runtime.GetSystem<FlavourLibrary>();

        var services = SceneServices.Compose(new SceneServiceOptions
        {
            CameraHeight = k_CameraHeight,
            CameraSize = k_CameraSize,
            Vibration = true,
        });
        services.Inject();
        Camera = services.Camera;
        Events = services.Events!;
        new GameObject("Gameplay Assets").AddComponent<AssetProvider>(a =>
        {
            a.DefaultConnectorType = flavours.Neutral;
            a.TileHighlightParticle = BoardEffects.TileHintTemplate(1f);
        });
        Player = new GameObject("Player").AddComponent<PlayerFSM>(p => p.StartingState = PlayerFSM.States.Picking);

        TileMap = new BoardBuilder(flavours).Build(level, TablePosition);
        var parts = new List<ConnectorTypeSO>();
        foreach (var letter in level.Cake.Parts)
            if (flavours.Find(letter) is { } type) parts.Add(type);
        new GameObject("Hint").AddComponent<BoardHint>(h => h.SetUp(TileMap, parts));
        new GameObject("Undo Keys").AddComponent<BoardUndoKeys>();
        Title = BoardSceneUi.Build(level, Events);
    }
}
