/*
 * Checks the order in which MonoInjector registers and wakes services when a scene loads, and what
 * the container holds afterwards. RegisterScene describes a small scene whose injector takes one
 * half of its services from an asset and the other half from the scene. The services and the
 * consumer write to the shared _journal as they are injected and woken, so its order is the order
 * of events. Other tests reload the scene to see which registrations are replaced and which pile
 * up.
 */
using Engine;
using Engine.DI;
using Engine.Money;
using Engine.Sensers;
using Game.Systems;
using Main.Bootstrap;
using Main.DI;
using Platform;

namespace Game.Tests.Bootstrap;

public class MonoInjectorTests : GameTest
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// The sensers are listed sound first, vibration second. Later checks rely on this, both for
    /// the journal's order and for Sensers[1] being the vibration one.
    /// </summary>
    private SOInjector MakeAsset(params EngineObject[] assetDependencies) => new()
    {
        Sensers = [new RecordingSenser("sound", SenserType.Audio, _journal), new RecordingSenser("vibration", SenserType.Vibration, _journal)],
        MoneyManagers = [new MoneyManager(new MoneyInfo())],
        Dependencies = assetDependencies,
    };

    /// <summary>A scene like the game's: the injector, its service components, and a consumer at the default order.</summary>
    private void RegisterScene(SOInjector? asset)
    {
        // The builder runs on each load, so a reload creates new components while the asset and
        // its services stay the same objects.
        Host.Runtime.Scenes.Register("Main", _ =>
        {
            // Added before the injector, yet it must wake after it. This shows that the order
            // comes from the components' execution order and not from their place in the scene.
            var consumer = new GameObject("Consumer").AddComponent<Consumer>(c => c.Journal = _journal);
            var hub = new GameObject("Events").AddComponent<EventProvider>();
            var service = new GameObject("Service").AddComponent<SceneService>(s => s.Journal = _journal);
            var bare = new GameObject("Not a service");
            new GameObject("Injector").AddComponent<MonoInjector>(m =>
            {
                m.SOInjector = asset;
                // The list mixes two components with a bare game object, which must be passed over
                // without stopping the service after it.
                m.Dependencies = [hub, bare, service];
            });
        });
    }

    [Fact]
    public void The_asset_half_is_injected_then_woken_before_the_scene_half_and_before_default_order_components_wake()
    {
        // Asset-level objects outlive scenes.
        var assetService = new GameObject("Asset service").AddComponent<SceneService>(s => s.Journal = _journal);
        // Without this, loading the scene would destroy the service before the injector reached
        // it.
        EngineObject.DontDestroyOnLoad(assetService);
        RegisterScene(MakeAsset(assetService));

        Host.Runtime.Scenes.LoadSceneNow("Main");

        // Within each half, all services are injected before the first one wakes, so a waking
        // service can already look up the others of its half.
        Assert.Equal(
        [
            "inject Asset service", "inject sound", "inject vibration",
            "wake Asset service", "wake sound", "wake vibration",
            "inject Service", "wake Service",
            "consumer finds hub True, money True, vibration True",
        ], _journal);
    }

    [Fact]
    public void A_scene_object_listed_instead_of_its_component_is_never_registered()
    {
        RegisterScene(MakeAsset());
        Host.Runtime.Scenes.LoadSceneNow("Main");

        Assert.Null(DIContainer.AsSingle<GameObject>());
        // The event hub from the same list is registered, so only the bare object was left out.
        Assert.Single(DIContainer.ToArray<IUIEvents>());
    }

    [Fact]
    public void Each_scene_load_replaces_single_services_and_appends_the_asset_services_again()
    {
        var asset = MakeAsset();
        Host.Runtime.GetSystem<LoadedSOInjector>().Asset = asset;
        RegisterScene(null); // the injector falls back to the asset the runtime keeps loaded

        Host.Runtime.Scenes.LoadSceneNow("Main");
        var firstHub = DIContainer.AsSingle<IUIEvents>();
        var money = DIContainer.AsSingle<IMoneyManager>();

        Host.Runtime.Scenes.ReloadActiveScene();
        // The reload takes effect in the next frame.
        Host.Frame();

        var secondHub = DIContainer.AsSingle<IUIEvents>();
        Assert.NotSame(firstHub, secondHub);
        Assert.Single(DIContainer.ToArray<IUIEvents>());
        Assert.Same(money, DIContainer.AsSingle<IMoneyManager>());
        // Two sensers are added per load and none are removed, so two loads give four entries. The
        // event hub, by contrast, is still a single entry.
        Assert.Equal(4, DIContainer.ToArray<ISenser>().Length);
        // Among several entries the last one registered is returned, here the vibration senser of
        // the second load.
        Assert.Same(asset.Sensers[1], DIContainer.AsSingle<ISenser>());
        // The same kind of search the consumer makes: the last senser of a given type. The
        // repeated entries do no harm to it, as they are the same object.
        Assert.Same(asset.Sensers[1], DIContainer.Collect<ISenser>().NonNull().OfType<Senser>().Last(s => s.type == SenserType.Vibration));
    }

    [Fact]
    public void The_injector_asset_names_its_file_and_folder()
    {
        var settings = (Engine.Attribute.TemplateSettingsAttribute)System.Attribute.GetCustomAttribute(typeof(SOInjector), typeof(Engine.Attribute.TemplateSettingsAttribute))!;

        Assert.Equal("SO Injector", settings.name);
        Assert.Equal(SOInjector.k_FilePath, settings.path);
    }

    /// <summary>
    /// Writes its entry before calling the base method, so the journal shows when each step began.
    /// </summary>
    private sealed class RecordingSenser(string name, SenserType type, List<string> journal) : Senser(new SenserInfo { type = type })
    {
        public override void Inject()
        {
            journal.Add("inject " + name);
            base.Inject();
        }

        public override void Awake()
        {
            journal.Add("wake " + name);
            base.Awake();
        }
    }

    /// <summary>
    /// Wakes only through the IAwake interface, so its wake entry marks the injector's call and not
    /// the component's own waking.
    /// </summary>
    private sealed class SceneService : Component, IDependency, IAwake
    {
        public List<string> Journal = null!;
        public void Inject() => Journal.Add("inject " + Name);
        void IAwake.Awake() => Journal.Add("wake " + Name);
    }

    /// <summary>Looks services up while waking, as the game's consumers do.</summary>
    private sealed class Consumer : Component
    {
        /// <summary>
        /// Has to be set in the AddComponent callback, because Awake already writes to it.
        /// </summary>
        public List<string> Journal = null!;

        protected override void Awake()
        {
            // LastOrDefault lets a missing senser show up as False in the journal instead of
            // throwing during the scene load.
            bool vibration = DIContainer.Collect<ISenser>().NonNull().OfType<Senser>().LastOrDefault(s => s.type == SenserType.Vibration) is not null;
            Journal.Add($"consumer finds hub {DIContainer.AsSingle<IUIEvents>() is not null}, money {DIContainer.AsSingle<IMoneyManager>() is not null}, vibration {vibration}");
        }
    }
}
