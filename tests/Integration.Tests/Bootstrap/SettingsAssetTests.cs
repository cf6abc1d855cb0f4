/*
 * Checks how the integration layer starts from the AppsSettings asset: by AutoInitialize, by a
 * direct Initialize, or by a hook that runs after the first scene. Apart from the test of the
 * shipped asset, each test first calls UseSettingsFile, which replaces Host with a runtime that
 * sees just that text. Host.Runtime must therefore be read after that call, and scenes and the
 * hook must be registered before a scene loads.
 */
using System.Text.RegularExpressions;
using apps;
using Integration.Tests.Fixtures;
using Platform;
using apps.Bootstrap;

namespace Integration.Tests.Bootstrap;

public class SettingsAssetTests : IntegrationTest
{
    [Fact]
    public void The_shipped_asset_turns_ads_on_with_the_simulator_and_holds_no_attribution_key()
    {
        var settings = Resources.Load<AppsSettings>(AppsIntegration.s_AppSettingsName)!;

        Assert.True(settings.autoInitialize);
        Assert.True(settings.integrateADS);
        Assert.Equal(ShowADSType.Simulator, settings.showADSType);
        Assert.Equal(30f, settings.adsInfo.showInterstitialEvery);
        Assert.Equal(50u, settings.appMetricaInfo.SessionTimeoutSec);
        Assert.Equal("", settings.tenjinApiKey);
        var text = File.ReadAllText(Path.Combine(Resources.Folder, "AppsSettings.json"));
        // Searches the raw text, so a key-like run of 32 capitals or digits is caught under any
        // property name.
        Assert.DoesNotMatch(new Regex("[A-Z0-9]{32}"), text);
    }

    [Fact]
    public void AutoInitialize_starts_the_layer_from_the_asset()
    {
        // The number 1 selects the ADSDebugger provider, and settings missing from the text keep
        // their defaults.
        UseSettingsFile("{ \"integrateADS\": true, \"showADSType\": 1, \"integrateTenjin\": false }");

        AppsIntegration.AutoInitialize();

        Assert.True(AppsIntegration.IsInitialized);
        Assert.IsType<ADSDebugger>(ADSManager.Provider);
        Assert.Equal(3, EventsLogger.totalLoggers);
    }

    [Fact]
    public void With_autoInitialize_off_nothing_starts_until_Initialize_is_called()
    {
        UseSettingsFile("{ \"autoInitialize\": false, \"integrateADS\": true }");

        AppsIntegration.AutoInitialize();
        Assert.False(AppsIntegration.IsInitialized);
        Assert.Null(AppsIntegration.ObjectHelper);
        // Even the start-up message is absent, so the automatic path stopped before doing any
        // work.
        Assert.Empty(Host.Log);

        AppsIntegration.Initialize();
        Assert.True(AppsIntegration.IsInitialized);
        Assert.True(ADSManager.isInited);
    }

    [Fact]
    public void A_missing_asset_fails_both_loading_start_ups()
    {
        // Null creates the resources folder without the asset in it.
        UseSettingsFile(null);

        var auto = Assert.Throws<NullReferenceException>(AppsIntegration.AutoInitialize);
        var direct = Assert.Throws<NullReferenceException>(() => AppsIntegration.Initialize());

        Assert.Equal("AppsSettings not found in resource folder!", auto.Message);
        Assert.Equal("AppsSettings not found in resource folder!", direct.Message);
    }

    /// <summary>Asks for the banner while it wakes, as the game manager does.</summary>
    private sealed class BannerAsker : Component
    {
        /// <summary>
        /// Static, so answers outlive a test and must be cleared before use.
        /// </summary>
        public static readonly List<bool> Answers = new();
        /// <summary>
        /// Awake runs while the scene is being built, which is before the after-first-scene hook in
        /// the first load.
        /// </summary>
        protected override void Awake() => Answers.Add(ADSManager.DisplayBanner());
    }

    [Fact]
    public void The_first_scenes_banner_request_is_refused_and_the_next_scenes_is_served()
    {
        UseSettingsFile("{ \"integrateADS\": true }");
        BannerAsker.Answers.Clear();
        Host.Runtime.Scenes.Register("Main", _ => new GameObject("Game Manager").AddComponent<BannerAsker>());
        AppsIntegration.AutoInitializeAfterFirstScene(Host.Runtime);

        Host.Runtime.Scenes.LoadSceneNow("Main");
        // The banner was refused because ads were not yet up, and the layer started once the scene
        // had loaded.
        Assert.Equal([false], BannerAsker.Answers);
        Assert.True(AppsIntegration.IsInitialized);

        // Reloading builds a second BannerAsker, now with ads running, so true joins the earlier
        // false.
        Host.Runtime.Scenes.ReloadActiveScene();
        Host.Frame();
        Assert.Equal([false, true], BannerAsker.Answers);
        Assert.True(((ADSSimulator)ADSManager.Provider!).bannerIsDisplaying);
        // Two scene loads but one start-up line: the hook does not initialize again.
        Assert.Single(Host.Log, line => line == "The apps is initialized...");
    }

    [Fact]
    public void The_first_scene_hook_reports_a_missing_asset_to_the_engine_log()
    {
        UseSettingsFile(null);
        // This second runtime shares the content root without the asset, and throwOnError is off
        // so that the logged error can be inspected instead of failing the test.
        using var quiet = new Platform.Testing.TestHost(throwOnError: false, contentRoot: Host.Runtime.Options.ContentRoot);
        quiet.Runtime.Scenes.Register("Main", _ => { });
        AppsIntegration.AutoInitializeAfterFirstScene(quiet.Runtime);

        quiet.Runtime.Scenes.LoadSceneNow("Main");

        Assert.Contains(quiet.Log, line => line.StartsWith("NullReferenceException: AppsSettings not found in resource folder!"));
        Assert.False(AppsIntegration.IsInitialized);
    }
}
