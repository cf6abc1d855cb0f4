/*
 * Checks how game events become GameAnalytics calls, mostly by comparing the recorded calls as
 * text with their arguments. Started creates an adapter and empties the static recorder, after
 * which a test raises events and reads what was recorded. Levels become progression events, ads
 * become ad events, and custom, session and purchase events become design events. The last test
 * puts this adapter on the bus beside the AppMetrica one to show that the two treat the same ad
 * differently.
 */
using apps;
using apps.Adapters;
using apps.Sdk;
using Integration.Tests.Fixtures;

namespace Integration.Tests.Adapters;

public class GameAnalyticsEventsTests : IntegrationTest
{
    private static IReadOnlyList<SdkCall> Calls => GameAnalyticsSdk.Recorder.Calls;

    /// <summary>
    /// The constructor records an Initialize call, so the recorder is cleared after it; otherwise
    /// the tests that expect a single call would find two.
    /// </summary>
    private static GameAnalyticsEvents Started()
    {
        var adapter = new GameAnalyticsEvents();
        GameAnalyticsSdk.Recorder.Clear();
        return adapter;
    }

    private static string Line(SdkCall c) => c.ToString();

    [Fact]
    public void Construction_initialises_the_sdk()
    {
        _ = new GameAnalyticsEvents();

        Assert.True(GameAnalyticsSdk.IsInitialized);
        Assert.Equal("Initialize", Assert.Single(Calls).Operation);
    }

    [Fact]
    public void A_failed_level_gives_progression_Level_3_fail_and_the_reason_design_event()
    {
        var adapter = Started();

        adapter.ProgressFailedEvent(Records.Failed(3, "spikes"));

        // One failure gives two calls in this order. The level number becomes Level_3, and the
        // reason gets the same prefix, giving Level_spikes at the end of the design event's name.
        Assert.Equal([
            "NewProgressionEvent(progressionStatus: Fail, progression01: Level_3)",
            "NewDesignEvent(eventName: LevelDesign:ReasonFail:Level_spikes)",
        ], Calls.Select(Line));
    }

    [Fact]
    public void Started_and_completed_levels_are_progression_events()
    {
        var adapter = Started();

        adapter.ProgressStartedEvent(Records.Start(12));
        adapter.ProgressCompletedEvent(Records.Completed(12));

        Assert.Equal([
            "NewProgressionEvent(progressionStatus: Start, progression01: Level_12)",
            "NewProgressionEvent(progressionStatus: Complete, progression01: Level_12)",
        ], Calls.Select(Line));
    }

    [Fact]
    public void Custom_session_and_purchase_events_are_design_events()
    {
        var adapter = Started();
        var values = new Dictionary<string, object> { { "coins", 5 } };

        adapter.CustomEvent("Level:Start:1");
        adapter.CustomEvent("shop", values);
        adapter.SessionEvent("menu", SessionStatue.Started);
        adapter.IAPEvent(new InAppInfo("gems_100", "USD", 0.99, "consumable"));
        adapter.IAPEvent("gems_500", 4.99f);

        // A custom name keeps its colons and isn't split into JSON as it is for AppMetrica. A
        // session joins name and state with a colon. The two purchase overloads differ: the full
        // info goes into custom fields under a fixed name, while the short one puts the id into
        // the name and the price into the event value.
        Assert.Equal([
            "NewDesignEvent(eventName: Level:Start:1)",
            "NewDesignEvent(eventName: shop, customFields: {coins: 5}, mergeFields: False)",
            "NewDesignEvent(eventName: menu:Started)",
            "NewDesignEvent(eventName: IAPEvent, customFields: {inappID: gems_100, currency: USD, price: 0.99, inapp_type: consumable}, mergeFields: False)",
            "NewDesignEvent(eventName: IAP:gems_500, eventValue: 4.99)",
        ], Calls.Select(Line));
        // The text above would look the same for a copy, so this checks that the caller's own
        // dictionary is handed over.
        Assert.Same(values, Calls[1]["customFields"]);
    }

