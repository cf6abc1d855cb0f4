using apps.Adapters;
using apps.Sdk;
using Platform;

namespace apps.Bootstrap;

/// <summary>
/// Starts the integration layer once per launch from the "AppsSettings" asset: the ads provider and
/// manager, the social SDK, the analytics adapters and the debug logger on the bus, and pause forwarding.
/// The game's start-up calls <see cref="AutoInitializeAfterFirstScene"/> once, before loading its first scene.
/// </summary>
public static class AppsIntegration
{
    // The current runtime's integration: started at most once in its life.
    internal sealed class State
    {
        public readonly List<object> Applications = new();
        public readonly List<IApplicationPause> ApplicationsPause = new();
        public bool IsInited;
        public GameObject? ObjectHelper;
        public bool Hooked;
    }

    private static State Current => RuntimeState.Of<State>();

    public static readonly string s_AppSettingsName = "AppsSettings";



    public static bool IsInitialized => Current.IsInited;

    /// <summary>The ads provider, game-analytics and app-metrics adapters and the debug logger, kept for the run.</summary>
    public static IReadOnlyList<object> Applications => Current.Applications;

    /// <summary>The services told about pause and resume, in that order.</summary>
    public static IReadOnlyList<IApplicationPause> ApplicationsPause => Current.ApplicationsPause;

    /// <summary>The "Integrations Helper" object, once started.</summary>
    public static GameObject? ObjectHelper => Current.ObjectHelper;

    /// <summary>
    /// The one-line hook for the game's start-up: runs <see cref="AutoInitialize"/> once, right after the first
    /// scene has been built and woken. Call it before the first scene loads. Errors go to the engine log.
    /// </summary>
    public static void AutoInitializeAfterFirstScene(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var state = RuntimeState.Of<State>(runtime);
        if (state.Hooked) return;
        state.Hooked = true;
        runtime.Scenes.SceneLoaded += OnFirstSceneLoaded;
    }

    private static void OnFirstSceneLoaded(Scene scene)
    {
        var runtime = Runtime.Current;
        runtime.Scenes.SceneLoaded -= OnFirstSceneLoaded;
        try
        {
            AutoInitialize();
        }
        catch (Exception e)
        {
            runtime.ReportException(e, null);
        }
    }

    public static void AutoInitialize()
    {
        var settings = LoadSettings();
        if (settings.autoInitialize) Initialize(settings);
    }

    public static void Initialize() => Initialize(LoadSettings());

    public static void Initialize(AppsSettings? settings)
    {
        if (Current.IsInited) return;
        if (settings is null) throw NotFound();

        if (!EngineObject.IsAlive(Current.ObjectHelper))
        {
            Current.ObjectHelper = new GameObject("Integrations Helper");
            EngineObject.DontDestroyOnLoad(Current.ObjectHelper);
            Current.ObjectHelper.AddComponent<IntegrationHelper>();
        }

        if (settings.integrateADS)
        {
            var provider = CreateAdsProvider(settings);
            ADSManager.Initialize(provider, true, settings.adsInfo.showInterstitialEvery);
            Current.Applications.Add(provider);
        }

        if (settings.integrateFacebook) FacebookApp.InitFacebookApp();

        if (settings.integrateTenjin)
        {
            var tenjin = new TenjinManager(AttributionKey.Resolve(settings.tenjinApiKey));
            EventsLogger.AddEvent(tenjin);
            Current.ApplicationsPause.Add(tenjin);
        }

        if (settings.integrateGameAnalytics)
        {
            var gameAnalytics = new GameAnalyticsEvents();
            Current.ObjectHelper!.AddComponent<GameAnalyticsEventHelper>();
            Current.ObjectHelper.AddComponent<GameAnalyticsComponent>();
            EventsLogger.AddEvent(gameAnalytics);
            Current.Applications.Add(gameAnalytics);
        }

        if (settings.integrateAppMetrica)
        {
            var appMetrica = new AppMetricaEvents(settings.appMetricaInfo);
            EventsLogger.AddEvent(appMetrica);
            Current.ApplicationsPause.Add(appMetrica);
            Current.Applications.Add(appMetrica);
        }

        if (settings.debugMode)
        {
            var debug = new EventsDebug();
            EventsLogger.AddEvent(debug);
            Current.Applications.Add(debug);
        }

        Log.Info("The apps is initialized...");
        Current.IsInited = true;
    }

    /// <summary>Passes pause (true) or resume (false) on, in list order; an error stops the walk.</summary>
    public static void OnApplicationPause(bool pause)
    {
        for (int i = 0; i < Current.ApplicationsPause.Count; i++)
            Current.ApplicationsPause[i]?.OnApplicationPause(pause);
    }

    private static IADS CreateAdsProvider(AppsSettings settings)
    {
        var info = settings.adsInfo;
        return settings.showADSType switch
        {
            ShowADSType.Simulator => new ADSSimulator("####### Simulator ######", info.useBanner, info.useInterstitial,
                info.useRewardedVideo),
            ShowADSType.Debug => new ADSDebugger("####### Debuger ######", true),
            _ => new ADSDebugger("####### Debuger ######", false),
        };
    }

    private static AppsSettings LoadSettings() => Resources.Load<AppsSettings>(s_AppSettingsName) ?? throw NotFound();

    private static NullReferenceException NotFound() => new("AppsSettings not found in resource folder!");
}
