/*
 * Checks AppsIntegration, the start-up that reads an AppsSettings and connects ads, analytics and
 * attribution to the game. Initialize creates a helper object that outlives scenes, sets up
 * ADSManager when ads are on, registers the event loggers and logs a final line once it is done.
 * Later events and pauses fan out to the registered services in a fixed order. The SDK classes
 * record their calls, and the tests subscribe to those recorders to see which service was reached
 * and when.
 */
using apps;
using apps.Adapters;
using apps.Bootstrap;
using apps.Sdk;
using Integration.Tests.Fixtures;
using Platform;

namespace Integration.Tests.Bootstrap;

public class AppsIntegrationTests : IntegrationTest
{
    /// <summary>
    /// Only ads need switching on here, because a new AppsSettings has ads off and the other
    /// integrations on. Changing those defaults would change what these tests cover.
    /// </summary>
    private static AppsSettings AllOn(ShowADSType ads = ShowADSType.Simulator) => new()
    {
        integrateADS = true,
        showADSType = ads,
    };

    private static AppsSettings AdsOff() => new() { integrateADS = false };

    [Fact]
    public void With_every_switch_on_four_adapters_serve_debug_first_and_two_services_hear_pauses()
    {
        AppsIntegration.Initialize(AllOn());

        // The logger count and the Applications list both come to four but hold different things:
        // the ad provider is an application and not a logger, while attribution receives events
        // without being in Applications.
        Assert.Equal(4, EventsLogger.totalLoggers);
        Assert.Collection(AppsIntegration.ApplicationsPause,
            p => Assert.IsType<TenjinManager>(p),
            p => Assert.IsType<AppMetricaEvents>(p));
        Assert.Collection(AppsIntegration.Applications,
            a => Assert.IsType<ADSSimulator>(a),
            a => Assert.IsType<GameAnalyticsEvents>(a),
            a => Assert.IsType<AppMetricaEvents>(a),
            a => Assert.IsType<EventsDebug>(a));
        Assert.True(ADSManager.isInited);
        Assert.True(AppsIntegration.IsInitialized);
        Assert.Equal("The apps is initialized...", Host.Log.Last());
    }

    [Fact]
    public void A_purchase_reaches_the_debug_logger_then_app_metrics_then_game_analytics_then_attribution()
    {
        AppsIntegration.Initialize(AllOn());
        var order = new List<string>();
        // The handlers are attached after start-up, so only the purchase is seen. Each entry
        // appears once, which also proves that each service made a single call for it.
        Host.Runtime.Log.MessageLogged += _ => order.Add("debug");
        AppMetricaSdk.Recorder.Recorded += _ => order.Add("app metrics");
        GameAnalyticsSdk.Recorder.Recorded += _ => order.Add("game analytics");
        TenjinSdk.Recorder.Recorded += _ => order.Add("attribution");

        EventsLogger.IAPEvent(new InAppInfo("gems_100", "USD", 0.99, "consumable"));

        Assert.Equal(["debug", "app metrics", "game analytics", "attribution"], order);
    }

    [Fact]
    public void Pause_and_resume_reach_attribution_before_app_metrics_through_the_helper()
    {
        AppsIntegration.Initialize(AllOn());
        var order = new List<string>();
        AppMetricaSdk.Recorder.Recorded += c => order.Add(c.Operation);
        TenjinSdk.Recorder.Recorded += c => order.Add("tenjin " + c.Operation);

        Host.Runtime.SetPaused(true);
        Host.Runtime.SetPaused(false);

        // Pausing records nothing from Tenjin, only PauseSession. On resume Tenjin makes its three
        // connection calls first, and only then does the app metrics session resume.
        Assert.Equal(["PauseSession", "tenjin GetInstance", "tenjin SetAppStoreType", "tenjin Connect", "ResumeSession"], order);
    }

    [Fact]
    public void The_start_up_reaches_the_sdks_in_its_fixed_order()
    {
        var order = new List<string>();
        // The handlers must be attached before Initialize. Calls in a row from one SDK are folded
        // into one entry, so an SDK that was returned to later would appear twice and fail the
        // check.
        foreach (var recorder in new[] { FacebookSdk.Recorder, TenjinSdk.Recorder, GameAnalyticsSdk.Recorder, AppMetricaSdk.Recorder })
            recorder.Recorded += _ => { if (order.LastOrDefault() != recorder.SdkName) order.Add(recorder.SdkName); };

        AppsIntegration.Initialize(AllOn());

        Assert.Equal(["Facebook", "Tenjin", "GameAnalytics", "AppMetrica"], order);
        Assert.Equal(["The ADS is intialized with key: ####### Simulator ######", "The Banner ad is Loaded.",
            "The Interstitial ad is Loaded.", "The RewardsVideo ad is Loaded.", "Events is initialized",
            "The apps is initialized..."], InfoLines);
    }

    [Fact]
    public void The_helper_object_survives_scene_loads_and_carries_the_sdk_components_in_order()
    {
        Host.Runtime.Scenes.Register("Main", _ => { });
        AppsIntegration.Initialize(AllOn());

        Host.Runtime.Scenes.LoadSceneNow("Main");

        var helper = AppsIntegration.ObjectHelper!;
        Assert.Equal("Integrations Helper", helper.Name);
        Assert.False(helper.IsDestroyed);
        Assert.Same(helper, GameObject.Find("Integrations Helper"));
        // Skips the object's first component, which is not one of those added by the integration,
        // and compares the rest in the order they were added.
        Assert.Equal([typeof(IntegrationHelper), typeof(GameAnalyticsEventHelper), typeof(GameAnalyticsComponent)],
            helper.GetComponents<Component>().Skip(1).Select(c => c.GetType()));
    }

