/*
 * Checks how game events become AppMetrica calls. The adapter is driven directly or through the
 * EventsLogger bus, and the SDK's static recorder keeps each call with its operation and named
 * parameters. Started builds an adapter and then empties the recorder, so most tests see only the
 * calls they cause, while the tests of construction skip it. The order of the recorded calls
 * matters, since it shows whether an event is followed by a flush.
 */
using apps;
using apps.Adapters;
using apps.Sdk;
using Integration.Tests.Fixtures;
using Platform;

namespace Integration.Tests.Adapters;

public class AppMetricaEventsTests : IntegrationTest
{
    private static IReadOnlyList<SdkCall> Calls => AppMetricaSdk.Recorder.Calls;

    /// <summary>
    /// Construction itself records an activation and a session resume. Clearing has to follow it,
    /// or those two would come first and shift the positions the tests read.
    /// </summary>
    private static AppMetricaEvents Started(AppMetricaInfo? info = null)
    {
        var adapter = new AppMetricaEvents(info ?? new AppMetricaInfo());
        AppMetricaSdk.Recorder.Clear();
        return adapter;
    }

    [Fact]
    public void Construction_activates_with_the_settings_then_resumes_the_session()
    {
        _ = new AppMetricaEvents(new AppMetricaInfo { SessionTimeoutSec = 90, Logs = false });

        // The activation has to come first, and the assertions below read its settings from
        // position 0.
        Assert.Equal(["ActivateWithConfiguration", "ResumeSession"], Calls.Select(c => c.Operation));
        Assert.Equal(90u, Calls[0]["sessionTimeout"]);
        Assert.Equal(false, Calls[0]["logs"]);
        Assert.Equal(true, Calls[0]["statisticsSending"]);
        // The info leaves location tracking unset here, and the service must then stay off.
        Assert.False(Host.Runtime.App.LocationServiceStarted);
    }

    [Fact]
    public void Location_tracking_starts_the_location_service_before_activation()
    {
        _ = new AppMetricaEvents(new AppMetricaInfo { LocationTracking = true });

        Assert.True(Host.Runtime.App.LocationServiceStarted);
        // The flag has two effects: it starts the service and is also passed on with the
        // activation.
        Assert.Equal(true, Calls[0]["locationTracking"]);
    }

    /// <summary>
    /// The part before the first colon is the message, and each later part becomes a key inside the
    /// one before it. The last key holds the text "null": Level:Start:1 gives Level with Start
    /// containing 1. An empty part in the middle is kept as an empty key.
    /// </summary>
    [Theory]
    [InlineData("Level:Start:1", "Level", "{\"Start\":{\"1\":\"null\"}}")]
    [InlineData("Shop:Open", "Shop", "{\"Open\":\"null\"}")]
    [InlineData("a::b", "a", "{\"\":{\"b\":\"null\"}}")]
    public void A_name_with_colons_becomes_the_first_part_and_nested_JSON(string eventName, string name, string json)
    {
        var adapter = Started();

        adapter.CustomEvent(eventName);

        var call = Assert.Single(Calls);
        Assert.Equal(name, call["message"]);
        Assert.Equal(json, call["json"]);
    }

    [Fact]
    public void A_name_without_colons_is_reported_without_parameters()
    {
        var adapter = Started();

        adapter.CustomEvent("tutorial_done");

        var call = Assert.Single(Calls);
        Assert.Equal("tutorial_done", call["message"]);
        // The message is the only parameter, so no JSON goes along with a plain name.
        Assert.Single(call.Parameters);
    }

    /// <summary>
    /// Null, empty and a colon at either end each have their own error. Two colons in the middle
    /// are accepted, as the a::b case above shows. The messages are compared in full, so a change
    /// of wording has to be made here too.
    /// </summary>
    public static TheoryData<string?, Type, string> BadNames => new()
    {
        { null, typeof(NullReferenceException), "The string eventName has a null value!..." },
        { "", typeof(ArgumentException), "The string eventName has a an empty value!..." },
        { ":a", typeof(FormatException), "Ivalide format the ':' should be not the first or last on the eventName!..." },
        { "a:", typeof(FormatException), "Ivalide format the ':' should be not the first or last on the eventName!..." },
    };

    [Theory]
    [MemberData(nameof(BadNames))]
    public void A_bad_name_is_refused_through_the_bus_and_nothing_is_reported(string? eventName, Type errorType, string message)
    {
        EventsLogger.AddEvent(Started());

        // The call goes through the bus to show that it lets the adapter's exception reach the
        // caller. Assert.Throws accepts only the exact type, not a derived one.
        var error = Assert.Throws(errorType, () => EventsLogger.CustomEvent(eventName!));

        Assert.Equal(message, error.Message);
        Assert.Empty(Calls);
    }

    [Fact]
    public void A_failed_level_is_reported_with_the_records_13_keys_and_flushed()
    {
        var adapter = Started();

        adapter.ProgressFailedEvent(Records.Failed(3, "spikes"));

        // SendEventsBuffer right after ReportEvent is the flush; a custom event records no such
        // call.
        Assert.Equal(["ReportEvent", "SendEventsBuffer"], Calls.Select(c => c.Operation));
        Assert.Equal("level_failed", Calls[0]["message"]);
        var values = Assert.IsAssignableFrom<IDictionary<string, object>>(Calls[0]["parameters"]);
        Assert.Equal(13, values.Count);
        Assert.Equal("lose", values["result"]);
    }

