using Main.Bootstrap;
using Main.Gameplay.Flavours;
using Main.Level.Data;
using Main.Level.Loading;
using Main.Level.Progress;
using Main.Status;
using System.Numerics;
using Game.Systems;
using Main.DI;
using Main.Gameplay;
using Main.UI.Look;
using Platform;
using Platform.Rendering;

namespace Main.Level;

/// <summary>
/// One level played whole: the game manager and the level manager over a levels folder (fixed on
/// one level), the services the game injects, the player, the main canvas with its panels, the
/// level's table sliding in and cream flowing to the cake. The level opens on the first frame.
/// </summary>
public sealed class LevelScene
{
    public const string Name = "level";

    private const float k_CameraHeight = 20f;
    private const float k_CameraSize = 9.6f;
    private const float k_CakeCameraSize = 1.1f;
    // Under the bakery of a cutscene, which draws from -90 up.
    private const int k_BackdropOrder = -100;

    private readonly string _levelsFolder;
    private readonly int _levelNumber;
    private readonly LevelBuilder _builder;

    private LevelScene(string levelsFolder, int levelNumber, LevelBuilder builder)
    {
        _levelsFolder = levelsFolder;
        _levelNumber = levelNumber;
        _builder = builder;
    }

    public LevelBuilder Builder => _builder;
    public EventProvider? Events { get; private set; }
    public PlayerFSM? Player { get; private set; }
    public Camera? Camera { get; private set; }
    public LevelsManager? LevelsManager { get; private set; }
    public MainCanvasParts? Canvas { get; private set; }

    /// <summary>The level in play, once the scene is built.</summary>
    public Level? Level => LevelsManager?.level as Level;

    /// <summary>Registers the scene on the level file of that number (1 = the first in file-name order) under <paramref name="levelsFolder"/>.</summary>
    public static LevelScene Register(Runtime runtime, string levelsFolder, int levelNumber, LevelBuilder? builder = null)
    {
        builder ??= new LevelBuilder(runtime.GetSystem<FlavourLibrary>());
        runtime.GetSystem<LevelTemplates>().Builder = builder;
        var scene = new LevelScene(levelsFolder, levelNumber, builder);
        runtime.Scenes.Register(Name, scene.Build);
        return scene;
    }

    /// <summary>The scene over the content's own levels folder.</summary>
    public static LevelScene Register(Runtime runtime, int levelNumber) =>
        Register(runtime, Path.Combine(runtime.Options.ContentRoot, LevelFileLoader.k_RelativeFolder), levelNumber);

    /// <exception cref="FileNotFoundException">The folder has no level of that number.</exception>
    private void Build(Scene scene)
    {
        // Refused here: the level manager would only fail on the index once the scene is awake.
        LevelFolder.FileAt(_levelsFolder, _levelNumber);
        var runtime = Runtime.Current;
        var flavours = runtime.GetSystem<FlavourLibrary>();
        var loaded = runtime.GetSystem<LoadedSOInjector>().Asset;
        var services = SceneServices.Compose(new SceneServiceOptions
        {
            CameraHeight = k_CameraHeight,
            CameraSize = k_CameraSize,
            BackdropOrder = k_BackdropOrder,
            GameManager = true,
            Vibration = true,
            Asset = new SOInjector
            {
                MoneyManagers = loaded?.MoneyManagers ?? [],
                Sensers = loaded?.Sensers ?? [],
                Stores = loaded?.Stores ?? [],
                LevelsData = [new LevelsData(new LevelsSettings { isTestingMode = true, indexLevelTest = _levelNumber - 1 })],
                LevelGroupsManagers = [new LevelGroupsManager(new LevelsContainer { LevelsFolder = _levelsFolder })],
            },
        });
        Camera = services.Camera;
        Events = services.Events;

        new GameObject("Gameplay Assets").AddComponent<AssetProvider>(a => a.DefaultConnectorType = flavours.Neutral);
        Player = new GameObject("Player").AddComponent<PlayerFSM>(p => p.StartingState = PlayerFSM.States.Picking);
        var contents = new GameObject("Levels").Transform;
        var player = Player;
        LevelsManager = new GameObject("Levels Manager").AddComponent<LevelsManager>(m =>
        {
            m.LevelsContents = contents;
            m.Player = player;
        });
        // The main canvas opens the level on its first frame and shows the play, win and cutscene panels.
        Canvas = MainCanvasBuilder.Build(LevelLayout.FilledCakePosition + new Vector3(0f, k_CameraHeight, 0f), k_CakeCameraSize, 1 << 0);
        services.Inject(Canvas.Manager, LevelsManager);
    }
}
