/*
 * Checks the static ADSManager against a FakeAdsProvider that records the calls it gets and lets a
 * test fire the provider's callbacks by hand. Tests that need a ready manager call Initialized
 * first, move the clock with Host.RunFor, send requests, then compare return values, recorded
 * calls and the manager's placement and timer state. The rest leave the manager uninitialised on
 * purpose, to see how it refuses. The manager's state belongs to the current game runtime, so a
 * second host has its own provider and placements.
 */
using apps;
using apps.exception;
using Integration.Tests.Fixtures;

namespace Integration.Tests.Ads;

public class ADSManagerTests : IntegrationTest
{
    private readonly FakeAdsProvider _provider = new();

    /// <summary>
    /// Initialize takes the auto flag before the interval, the reverse of this helper's order, so a
    /// test can pass only an interval. It is called by each test rather than in a constructor
    /// because some tests need the manager without a provider.
    /// </summary>
    private void Initialized(float every = 30f, bool auto = true) => ADSManager.Initialize(_provider, auto, every);

    [Fact]
    public void With_30_s_pacing_an_automatic_interstitial_is_refused_at_29_9_s_and_shown_at_30_s()
    {
        Initialized();

        // The stamp starts at 0, so even the first automatic ad must wait out the interval: 29.9
        // is below 30 and is refused, and 0.1 more reaches the limit, which counts as enough.
        Host.RunFor(29.9f);
        Assert.False(ADSManager.AutoShowInterstitial("level_end", 0f));

        Host.RunFor(0.1f);
        Assert.True(ADSManager.AutoShowInterstitial("level_end", 0f));
        Assert.Equal(["ShowInterstitial(level_end)"], _provider.Calls);
        Assert.Equal(30f, ADSManager.LastTimerAds, 3);

        // Pacing now counts from the stamp of 30 left by the shown ad, so the next one is refused
        // at 59.9 s and allowed at 60 s.
        Host.RunFor(29.9f);
        Assert.False(ADSManager.AutoShowInterstitial("level_end", 0f));
        Host.RunFor(0.1f);
        Assert.True(ADSManager.AutoShowInterstitial("level_end", 0f));
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(0f, 30f)]
    [InlineData(-5f, 30f)]
    public void A_positive_time_between_replaces_the_stored_interval(float timeBetween, float needed)
    {
        Initialized();

        // Only a value above zero overrides the stored 30 s. With 10 the switch comes between 9.9
        // and 10 s; with 0 or -5 it comes between 29.9 and 30 s.
        Host.RunFor(needed - 0.1f);
        Assert.False(ADSManager.AutoShowInterstitial("p", timeBetween));
        Host.RunFor(0.1f);
        Assert.True(ADSManager.AutoShowInterstitial("p", timeBetween));
    }

    [Fact]
    public void Pacing_runs_on_real_time_even_when_the_game_is_paused()
    {
        Initialized();
        // A time scale of 0 stops scaled game time, so the 30 s below can satisfy the interval
        // only if pacing reads unscaled time.
        Host.Runtime.Time.TimeScale = 0f;

        Host.RunFor(30f);

        Assert.True(ADSManager.AutoShowInterstitial("p", 0f));
    }