    /// <summary>
    /// Each row holds the call to make as a delegate, so one test body covers methods with
    /// different parameters.
    /// </summary>
    public static TheoryData<Action<AppMetricaEvents>, string> FlushedEvents => new()
    {
        { a => a.ProgressStartedEvent(Records.Start()), "level_start" },
        { a => a.ProgressCompletedEvent(Records.Completed()), "level_finish" },
        { a => a.ErrorEvent(ErrorSeverity.Error, "boom"), "error_events" },
        { a => a.AdEvent(EventADSName.video_ads_watch, AdType.rewarded, "shop", EventADSResult.success), "video_ads_watch" },
    };

    [Theory]
    [MemberData(nameof(FlushedEvents))]
    public void Level_error_and_ad_events_are_flushed_at_once(Action<AppMetricaEvents> raise, string name)
    {
        var adapter = Started();

        raise(adapter);

        Assert.Equal(["ReportEvent", "SendEventsBuffer"], Calls.Select(c => c.Operation));
        Assert.Equal(name, Calls[0]["message"]);
    }

    [Fact]
    public void An_ad_event_carries_type_name_placement_result_and_no_connection_offline()
    {
        var adapter = Started();

        adapter.AdEvent(EventADSName.video_ads_started, AdType.interstitial, "level_end", EventADSResult.start);

        var values = (IDictionary<string, object>)Calls[0]["parameters"]!;
        // The keys are compared in order, so reordering them fails the test. The event name isn't
        // among them, as it travels as the message.
        Assert.Equal(["ad_type", "placement", "result", "connection"], values.Keys);
        Assert.Equal("interstitial", values["ad_type"]);
        Assert.Equal("level_end", values["placement"]);
        // The result is passed as the enum value itself, while the ad type above is turned into
        // text.
        Assert.Equal(EventADSResult.start, values["result"]);
        Assert.Equal(0, values["connection"]); // the game never goes online
    }

    [Fact]
    public void Sessions_purchases_and_errors_carry_their_named_values()
    {
        var adapter = Started();

        adapter.SessionEvent("menu", SessionStatue.Started);
        adapter.IAPEvent(new InAppInfo("gems_100", "USD", 0.99, "consumable"));
        adapter.ErrorEvent(ErrorSeverity.Warning, "slow frame");

        // Session and purchase record one call each with no flush, which is why the three events
        // sit at positions 0, 1 and 2. The error event does flush, but it comes last and so shifts
        // nothing.
        Assert.Equal("Session", Calls[0]["message"]);
        Assert.Equal(new Dictionary<string, object> { { "name", "menu" }, { "state", "Started" } }, Calls[0]["parameters"]);
        Assert.Equal("payment_succeed", Calls[1]["message"]);
        Assert.Equal(new Dictionary<string, object>
        {
            { "inapp_id", "gems_100" }, { "currency", "USD" }, { "price", 0.99 }, { "inapp_type", "consumable" },
        }, Calls[1]["parameters"]);
        Assert.Equal("error_events", Calls[2]["message"]);
        Assert.Equal(new Dictionary<string, object> { { "error_severity", "Warning" }, { "message", "slow frame" } },
            Calls[2]["parameters"]);
    }

    [Fact]
    public void A_custom_event_with_values_passes_the_same_dictionary_unflushed()
    {
        var adapter = Started();
        var values = new Dictionary<string, object> { { "coins", 5 } };

        adapter.CustomEvent("shop:open", values);

        var call = Assert.Single(Calls);
        // With values given, the name stays whole despite its colon; only the overload without
        // values splits it.
        Assert.Equal("shop:open", call["message"]);
        // The SDK receives the caller's own dictionary, so the adapter must neither copy nor wrap
        // it.
        Assert.Same(values, call["parameters"]);
    }

    [Fact]
    public void A_second_pause_in_a_row_reaches_the_sdk_only_once()
    {
        var adapter = Started();

        adapter.OnApplicationPause(true);
        adapter.OnApplicationPause(true);
        adapter.OnApplicationPause(false);
        adapter.OnApplicationPause(false);

        // Each repeated state is dropped, so four notifications leave one pause and one resume.
        // The resume from construction isn't listed because Started cleared it.
        Assert.Equal(["PauseSession", "ResumeSession"], Calls.Select(c => c.Operation));
    }

    /// <summary>
    /// Throws from Update, so running one frame raises an exception inside the engine's own loop.
    /// </summary>
    private sealed class Exploding : Component
    {
        protected override void Update() => throw new InvalidOperationException("cream overflow");
    }

    [Fact]
    public void Engine_exceptions_are_forwarded_with_text_and_stack_but_plain_errors_are_not()
    {
        // With throwOnError off, the exception from the frame ends up in the log, where the
        // adapter can pick it up, and doesn't fail the test.
        using var quiet = new Platform.Testing.TestHost(throwOnError: false);
        var adapter = Started();
        new GameObject("bad").AddComponent<Exploding>();
        Log.Warning("just a warning");
        Log.Error("just an error line");

        quiet.Frame();

        // The warning and the error line were logged before the frame, so a single call proves
        // that neither was forwarded.
        var call = Assert.Single(Calls);
        Assert.Equal("ReportErrorFromLogCallback", call.Operation);
        Assert.StartsWith("InvalidOperationException: cream overflow", (string)call["condition"]!);
        Assert.Contains(nameof(Exploding), (string)call["stackTrace"]!);
        // Keeps the adapter reachable to the end, since nothing else in the test uses it after its
        // creation.
        GC.KeepAlive(adapter);
    }

    [Fact]
    public void With_exception_reporting_off_nothing_is_forwarded()
    {
        _ = Started(new AppMetricaInfo { ExceptionsReporting = false });

        Log.Exception(Caught());

        Assert.Empty(Calls);
    }

    /// <summary>
    /// Throwing and catching gives the exception a stack trace, which one that is only constructed
    /// lacks.
    /// </summary>
    private static Exception Caught()
    {
        try { throw new InvalidOperationException("x"); }
        catch (InvalidOperationException e) { return e; }
    }
}
