using Main.Gameplay.Flavours;
using Main.Level.Board;
using Main.Level.Loading;
using Main.Level.Progress;
using Main.Status;
using Main.UI.Market;
using System.Numerics;
using Engine.Inputs;
using Game.Systems;
using Main.DI;
using Main.Hints;
using Main.Gameplay;
using Main.Level;
using Main.UI.Look;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main;

/// <summary>
/// The game scene "Main": the camera, the scene services injected after the asset half of the
/// injector (game manager, event hub, audio, canvas, camera views, vibration, level manager), the
/// player, the level the stored counters name, the canvas with its five panels and the input
/// layer. Every level and every restart of the run is a fresh build of this scene.
/// </summary>
public sealed class MainScene
{
    public const float k_CameraHeight = 20f;
    public const float k_CameraSize = 9.6f;
    // Under the bakery of a cutscene, which draws from -90 up.
    public const int k_BackdropOrder = -100;
    // The finished-cake preview is on layer 0, a little under two units across.
    public const float k_CakeCameraSize = 1.1f;

    private readonly LevelBuilder _builder;

    private MainScene(LevelBuilder builder, GameSettings settings)
    {
        _builder = builder;
        Settings = settings;
    }

    public static string Name => GameScenes.s_MainScene;

    /// <summary>Read by the levels for whether they open with their cutscene.</summary>
    public GameSettings Settings { get; }

    /// <summary>Turns the level files into level objects; its hooks add cutscene, tutorial and character.</summary>
    public LevelBuilder Builder => _builder;

    /// <summary>How many times the scene was built in this run (1 on the first level).</summary>
    public int Builds { get; private set; }

    public Camera? Camera { get; private set; }
    public EventProvider? Events { get; private set; }
    public GameManager? GameManager { get; private set; }
    public PlayerFSM? Player { get; private set; }
    public LevelsManager? LevelsManager { get; private set; }
    public MainCanvasParts? Canvas { get; private set; }
    public InputSystem? InputSystem { get; private set; }

    /// <summary>The level in play, once the scene is built.</summary>
    public Level.Level? Level => LevelsManager?.level as Level.Level;

    /// <summary>Registers "Main"; <paramref name="settings"/> defaults to the settings asset of the content.</summary>
    public static MainScene Register(Runtime runtime, GameSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        settings ??= GameSettings.Load();
        var builder = MainLevelHooks.Create(runtime.GetSystem<FlavourLibrary>(), settings);
        var scene = new MainScene(builder, settings);
        runtime.Scenes.Register(Name, scene.Build);
        return scene;
    }

    private void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        var flavours = runtime.GetSystem<FlavourLibrary>();
        // Other scenes may have their own builder; the templates ask for it when they are cloned.
        runtime.GetSystem<LevelTemplates>().Builder = _builder;
        Builds++;

        var services = SceneServices.Compose(new SceneServiceOptions
        {
            CameraHeight = k_CameraHeight,
            CameraSize = k_CameraSize,
            BackdropOrder = k_BackdropOrder,
            BackdropLayer = MainLevelHooks.k_SceneryLayer,
            GameManager = true,
            CameraViews = true,
            Vibration = true,
            Hints = true,
        });
        var camera = services.Camera;
        camera.GameObject.AddComponent<CameraFit>();
        Camera = camera;
        GameManager = services.GameManager;
        Events = services.Events;

        new GameObject("Gameplay Assets").AddComponent<AssetProvider>(a =>
        {
            a.DefaultConnectorType = flavours.Neutral;
            a.TileHighlightParticle = BoardEffects.TileHintTemplate(1f);
        });
        var player = new GameObject("Player").AddComponent<PlayerFSM>(p => p.StartingState = PlayerFSM.States.Picking);
        Player = player;

        var contents = new GameObject("Levels").Transform;
        var levels = new GameObject("Levels Manager").AddComponent<LevelsManager>(m =>
        {
            m.LevelsContents = contents;
            m.Player = player;
        });
        LevelsManager = levels;

        var canvas = MainCanvasBuilder.Build(LevelLayout.FilledCakePosition + new Vector3(0f, k_CameraHeight, 0f), k_CakeCameraSize, 1 << 0);
        Canvas = canvas;
        // The settings window on the gear, and the skin shop behind the menu's and win screen's buttons.
        MarketCanvas.Attach(canvas);
        canvas.CakeCamera.GameObject.AddComponent<CakeCameraAim>(a => a.LevelsManager = levels);
        var raycaster = canvas.Root.GetComponent<GraphicRaycaster>();
        InputSystem = new GameObject("Input System").AddComponent<InputSystem>(i => i.MainGraphicRaycaster = raycaster);

        services.Inject(canvas.Manager, levels);
    }
}
