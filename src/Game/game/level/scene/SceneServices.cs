using Engine.Audio;
using Engine.Cameras;
using Game.Systems;
using Main.DI;
using Main.Hints;
using Main.Sounds;
using Main.Status;
using Platform;
using Platform.Audio;
using Platform.Haptics;
using Platform.Rendering;

namespace Main.Level;

/// <summary>
/// The one place a scene's camera and services are put together: the camera above the table,
/// then on one "Services" object the game manager, event hub, audio, camera views, haptics,
/// vibration and hints the options ask for, then the skinned backdrop, and at the end the
/// injector over them and the scene's own services. Every scene of the game and every demo scene is set up through it.
/// </summary>
public sealed class SceneServices
{
    // The one haptic clip of the game: a short, light tap.
    private static HapticClip TapClip() => new("tap", 0.04f, 0.45f);

    private readonly SOInjector? _asset;
    private MonoInjector? _injector;

    private SceneServices(Camera camera, SOInjector? asset)
    {
        Camera = camera;
        _asset = asset;
    }

    public Camera Camera { get; }

    /// <summary>The object holding the services; null when the scene asked for none.</summary>
    public GameObject? Object { get; private set; }

    /// <summary>The skinned backdrop under the table; null when the scene asked for none.</summary>
    public SpriteRenderer? Backdrop { get; private set; }

    public GameManager? GameManager { get; private set; }
    public EventProvider? Events { get; private set; }
    public AudioManager? Audio { get; private set; }
    public VirtualCamerasManager? Cameras { get; private set; }
    public VibrationSystem? Vibration { get; private set; }
    public HintSystem? Hints { get; private set; }

    /// <summary>Builds the camera and the services; <see cref="Inject"/> adds the injector once the scene's own services exist.</summary>
    public static SceneServices Compose(SceneServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var camera = SceneStage.TopDownCamera(options.CameraHeight, options.CameraSize, options.CameraBackground, options.Listener);
        var composed = new SceneServices(camera, options.Asset);
        composed.BuildServices(options);
        if (options.BackdropOrder is { } order) composed.Backdrop = SceneStage.Backdrop(camera, order, options.BackdropLayer);
        return composed;
    }

    /// <summary>
    /// The scene bootstrap over the composed services, then <paramref name="sceneServices"/> (the
    /// canvas, the level manager...), in that order. Only the first call adds the injector.
    /// </summary>
    public MonoInjector Inject(params EngineObject[] sceneServices)
    {
        if (_injector is not null) return _injector;
        var dependencies = new List<EngineObject>();
        foreach (var service in new EngineObject?[] { GameManager, Events, Audio, Cameras, Vibration, Hints })
            if (service is not null) dependencies.Add(service);
        dependencies.AddRange(sceneServices);
        _injector = new GameObject("Injector").AddComponent<MonoInjector>(m =>
        {
            m.SOInjector = _asset;
            m.Dependencies = [.. dependencies];
        });
        return _injector;
    }

    private void BuildServices(SceneServiceOptions options)
    {
        if (!options.GameManager && !options.EventHub && !options.Audio && !options.CameraViews && !options.Vibration && !options.Hints)
            return;
        var services = new GameObject("Services");
        Object = services;
        if (options.GameManager) GameManager = services.AddComponent<GameManager>();
        if (options.EventHub) Events = services.AddComponent<EventProvider>();
        if (options.Audio)
        {
            var groups = Runtime.Current.GetSystem<SoundLibrary>().Table.Groups;
            Audio = services.AddComponent<AudioManager>(a => a.AudioGroup.AddRange(groups));
        }
        if (options.CameraViews)
        {
            var camera = Camera;
            Cameras = services.AddComponent<VirtualCamerasManager>(c => c.MainCamera = camera);
        }
        if (options.Vibration)
        {
            services.AddComponent<HapticPlayer>(h => h.Clip = TapClip());
            Vibration = services.AddComponent<VibrationSystem>();
        }
        if (options.Hints) Hints = services.AddComponent<HintSystem>();
    }
}
