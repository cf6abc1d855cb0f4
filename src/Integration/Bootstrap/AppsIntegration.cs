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
    public static readonly string s_AppSettingsName = "AppsSettings";

    private static readonly List<object> s_Applications = new();
    private static readonly List<IApplicationPause> s_ApplicationsPause = new();
    private static bool _isInited;
    private static GameObject? _objectHelper;

    private static Runtime? s_hookedRuntime;

    public static bool IsInitialized => _isInited;

    /// <summary>The ads provider, game-analytics and app-metrics adapters and the debug logger, kept for the run.</summary>
    public static IReadOnlyList<object> Applications => s_Applications;

    /// <summary>The services told about pause and resume, in that order.</summary>
    public static IReadOnlyList<IApplicationPause> ApplicationsPause => s_ApplicationsPause;

    /// <summary>The "Integrations Helper" object, once started.</summary>
    public static GameObject? ObjectHelper => _objectHelper;

    /// <summary>
    /// The one-line hook for the game's start-up: runs <see cref="AutoInitialize"/> once, right after the first
    /// scene has been built and woken. Call it before the first scene loads. Errors go to the engine log.
    /// </summary>
    public static void AutoInitializeAfterFirstScene(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (s_hookedRuntime is not null) return;
        s_hookedRuntime = runtime;
        runtime.Scenes.SceneLoaded += OnFirstSceneLoaded;
    }

    private static void OnFirstSceneLoaded(Scene scene)
    {
        var runtime = s_hookedRuntime!;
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
        if (_isInited) return;
        if (settings is null) throw NotFound();

        if (!EngineObject.IsAlive(_objectHelper))
        {
            _objectHelper = new GameObject("Integrations Helper");
            EngineObject.DontDestroyOnLoad(_objectHelper);
            _objectHelper.AddComponent<IntegrationHelper>();
        }

        if (settings.integrateADS)
        {
            var provider = CreateAdsProvider(settings);
            ADSManager.Initialize(provider, true, settings.adsInfo.showInterstitialEvery);
            s_Applications.Add(provider);
        }

        if (settings.integrateFacebook) FacebookApp.InitFacebookApp();

        if (settings.integrateTenjin)
        {
            var tenjin = new TenjinManager(AttributionKey.Resolve(settings.tenjinApiKey));
            EventsLogger.AddEvent(tenjin);
            s_ApplicationsPause.Add(tenjin);
        }

        if (settings.integrateGameAnalytics)
        {
            var gameAnalytics = new GameAnalyticsEvents();
            _objectHelper!.AddComponent<GameAnalyticsEventHelper>();
            _objectHelper.AddComponent<GameAnalyticsComponent>();
            EventsLogger.AddEvent(gameAnalytics);
            s_Applications.Add(gameAnalytics);
        }

        if (settings.integrateAppMetrica)
        {
            var appMetrica = new AppMetricaEvents(settings.appMetricaInfo);
            EventsLogger.AddEvent(appMetrica);
            s_ApplicationsPause.Add(appMetrica);
            s_Applications.Add(appMetrica);
        }

        if (settings.debugMode)
        {
            var debug = new EventsDebug();
            EventsLogger.AddEvent(debug);
            s_Applications.Add(debug);
        }

        Log.Info("The apps is initialized...");
        _isInited = true;
    }

    /// <summary>Passes pause (true) or resume (false) on, in list order; an error stops the walk.</summary>
    public static void OnApplicationPause(bool pause)
    {
        for (int i = 0; i < s_ApplicationsPause.Count; i++)
            s_ApplicationsPause[i]?.OnApplicationPause(pause);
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

    internal static void Reset()
    {
        if (s_hookedRuntime is not null) s_hookedRuntime.Scenes.SceneLoaded -= OnFirstSceneLoaded;
        s_hookedRuntime = null;
        s_Applications.Clear();
        s_ApplicationsPause.Clear();
        _isInited = false;
        _objectHelper = null;
    }
}