    [Fact]
    public void With_ads_off_the_manager_stays_uninitialised_and_refuses_every_ad()
    {
        AppsIntegration.Initialize(AdsOff());

        Assert.False(ADSManager.isInited);
        Assert.False(ADSManager.DisplayBanner());
        Assert.False(ADSManager.ShowInterstitial("p"));
        Assert.False(ADSManager.ShowRewardedVideo("p", () => { }));
        // One application fewer than with ads on, since there is no provider, but still four
        // loggers, because the ad provider was never one of them.
        Assert.Equal(3, AppsIntegration.Applications.Count);
        Assert.Equal(4, EventsLogger.totalLoggers);
    }

    [Theory]
    [InlineData(ShowADSType.Debug, true)]
    [InlineData(ShowADSType.Non, false)]
    public void The_debug_provider_logs_every_ad_step_and_the_none_provider_logs_nothing(ShowADSType type, bool logs)
    {
        AppsIntegration.Initialize(AllOn(type));
        // Both settings create the same provider class; only its logging flag differs. Requests
        // therefore succeed in both cases, and the None case is merely silent.
        var provider = Assert.IsType<ADSDebugger>(ADSManager.Provider);
        Host.ClearLog();

        ADSManager.ShowInterstitial("level_end");

        Assert.Equal(logs, provider.isDebuging);
        Assert.Equal(logs ? ["Show Interstitial ad."] : [], InfoLines);
    }

    [Fact]
    public void The_debug_provider_announces_its_key()
    {
        AppsIntegration.Initialize(AllOn(ShowADSType.Debug));

        Assert.Equal("The ADS is intialized with key: ####### Debuger ######", InfoLines.First());
    }

    [Fact]
    public void A_second_start_up_changes_nothing_and_logs_nothing()
    {
        AppsIntegration.Initialize(AllOn());
        Host.ClearLog();

        // The repeated call has to return before it reaches the ads step, because ADSManager
        // throws when it is initialised twice.
        AppsIntegration.Initialize(AllOn());

        Assert.Empty(Host.Log);
        Assert.Equal(4, EventsLogger.totalLoggers);
        Assert.Equal(2, AppsIntegration.ApplicationsPause.Count);
    }

    [Fact]
    public void No_settings_is_a_null_reference_error_naming_the_resource_folder()
    {
        // The cast tells the compiler which Initialize overload is meant, as a bare null may not.
        // The settings are checked before the helper object is made, so nothing is left behind.
        var error = Assert.Throws<NullReferenceException>(() => AppsIntegration.Initialize((AppsSettings?)null));

        Assert.Equal("AppsSettings not found in resource folder!", error.Message);
        Assert.Null(AppsIntegration.ObjectHelper);
    }

    [Fact]
    public void An_error_in_the_middle_leaves_the_layer_unstarted_with_what_was_made_so_far()
    {
        // Taking the manager beforehand makes the ads step of the start-up throw. The state below
        // shows the order of steps: the helper already exists, but no logger has been registered
        // yet.
        ADSManager.Initialize(new FakeAdsProvider(), false, 0f);

        Assert.Throws<apps.exception.ReinitializedException>(() => AppsIntegration.Initialize(AllOn()));

        Assert.False(AppsIntegration.IsInitialized);
        Assert.NotNull(AppsIntegration.ObjectHelper);
        // Start-up does not undo its earlier steps when one fails, so a caller finds the helper
        // object present while IsInitialized is false.
        Assert.Equal(0, EventsLogger.totalLoggers);
    }

    [Fact]
    public void Every_switch_off_starts_only_the_helper()
    {
        AppsIntegration.Initialize(new AppsSettings
        {
            integrateFacebook = false, integrateADS = false, integrateGameAnalytics = false, integrateAppMetrica = false,
            integrateTenjin = false, debugMode = false,
        });

        Assert.True(AppsIntegration.IsInitialized);
        Assert.Equal(0, EventsLogger.totalLoggers);
        Assert.Empty(FacebookSdk.Recorder.Calls);
        // Compares the whole log and not just the info lines, so a stray warning from a service
        // that is switched off would fail here too.
        Assert.Equal(["The apps is initialized..."], Host.Log);
    }

    [Fact]
    public void A_new_settings_asset_has_the_documented_defaults_and_no_attribution_key()
    {
        var s = new AppsSettings();

        // The expected values stand in the same order as the fields read below them, so a field
        // added to one tuple must go in the same place in the other. The only integration off by
        // default is ads.
        Assert.Equal((true, true, "", "Entry Facebook ID...", "", false, ShowADSType.Simulator, true, true, true, "", true),
            (s.autoInitialize, s.integrateFacebook, s.appLabels, s.appFacebookID, s.clientTokens, s.integrateADS, s.showADSType,
                s.integrateGameAnalytics, s.integrateAppMetrica, s.integrateTenjin, s.tenjinApiKey, s.debugMode));
        Assert.Equal((true, true, 30f, true), (s.adsInfo.useBanner, s.adsInfo.useInterstitial, s.adsInfo.showInterstitialEvery, s.adsInfo.useRewardedVideo));
        var m = s.appMetricaInfo;
        Assert.Equal(("", true, 50u, false, true, false, true),
            (m.ApiKey, m.ExceptionsReporting, m.SessionTimeoutSec, m.LocationTracking, m.Logs, m.HandleFirstActivationAsUpdate, m.StatisticsSending));
    }
}
