/*
 * Checks how EventsLogger passes events to its adapters and keeps track of open sessions. Adapters
 * are served in reverse order of adding, and each RecordingAdapter notes what it hears in one
 * shared journal, which makes the order visible. The logger is static, so the tests count on the
 * base class giving each of them a layer at launch state.
 */
using apps;
using apps.exception;
using Integration.Tests.Fixtures;

namespace Integration.Tests.Events;

public class EventsLoggerTests : IntegrationTest
{
    /// <summary>
    /// Shared by the adapters of one test; xUnit creates a new instance, and so a new list, for
    /// each test.
    /// </summary>
    private readonly List<string> _journal = new();

    private RecordingAdapter Adapter(string name) => new(name, _journal);

    [Fact]
    public void The_adapter_added_last_hears_every_event_first()
    {
        EventsLogger.AddEvent(Adapter("A"));
        EventsLogger.AddEvent(Adapter("B"));

        EventsLogger.CustomEvent("tap");
        EventsLogger.ProgressStartEvent(Records.Start());
        EventsLogger.AdEvent(EventADSName.video_ads_watch, AdType.rewarded, "shop", EventADSResult.watched);

        Assert.Equal(["B:Custom(tap)", "A:Custom(tap)", "B:Started(3)", "A:Started(3)",
            "B:Ad(video_ads_watch, watched)", "A:Ad(video_ads_watch, watched)"], _journal);
        Assert.True(EventsLogger.isHasLoggers);
        Assert.Equal(2, EventsLogger.totalLoggers);
    }

    [Fact]
    public void AddEvents_pushes_in_array_order_so_the_last_element_is_served_first()
    {
        EventsLogger.AddEvents([Adapter("A"), Adapter("B"), Adapter("C")]);

        EventsLogger.ErrorEvent(ErrorSeverity.Warning, "low memory");

        Assert.Equal(["C:Error(Warning)", "B:Error(Warning)", "A:Error(Warning)"], _journal);
    }

    [Fact]
    public void AddEvents_with_a_missing_third_element_keeps_the_first_two_and_names_the_fault()
    {
        // A and B are added before the null at index 2 throws, and they stay; D is not reached, so
        // the total is 2.
        var error = Assert.Throws<ArrayHasObjectNullException>(() =>
            EventsLogger.AddEvents([Adapter("A"), Adapter("B"), null!, Adapter("D")]));

        Assert.Equal("One of objects in array has null value.", error.Message);
        // Callers that catch ArgumentNullException catch this error as well.
        Assert.IsAssignableFrom<ArgumentNullException>(error);
        Assert.Equal(2, EventsLogger.totalLoggers);
    }

    [Fact]
    public void Adding_no_adapter_or_no_array_is_an_argument_null_error()
    {
        Assert.Throws<ArgumentNullException>(() => EventsLogger.AddEvent(null!));
        Assert.Throws<ArgumentNullException>(() => EventsLogger.AddEvents(null!));
        // Both refused calls leave the logger empty.
        Assert.False(EventsLogger.isHasLoggers);
    }

    [Fact]
    public void A_session_started_twice_and_completed_once_stays_open_once_and_CompleteAllSessions_closes_it()
    {
        EventsLogger.AddEvent(Adapter("A"));
        EventsLogger.SessionEvent("s", SessionStatue.Started);
        EventsLogger.SessionEvent("menu", SessionStatue.Started);
        EventsLogger.SessionEvent("s", SessionStatue.Started);
        EventsLogger.SessionEvent("s", SessionStatue.Completed);
        // The open list grows to s, menu, s; completing s takes away the earliest one, which
        // leaves menu, s.
        Assert.Equal(["menu", "s"], EventsLogger.ActiveSessions);
        // Drops the entries made while setting up, so the journal shows what CompleteAllSessions
        // sends.
        _journal.Clear();

        EventsLogger.CompleteAllSessions();

        Assert.Equal(["A:Session(menu, Completed)", "A:Session(s, Completed)"], _journal);
        Assert.Empty(EventsLogger.ActiveSessions);
    }

    [Fact]
    public void Ending_a_session_that_never_started_only_fans_the_event_out()
    {
        EventsLogger.AddEvent(Adapter("A"));

        // No matching open session is needed: the adapters still hear the event and the open list
        // stays empty.
        EventsLogger.SessionEvent("ghost", SessionStatue.Completed);

        Assert.Equal(["A:Session(ghost, Completed)"], _journal);
        Assert.Empty(EventsLogger.ActiveSessions);
    }

    [Fact]
    public void An_adapter_error_reaches_the_caller_skips_the_rest_and_keeps_the_open_sessions()
    {
        EventsLogger.AddEvent(Adapter("A"));
        var failing = Adapter("B");
        // Added last and so served first, which means its exception keeps A from hearing the
        // event.
        EventsLogger.AddEvent(failing);
        EventsLogger.SessionEvent("s", SessionStatue.Started);
        _journal.Clear();
        // Set after the session has started, so that the start itself goes through.
        failing.ThrowOnSession = new InvalidOperationException("sdk down");

        var error = Assert.Throws<InvalidOperationException>(EventsLogger.CompleteAllSessions);

        Assert.Equal("sdk down", error.Message);
        Assert.Empty(_journal);
        // The session is still listed after the failure, so a later call can try to complete it
        // again.
        Assert.Equal(["s"], EventsLogger.ActiveSessions);
    }

    [Fact]
    public void Each_adapter_receives_its_own_copy_of_a_purchase()
    {
        var first = Adapter("A");
        var second = Adapter("B");
        EventsLogger.AddEvent(first);
        EventsLogger.AddEvent(second);
        var info = new InAppInfo("gems_100", "USD", 0.99, "consumable");

        // RecordingAdapter overwrites InAppID after storing the purchase, so a shared object would
        // show the changed text in these three checks.
        EventsLogger.IAPEvent(info);

        Assert.Equal("gems_100", first.Purchases[0].InAppID);
        Assert.Equal("gems_100", second.Purchases[0].InAppID);
        Assert.Equal("gems_100", info.InAppID);
    }

    [Fact]
    public void Events_before_any_adapter_reach_nobody_and_are_not_kept()
    {
        // Raising an event with no adapters is allowed, and an adapter added later does not get it
        // replayed.
        EventsLogger.CustomEvent("early");
        EventsLogger.AddEvent(Adapter("A"));

        Assert.Empty(_journal);
    }
}
