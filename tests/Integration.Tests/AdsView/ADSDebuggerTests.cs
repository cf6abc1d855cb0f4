/*
 * Checks ADSDebugger, an ad provider that shows nothing: it accepts each show request and, when
 * logging is on, writes a line for most steps. A shared table of steps is run once with logging on
 * and once with it off. The last tests cover what its answers mean to a caller, both directly and
 * behind ADSManager.
 */
using apps;
using Integration.Tests.Fixtures;

namespace Integration.Tests.AdsView;

public class ADSDebuggerTests : IntegrationTest
{
    /// <summary>
    /// Pairs each step with the lines it must log. An empty list marks the availability queries,
    /// which stay silent even with logging on. A rewarded video logs its completion at once,
    /// although no completion callback runs.
    /// </summary>
    public static TheoryData<Action<ADSDebugger>, string[]> Steps => new()
    {
        { d => d.LoadBanner(), ["The Banner ad is Loaded."] },
        { d => d.DisplayBanner(), ["The Banner ad is Displayed."] },
        { d => d.HideBanner(), ["The Banner ads is Hided."] },
        { d => d.CreateBanner(), ["The Banner ad is Created."] },
        { d => d.DestroyBanner(), ["The Banner ad is Destroyed."] },
        { d => d.LoadInterstitial(), ["The Interstitial ad is Loaded."] },
        { d => d.LoadRewardedVideo(), ["The RewardsVideo ad is Loaded."] },
        { d => d.IsInterstitialAvailable(), [] },
        { d => d.IsRewardedideoAvailable(), [] },
        { d => d.ShowInterstitial("p", null), ["Show Interstitial ad."] },
        { d => d.ShowRewardedVideo("p", null, null), ["Show RewardsVideo ad.", "RewardsVideo ad is completed."] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void With_logging_on_each_step_writes_its_lines(Action<ADSDebugger> step, string[] lines)
    {
        var debugger = new ADSDebugger("####### Debuger ######", true);
        // The constructor logs its key, so the log is emptied to leave only the step's own lines.
        Host.ClearLog();

        step(debugger);

        Assert.Equal(lines, InfoLines);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void With_logging_off_nothing_is_written_at_all(Action<ADSDebugger> step, string[] _)
    {
        var debugger = new ADSDebugger("####### Debuger ######", false);

        step(debugger);

        // The log is not cleared beforehand, so this also proves that the constructor wrote
        // nothing.
        Assert.Empty(Host.Log);
    }

    [Theory]
    [InlineData("####### Debuger ######")]
    [InlineData("")]
    public void Construction_with_logging_announces_any_key(string key)
    {
        _ = new ADSDebugger(key, true);

        // An empty key is accepted and simply ends the line, whereas ADSSimulator throws for one.
        Assert.Equal(["The ADS is intialized with key: " + key], InfoLines);
    }

    [Fact]
    public void Every_ad_is_available_and_shown_but_no_callback_ever_runs()
    {
        var debugger = new ADSDebugger("k", false);
        int called = 0;

        Assert.True(debugger.IsInterstitialAvailable() && debugger.IsRewardedideoAvailable());
        Assert.True(debugger.ShowInterstitial("p", () => called++));
        Assert.True(debugger.ShowRewardedVideo("p", () => called++, () => called++));
        Assert.Equal(0, called);
        Assert.False(debugger.useBanner || debugger.useInterstitial || debugger.useRewardedVideo);
    }

    [Fact]
    public void Behind_the_manager_banners_are_refused_and_rewards_never_pay()
    {
        ADSManager.Initialize(new ADSDebugger("k", false), true, 30f);
        int rewards = 0;

        // The provider's useBanner is false, which makes the manager refuse banners, while the
        // other two kinds pass because they are reported as available.
        Assert.False(ADSManager.DisplayBanner());
        Assert.True(ADSManager.ShowInterstitial("p"));
        Assert.True(ADSManager.ShowRewardedVideo("p", () => rewards++));
        Assert.Equal(0, rewards);
        // The placement is cleared by the close callback, which this provider never runs, so it
        // stays "p".
        Assert.Equal("p", ADSManager.InterstitialPlacement);
    }
}