    [Fact]
    public void A_refused_automatic_interstitial_does_not_move_the_stamp_nor_does_a_direct_one()
    {
        Initialized();
        // 31 s is already past the interval, which leaves the provider's missing ad as the reason
        // for the refusal.
        Host.RunFor(31f);
        _provider.InterstitialAvailable = false;
        Assert.False(ADSManager.AutoShowInterstitial("p", 0f));

        _provider.InterstitialAvailable = true;
        Assert.True(ADSManager.ShowInterstitial("direct"));
        // Had the direct ad moved the stamp to 31, the automatic request on the next line would
        // see 0 s elapsed and be refused.
        Assert.Equal(0f, ADSManager.LastTimerAds);
        Assert.True(ADSManager.AutoShowInterstitial("p", 0f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void An_interval_of_zero_or_less_turns_automatic_interstitials_off_for_good(float every)
    {
        Initialized(every);

        Host.RunFor(100f);

        // The positive 10 s argument would normally replace the interval, and 100 s have passed,
        // yet the stored value of zero or less wins. Direct requests skip this check.
        Assert.False(ADSManager.AutoShowInterstitial("p", 10f));
        Assert.True(ADSManager.ShowInterstitial("direct"));
    }

    [Fact]
    public void A_second_initialisation_fails_and_keeps_the_first_provider()
    {
        Initialized();

        // The second call differs in both provider and interval, so the checks below would notice
        // either one being overwritten before the exception is raised.
        var error = Assert.Throws<ReinitializedException>(() => ADSManager.Initialize(new FakeAdsProvider(), true, 5f));

        Assert.Equal("The Object is already intialized.", error.Message);
        Assert.Same(_provider, ADSManager.Provider);
        Assert.Equal(30f, ADSManager.ShowInterstitialEvery);
    }

    [Fact]
    public void No_provider_is_an_argument_null_error_and_the_manager_stays_uninitialised()
    {
        // The provider is checked before anything is stored, so a failed call leaves isInited
        // false.
        Assert.Throws<ArgumentNullException>(() => ADSManager.Initialize(null!, true, 30f));

        Assert.False(ADSManager.isInited);
    }

    /// <summary>
    /// Each request is wrapped in a delegate so that it runs inside Assert.Throws and not while the
    /// test data is being built.
    /// </summary>
    public static TheoryData<Func<bool>> PlacementRequests => new()
    {
        () => ADSManager.ShowInterstitial(""),
        () => ADSManager.ShowInterstitial(null!),
        () => ADSManager.AutoShowInterstitial("", 0f),
        () => ADSManager.ShowRewardedVideo("", () => { }),
        () => ADSManager.ShowRewardedVideo(null!, null),
    };

    [Theory]
    [MemberData(nameof(PlacementRequests))]
    public void A_missing_placement_is_refused_before_any_other_check_even_uninitialised(Func<bool> request)
    {
        // No provider is set here. An uninitialised manager answers a valid placement with false,
        // so getting an exception shows that the placement is checked first.
        var error = Assert.Throws<ArgumentEmptryOrNullException>(() => request());

        Assert.Equal("The argument is Emptry Or Null.", error.Message);
    }

    [Fact]
    public void Before_initialisation_every_request_is_refused_without_failing()
    {
        Assert.False(ADSManager.DisplayBanner());
        Assert.False(ADSManager.ShowInterstitial("p"));
        Assert.False(ADSManager.AutoShowInterstitial("p", 1f));
        Assert.False(ADSManager.ShowRewardedVideo("p", () => { }));
        ADSManager.HideBanner();
        // With no provider to hold the flags, the setters drop the value and the getters still
        // report false.
        ADSManager.enableBanner = true;
        ADSManager.enableInterstitial = true;
        ADSManager.enableRewardedVideo = true;

        Assert.False(ADSManager.enableBanner || ADSManager.enableInterstitial || ADSManager.enableRewardedVideo);
        Assert.False(ADSManager.AllowShowBanner() || ADSManager.AllowShowInterstitial() || ADSManager.AllowShowRewardedVideo());
    }

    [Fact]
    public void A_banner_is_requested_only_while_the_provider_allows_banners()
    {
        Initialized();

        Assert.True(ADSManager.DisplayBanner());
        _provider.useBanner = false;
        Assert.False(ADSManager.DisplayBanner());

        // The single DisplayBanner entry shows that the second request was stopped in the manager;
        // the other entry comes from the test's own assignment to the fake.
        Assert.Equal(["DisplayBanner", "useBanner=False"], _provider.Calls);
    }

    [Fact]
    public void Turning_banners_off_stores_the_flag_and_hides_the_banner_but_an_unchanged_value_does_nothing()
    {
        Initialized();

        // The fake already allows banners, so assigning true changes nothing and records no call.
        // Assigning false stores the flag first and then hides the banner.
        ADSManager.enableBanner = true;
        ADSManager.enableBanner = false;

        Assert.Equal(["useBanner=False", "HideBanner"], _provider.Calls);
        Assert.False(ADSManager.enableBanner);
    }

    [Fact]
    public void The_interstitial_placement_is_held_until_the_provider_reports_closing()
    {
        Initialized();

        ADSManager.ShowInterstitial("level_end");
        Assert.Equal("level_end", ADSManager.InterstitialPlacement);

        // Firing the callback that the manager handed to the provider plays the ad being closed.
        // The placement goes back to an empty string, not to null.
        _provider.InterstitialClose!();
        Assert.Equal("", ADSManager.InterstitialPlacement);
    }

    [Fact]
    public void The_manager_reports_a_request_even_when_the_provider_refuses_it()
    {
        Initialized();
        _provider.RefuseShows = true;

        // True means that the request passed the manager's checks and was handed on, not that the
        // provider showed an ad.
        Assert.True(ADSManager.ShowInterstitial("p"));
        Assert.True(ADSManager.ShowRewardedVideo("p", null));
    }

    [Fact]
    public void A_reward_runs_only_when_the_provider_reports_the_video_completed()
    {
        Initialized();
        int rewards = 0;

        Assert.True(ADSManager.ShowRewardedVideo("double_coins", () => rewards++));
        // The manager passes a completion callback but no close callback, so closing a video early
        // gives it nothing to react to.
        Assert.Null(_provider.RewardedClose);
        Assert.Equal("double_coins", ADSManager.RewardVideoPlacement);
        Assert.Equal(0, rewards);

        _provider.RewardedCompleted!();
        Assert.Equal(1, rewards);
        Assert.Equal("", ADSManager.RewardVideoPlacement);
    }

    [Fact]
    public void A_rewarded_video_asks_only_the_providers_availability()
    {
        Initialized();
        // The use flag is off but a video is available, and the request still passes. Only the
        // availability change below makes the manager refuse.
        _provider.useRewardedVideo = false;

        Assert.True(ADSManager.ShowRewardedVideo("p", null));
        _provider.RewardedAvailable = false;
        Assert.False(ADSManager.ShowRewardedVideo("p", null));
    }

    [Fact]
    public void A_provider_calling_back_while_another_game_is_current_reaches_the_game_that_showed_the_ad()
    {
        Initialized();
        int rewards = 0;
        ADSManager.ShowRewardedVideo("double_coins", () => rewards++);
        ADSManager.ShowInterstitial("level_end");

        // Creating a second host makes it the current game, so Initialize succeeds below instead
        // of throwing ReinitializedException.
        using var other = new Platform.Testing.TestHost();
        var otherProvider = new FakeAdsProvider();
        ADSManager.Initialize(otherProvider, true, 30f);
        int otherRewards = 0;
        ADSManager.ShowRewardedVideo("other_video", () => otherRewards++);
        ADSManager.ShowInterstitial("other_end");

        // The first game's callbacks fire while the second is current. They must act on the game
        // that requested the ads, or the wrong reward would be paid and the wrong placements
        // cleared.
        _provider.RewardedCompleted!();
        _provider.InterstitialClose!();

        Assert.Equal((1, 0), (rewards, otherRewards));
        Assert.Equal(("other_video", "other_end"), (ADSManager.RewardVideoPlacement, ADSManager.InterstitialPlacement));
        // Placements are read from the current game, so the first host has to be made current
        // again before its cleared values can be seen.
        Host.Runtime.MakeCurrent();
        Assert.Equal(("", ""), (ADSManager.RewardVideoPlacement, ADSManager.InterstitialPlacement));
    }
}