    /// <summary>
    /// The cast 9 lies outside the range of one to five and therefore has to fall back to
    /// Undefined.
    /// </summary>
    [Theory]
    [InlineData(ErrorSeverity.Undefined, GAErrorSeverity.Undefined)]
    [InlineData(ErrorSeverity.Debug, GAErrorSeverity.Debug)]
    [InlineData(ErrorSeverity.Warning, GAErrorSeverity.Warning)]
    [InlineData(ErrorSeverity.Critical, GAErrorSeverity.Critical)]
    [InlineData((ErrorSeverity)9, GAErrorSeverity.Undefined)]
    public void Error_severities_one_to_five_pass_by_number_anything_else_is_undefined(ErrorSeverity severity, GAErrorSeverity expected)
    {
        var adapter = Started();

        adapter.ErrorEvent(severity, "boom");

        Assert.Equal(expected, Assert.Single(Calls)["severity"]);
    }

    /// <summary>
    /// The expected calls are joined with a bar. Start and watched give an ad event followed by a
    /// design event, success and cancel give no call, and the others give one ad event.
    /// </summary>
    [Theory]
    [InlineData(EventADSResult.not_available, "NewAdEvent(adAction: Request, adType: RewardedVideo, adSdkName: standard, adPlacement: shop)")]
    [InlineData(EventADSResult.start, "NewAdEvent(adAction: Show, adType: RewardedVideo, adSdkName: standard, adPlacement: shop)|NewDesignEvent(eventName: ADS:shop:Started)")]
    [InlineData(EventADSResult.clicked, "NewAdEvent(adAction: Clicked, adType: RewardedVideo, adSdkName: standard, adPlacement: shop)")]
    [InlineData(EventADSResult.fail, "NewAdEvent(adAction: FailedShow, adType: RewardedVideo, adSdkName: standard, adPlacement: shop)")]
    [InlineData(EventADSResult.watched, "NewAdEvent(adAction: RewardReceived, adType: RewardedVideo, adSdkName: standard, adPlacement: shop)|NewDesignEvent(eventName: ADS:shop:Watched)")]
    [InlineData(EventADSResult.success, "")]
    [InlineData(EventADSResult.cancel, "")]
    public void Ad_results_map_to_ad_actions_and_design_events(EventADSResult result, string expected)
    {
        var adapter = Started();

        // The event name is the same for every row, so the differences in outcome come from the
        // result alone.
        adapter.AdEvent(EventADSName.video_ads_available, AdType.rewarded, "shop", result);

        Assert.Equal(expected, string.Join("|", Calls.Select(Line)));
    }

    /// <summary>
    /// The cast 3 covers an ad type without a counterpart in the SDK.
    /// </summary>
    [Theory]
    [InlineData(AdType.rewarded, GAAdType.RewardedVideo)]
    [InlineData(AdType.interstitial, GAAdType.Interstitial)]
    [InlineData((AdType)3, GAAdType.Undefined)]
    public void Ad_types_map_to_the_sdk_types(AdType adType, GAAdType expected)
    {
        var adapter = Started();

        // A clicked result records exactly one call, which the single-call assertion relies on.
        adapter.AdEvent(EventADSName.video_ads_watch, adType, "p", EventADSResult.clicked);

        Assert.Equal(expected, Assert.Single(Calls)["adType"]);
    }

    [Fact]
    public void A_successful_ad_reaches_app_metrics_but_not_game_analytics()
    {
        EventsLogger.AddEvent(Started());
        EventsLogger.AddEvent(new AppMetricaEvents(new AppMetricaInfo()));
        // Creating the AppMetrica adapter records its activation and resume, which would otherwise
        // take position 0, where the ad event is read.
        AppMetricaSdk.Recorder.Clear();

        EventsLogger.AdEvent(EventADSName.video_ads_watch, AdType.rewarded, "shop", EventADSResult.success);

        // The recorder is empty because this adapter ignores a successful result, although the bus
        // delivered the event to both.
        Assert.Empty(Calls);
        Assert.Equal("video_ads_watch", AppMetricaSdk.Recorder.Calls[0]["message"]);
    }
}
