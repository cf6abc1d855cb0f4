/*
 * Checks ADSSimulator, a provider that stands in for real ads with on-screen windows: a banner, an
 * interstitial and a rewarded video. Building it creates the windows hidden, sized for the current
 * screen, and loads the allowed kinds. Showing an ad activates its window, and pressing a window
 * button closes it, runs the matching callback and loads the next ad. These tests press buttons by
 * calling Click on the view, so no frame has to be drawn.
 */
using apps;
using apps.adsview;
using apps.exception;
using Integration.Tests.Fixtures;
using Platform;
using Platform.UI;

namespace Integration.Tests.AdsView;

public class ADSSimulatorTests : IntegrationTest
{
    private const string k_Key = "####### Simulator ######";

    private static ADSSimulator Simulator(bool banner = true, bool interstitial = true, bool rewarded = true) =>
        new(k_Key, banner, interstitial, rewarded);

    /// <summary>
    /// Returns the views in component order, which tests rely on when they index the rewarded
    /// window's buttons: 0 is X and 1 is Completed.
    /// </summary>
    private static T[] Views<T>(Window window) where T : GUIView => window.gameObject.GetComponents<T>();

    /// <summary>
    /// The layout is designed for 1080 by 1920. The second row is two thirds of that size, so the X
    /// button's left edge goes from 960 to 640 and its side from 100 to 200/3, while the font goes
    /// from 35 to 23.33, cut to 23.
    /// </summary>
    public static TheoryData<int, int, Rect, Rect, Rect, int> Screens => new()
    {
        { 1080, 1920, new Rect(0, 1840, 1080, 80), new Rect(960, 20, 100, 100), new Rect(465, 20, 250, 100), 35 },
        { 720, 1280, new Rect(0, 1280 - 160 / 3f, 720, 160 / 3f), new Rect(640, 40 / 3f, 200 / 3f, 200 / 3f), new Rect(310, 40 / 3f, 500 / 3f, 200 / 3f), 23 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_windows_are_laid_out_for_the_screen(int width, int height, Rect banner, Rect close, Rect completed, int fontSize)
    {
        // The screen size must be set before the simulator is built, because the rectangles are
        // checked straight after construction with no frame in between.
        UseScreen(width, height);

        var simulator = Simulator();

        AssertRect(banner, Views<GUIBox>(simulator.BannerWindow!).Single().Rect);
        AssertRect(new Rect(0, 0, width, height), Views<GUIBox>(simulator.InterstitialWindow!).Single().Rect);
        AssertRect(close, Views<GUIButton>(simulator.InterstitialWindow!).Single().Rect);
        var rewardButtons = Views<GUIButton>(simulator.RewardsVideoWindow!);
        AssertRect(close, rewardButtons[0].Rect);
        AssertRect(completed, rewardButtons[1].Rect);
        // The label is a point of zero size at the screen's centre: (540, 960) on the large screen
        // and (360, 640) on the small one.
        AssertRect(new Rect(width / 2, height / 2, 0, 0), simulator.BannerWindow!.Text.Rect);
        Assert.Equal(fontSize, GUIView.FontSize);
        Assert.Equal(width / 1080f, ADSSimulator.widthScaling);
        Assert.Equal(height / 1920f, ADSSimulator.heightScaling);
    }

    /// <summary>
    /// Compares to three decimals because scaled values such as 160/3 have no exact float form, so
    /// plain equality could fail on rounding alone.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    [Fact]
    public void The_windows_are_hidden_objects_with_their_views_in_order_and_captions()
    {
        var simulator = Simulator();

        var rewarded = simulator.RewardsVideoWindow!;
        Assert.Equal("RewardsVideo", rewarded.gameObject.Name);
        Assert.Equal([typeof(GUIText), typeof(GUIBox), typeof(GUIButton), typeof(GUIButton)],
            rewarded.gameObject.GetComponents<GUIView>().Select(v => v.GetType()));
        // The first, empty caption is the placement text, which is filled in only when an ad is
        // shown. The second belongs to the full-screen box, which has no caption of its own.
        Assert.Equal(["", "", "X", "Completed"], rewarded.gameObject.GetComponents<GUIView>().Select(v => v.Content));
        Assert.Equal("Banner", Views<GUIBox>(simulator.BannerWindow!).Single().Content);
        Assert.False(simulator.bannerIsDisplaying || simulator.interstitialIsDisplaying || simulator.rewardsVideoIsDisplaying);
        Assert.False(rewarded.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_missing_key_is_refused(string? key)
    {
        var error = Assert.Throws<ArgumentEmptryOrNullException>(() => new ADSSimulator(key!, true, true, true));

        Assert.Equal("The argument is Emptry Or Null.", error.Message);
    }

    [Fact]
    public void Set_up_announces_the_key_and_loads_only_the_allowed_kinds()
    {
        var simulator = Simulator(banner: true, interstitial: false, rewarded: true);

        // There is no interstitial line between the other two, so a kind that is off is skipped
        // rather than loaded and then blocked.
        Assert.Equal(["The ADS is intialized with key: " + k_Key, "The Banner ad is Loaded.", "The RewardsVideo ad is Loaded."],
            InfoLines);
        Assert.True(simulator.bannerIsLoaded && simulator.rewardsVideoIsLoaded);
        Assert.False(simulator.interstitialIsLoaded);
    }

    [Fact]
    public void Requests_for_a_kind_that_is_off_return_false_and_log_nothing()
    {
        var simulator = Simulator(false, false, false);
        // Even with all kinds off the constructor announces its key, so that line is removed
        // before checking that the refusals are silent.
        Host.ClearLog();

        Assert.False(simulator.ShowInterstitial("p", null));
        Assert.False(simulator.ShowRewardedVideo("p", null, null));
        simulator.DisplayBanner();

        Assert.False(simulator.bannerIsDisplaying);
        Assert.Empty(Host.Log);
    }

    [Fact]
    public void Turning_a_flag_on_marks_the_kind_loaded_even_if_it_never_was()
    {
        var simulator = Simulator(banner: false);
        Assert.False(simulator.bannerIsLoaded);

        // Turning the flag on also marks the banner as loaded. Turning it off again leaves that
        // mark set, so the two values can differ.
        simulator.useBanner = true;
        Assert.True(simulator.bannerIsLoaded);

        simulator.useBanner = false;
        Assert.True(simulator.bannerIsLoaded);
        Assert.False(simulator.useBanner);
    }

    [Fact]
    public void The_banner_shows_and_hides_its_window()
    {
        var simulator = Simulator();

        simulator.DisplayBanner();
        Assert.True(simulator.bannerIsDisplaying);
        Assert.True(simulator.BannerWindow!.gameObject.ActiveSelf);
        // Displaying a banner does not use up its load, unlike a rewarded video, which stops being
        // available while it is on screen.
        Assert.True(simulator.bannerIsLoaded);

        simulator.HideBanner();
        Assert.False(simulator.bannerIsDisplaying);
        Assert.False(simulator.BannerWindow.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_banner_is_gone_until_it_is_created_again()
    {
        var simulator = Simulator();
        // The old object is kept in a local because the simulator's banner window is taken away
        // and later made anew.
        var old = simulator.BannerWindow!.gameObject;

        simulator.DestroyBanner();
        // A frame runs so that the destruction has taken effect before IsDestroyed is read. The
        // DisplayBanner call after it finds no window and must do nothing, without an exception.
        Host.Frame();
        simulator.DisplayBanner();

        Assert.True(old.IsDestroyed);
        Assert.False(simulator.bannerIsDisplaying);

        simulator.CreateBanner();
        simulator.DisplayBanner();
        Assert.True(simulator.bannerIsDisplaying);
    }

    [Fact]
    public void A_second_interstitial_is_refused_while_the_first_is_on_screen()
    {
        var simulator = Simulator();

        Assert.True(simulator.ShowInterstitial("level_end", null));
        // The refused request must also leave the first ad alone, so the window is still up with
        // its placement as the text.
        Assert.False(simulator.ShowInterstitial("level_end", null));

        Assert.True(simulator.interstitialIsDisplaying);
        Assert.Equal("level_end", simulator.InterstitialWindow!.Text.Text);
    }

    [Theory]
    [InlineData("banner", false)]
    [InlineData("interstitial", true)]
    [InlineData("rewarded", true)]
    public void Only_the_full_screen_ads_keep_presses_off_the_game_while_they_are_on_screen(string kind, bool modal)
    {
        var simulator = Simulator();
        if (kind == "banner") simulator.DisplayBanner();
        else if (kind == "interstitial") simulator.ShowInterstitial("level_end", null);
        else simulator.ShowRewardedVideo("double_coins", null, null);
        // A banner covers only a strip of the screen, so the game stays playable around it; the
        // two full-screen ads have to hold presses back.
        Assert.Equal(modal, PointerBlocking.IsModalOpen);

        // Closes whichever ad the case opened. The call is harmless when no banner is up, and the
        // flags pick the window whose X must be pressed. A block left behind would keep presses
        // off the game after the ad has gone.
        simulator.HideBanner();
        if (simulator.interstitialIsDisplaying) Views<GUIButton>(simulator.InterstitialWindow!).Single().Click();
        if (simulator.rewardsVideoIsDisplaying) Views<GUIButton>(simulator.RewardsVideoWindow!)[0].Click();
        Assert.False(PointerBlocking.IsModalOpen);
    }

    [Fact]
    public void Closing_an_interstitial_hides_it_runs_the_callback_and_loads_the_next()
    {
        var simulator = Simulator();
        int closed = 0;
        simulator.ShowInterstitial("level_end", () => closed++);
        // Drops the set-up lines, so the Loaded line checked below can only come from closing the
        // ad.
        Host.ClearLog();

        Views<GUIButton>(simulator.InterstitialWindow!).Single().Click();

        Assert.Equal(1, closed);
        Assert.False(simulator.interstitialIsDisplaying);
        Assert.Equal("", simulator.InterstitialWindow!.Text.Text);
        Assert.True(simulator.IsInterstitialAvailable());
        Assert.Equal(["The Interstitial ad is Loaded."], InfoLines);
    }

    /// <summary>
    /// Button 0 is X and must run only the close callback; button 1 is Completed and must run only
    /// the completion callback. The two never both run for one press.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    public void The_rewarded_buttons_run_close_or_completion_then_load_the_next(int button, int completions, int closes)
    {
        var simulator = Simulator();
        int completed = 0, closed = 0;
        simulator.ShowRewardedVideo("double_coins", () => completed++, () => closed++);
        // Showing the video uses up the loaded one, so it is unavailable until a button press
        // loads the next.
        Assert.False(simulator.IsRewardedideoAvailable());

        Views<GUIButton>(simulator.RewardsVideoWindow!)[button].Click();

        Assert.Equal((completions, closes), (completed, closed));
        Assert.False(simulator.rewardsVideoIsDisplaying);
        Assert.True(simulator.IsRewardedideoAvailable());
    }

    [Fact]
    public void Behind_the_manager_Completed_pays_the_reward_and_X_pays_nothing()
    {
        var simulator = Simulator();
        ADSManager.Initialize(simulator, true, 30f);
        int rewards = 0;

        ADSManager.ShowRewardedVideo("double_coins", () => rewards++);
        // X closes the first video without a reward but loads another, which lets the second
        // request go through. Completed then pays, for a total of 1 from two videos.
        Views<GUIButton>(simulator.RewardsVideoWindow!)[0].Click();
        ADSManager.ShowRewardedVideo("double_coins", () => rewards++);
        Views<GUIButton>(simulator.RewardsVideoWindow!)[1].Click();

        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_windows_survive_scene_loads()
    {
        // An empty scene is enough, since loading it is what would destroy objects that are not
        // kept between scenes.
        Host.Runtime.Scenes.Register("Main", _ => { });
        var simulator = Simulator();

        Host.Runtime.Scenes.LoadSceneNow("Main");
        simulator.ShowInterstitial("p", null);

        Assert.False(simulator.InterstitialWindow!.gameObject.IsDestroyed);
        Assert.True(simulator.InterstitialWindow.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_window_needs_a_scene_object()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new Window(null!));

        // The whole message is compared. .NET appends the parameter name when an
        // ArgumentNullException carries one, so adding a name to this exception would break the
        // check.
        Assert.Equal("The gameObject has a null value!...", error.Message);
    }
}
