/*
 * Pins the exact text that EventsDebug writes to the log for each kind of event. Every row of
 * Lines pairs an expected line with the call that should produce it, and one theory runs them all
 * against a new logger. The log is cleared after construction because the constructor writes a
 * line of its own.
 */
using apps;
using Integration.Tests.Fixtures;

namespace Integration.Tests.Events;

public class EventsDebugTests : IntegrationTest
{
    /// <summary>
    /// Colons in event and session names come out as slashes, so "Level:Start:1" prints as
    /// "Level/Start/1". Values are written as JSON in insertion order. The two AdEvent overloads
    /// differ in prefix: the one with an event name and a result writes "Ad-Event", the short one
    /// "Ads-Event".
    /// </summary>
    public static TheoryData<string, Action<EventsDebug>> Lines => new()
    {
        { "Design-Event, Event name: Level/Start/1", d => d.CustomEvent("Level:Start:1") },
        {
            "Design-Event, Event name: shop/open, values: {\"coins\":120,\"tab\":\"skins\"}",
            d => d.CustomEvent("shop:open", new Dictionary<string, object> { { "coins", 120 }, { "tab", "skins" } })
        },
        { "Session-Event, session name: menu/main, statue: Started", d => d.SessionEvent("menu:main", SessionStatue.Started) },
        { "Progress-Event, ProgressionStatus: Started, progression: 3", d => d.ProgressStartedEvent(Records.Start()) },
        { "Progress-Event, ProgressionStatus: Failed, progression: 3, Reason: spikes", d => d.ProgressFailedEvent(Records.Failed()) },
        { "Progress-Event, ProgressionStatus: Completed, progression: 3", d => d.ProgressCompletedEvent(Records.Completed()) },
        { "Error-Event, Severity: Critical, message: out of memory", d => d.ErrorEvent(ErrorSeverity.Critical, "out of memory") },
        {
            "IAP-Event, inappID: gems_100, currency: USD, price: 0.99, inapp_type: consumable",
            d => d.IAPEvent(new InAppInfo("gems_100", "USD", 0.99, "consumable"))
        },
        {
            "Ad-Event, eventADSName: video_ads_started, adType: interstitial, placement: level_end, result: start",
            d => d.AdEvent(EventADSName.video_ads_started, AdType.interstitial, "level_end", EventADSResult.start)
        },
        { "Ads-Event, Type: rewarded, Placement: shop", d => d.AdEvent(AdType.rewarded, "shop") },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_event_writes_its_one_info_line(string expected, Action<EventsDebug> raise)
    {
        var debug = new EventsDebug();
        Host.ClearLog();

        raise(debug);

        // Compares the whole list, so a second info line would fail too; other log levels are
        // filtered out.
        Assert.Equal([expected], InfoLines);
    }

    [Fact]
    public void Creation_announces_the_logger()
    {
        _ = new EventsDebug();

        Assert.Equal(["Events is initialized"], InfoLines);
    }

    [Fact]
    public void A_whole_price_prints_without_decimals()
    {
        var debug = new EventsDebug();
        Host.ClearLog();

        // The price 5 must print as "5", not "5.00", while 0.99 in the table above keeps its
        // decimals.
        debug.IAPEvent(new InAppInfo("pack", "USD", 5, "bundle"));

        Assert.Equal(["IAP-Event, inappID: pack, currency: USD, price: 5, inapp_type: bundle"], InfoLines);
    }
}
