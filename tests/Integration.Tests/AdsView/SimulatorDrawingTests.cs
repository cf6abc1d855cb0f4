/*
 * Checks the ad simulator as it is drawn and tapped, rather than through its objects. A test shows
 * some windows, runs a frame so the GUI system makes a pass, then reads the controls of that pass
 * or clicks at screen coordinates. The frame has to come before the click, because a tap is meant
 * to land on a control that has been drawn. The last test measures what drawing costs in memory.
 */
using apps;
using Integration.Tests.Fixtures;
using Platform;
using Platform.Gui;

namespace Integration.Tests.AdsView;

[Collection(QuietProcess.Name)]
public class SimulatorDrawingTests : IntegrationTest
{
    private GuiControl[] LastPass => Host.Runtime.GetSystem<GuiSystem>().LastPass.ToArray();

    /// <summary>
    /// Single throws when there is no match or more than one, so each lookup also proves that the
    /// control was drawn exactly once.
    /// </summary>
    private GuiControl Control(string text, GuiControlKind kind) => LastPass.Single(c => c.Text == text && c.Kind == kind);

    private static ADSSimulator Simulator() => new("####### Simulator ######", true, true, true);

    [Theory]
    [InlineData(1080, 1920, 35)]
    [InlineData(720, 1280, 23)]
    public void A_pass_sets_the_skins_font_size_from_the_screen_height_and_draws_with_it(int width, int height, int fontSize)
    {
        UseScreen(width, height);
        var simulator = Simulator();
        // A banner and a rewarded video together put boxes, buttons and labels in the same pass,
        // so all three styles are in use. On the 1280-high screen the size is 35 * 1280 / 1920 =
        // 23.33, cut to 23.
        simulator.DisplayBanner();
        simulator.ShowRewardedVideo("double_coins", null, null);

        Host.Frame();

        var skin = Gui.Skin;
        Assert.Equal((fontSize, fontSize, fontSize), (skin.Button.FontSize, skin.Box.FontSize, skin.Label.FontSize));
        Assert.All(LastPass, c => Assert.Equal(fontSize, c.FontSize));
    }

    [Fact]
    public void On_the_reference_screen_the_drawn_banner_and_buttons_sit_where_they_were_laid_out()
    {
        var simulator = Simulator();
        simulator.DisplayBanner();
        simulator.ShowRewardedVideo("double_coins", null, null);

        Host.Frame();

        // These are exact comparisons, which works because the scale is 1 on this screen: the
        // 80-high banner starts at 1920 - 80 = 1840.
        Assert.Equal(new Rect(0, 1840, 1080, 80), Control("Banner", GuiControlKind.Box).Rect);
        Assert.Equal(new Rect(960, 20, 100, 100), Control("X", GuiControlKind.Button).Rect);
        Assert.Equal(new Rect(465, 20, 250, 100), Control("Completed", GuiControlKind.Button).Rect);
        Assert.Equal(new Rect(540, 960, 0, 0), Control("double_coins", GuiControlKind.Label).Rect);
    }

    [Fact]
    public void The_placement_label_is_drawn_over_its_full_screen_box_and_buttons()
    {
        var simulator = Simulator();
        simulator.ShowInterstitial("level_end", null);

        Host.Frame();

        // The text is the first component on the window but is drawn last. Later controls cover
        // earlier ones, so in component order the full-screen box would hide the placement.
        Assert.Equal([GuiControlKind.Box, GuiControlKind.Button, GuiControlKind.Label], LastPass.Select(c => c.Kind));
        Assert.Equal(new Rect(0, 0, 1080, 1920), LastPass[0].Rect);
    }

    [Fact]
    public void Hidden_windows_draw_nothing()
    {
        _ = Simulator();

        Host.Frame();

        Assert.Empty(LastPass);
    }

    [Fact]
    public void Tapping_X_on_an_interstitial_closes_it_and_the_manager_forgets_its_placement()
    {
        var simulator = Simulator();
        ADSManager.Initialize(simulator, true, 30f);
        ADSManager.ShowInterstitial("level_end");
        Host.Frame();

        // The X button spans 960 to 1060 across and 20 to 120 down, so this is its centre.
        Host.Click(new(1010, 70));

        Assert.False(simulator.interstitialIsDisplaying);
        // The tap reaches the manager through the close callback it passed to the simulator.
        // Another interstitial is allowed straight away because closing loads the next one.
        Assert.Equal("", ADSManager.InterstitialPlacement);
        Assert.True(ADSManager.AllowShowInterstitial());
    }

    /// <summary>
    /// At a height of 70, x = 590 is the middle of Completed (465 + 250 / 2) and x = 1010 is the
    /// middle of X (960 + 100 / 2).
    /// </summary>
    [Theory]
    [InlineData(590f, 1)] // "Completed"
    [InlineData(1010f, 0)] // "X"
    public void Tapping_a_rewarded_button_pays_the_reward_only_for_Completed(float x, int rewards)
    {
        var simulator = Simulator();
        ADSManager.Initialize(simulator, true, 30f);
        int paid = 0;
        ADSManager.ShowRewardedVideo("double_coins", () => paid++);
        Host.Frame();

        Host.Click(new(x, 70));

        Assert.Equal(rewards, paid);
        Assert.False(simulator.rewardsVideoIsDisplaying);
        Assert.True(simulator.IsRewardedideoAvailable());
    }

    [Fact]
    public void On_the_small_screen_the_scaled_X_button_still_closes_the_interstitial()
    {
        UseScreen(720, 1280);
        var simulator = Simulator();
        simulator.ShowInterstitial("level_end", null);
        Host.Frame();

        // Scaled by two thirds, X spans about 640 to 706 across and 13 to 80 down. Unscaled it
        // would start at 960, beyond this 720-wide screen, and the tap would miss.
        Host.Click(new(670, 45));

        Assert.False(simulator.interstitialIsDisplaying);
    }

    [Fact]
    public void A_closed_ad_can_be_shown_again_and_closed_again()
    {
        var simulator = Simulator();
        int closes = 0;
        // The second round succeeds only if closing the first ad loaded another. Each callback
        // must run once: one left over from round one would push the count above 2.
        for (int i = 0; i < 2; i++)
        {
            Assert.True(simulator.ShowInterstitial("level_end", () => closes++));
            Host.Frame();
            Host.Click(new(1010, 70));
        }

        Assert.Equal(2, closes);
    }

    [Fact]
    public void Drawing_the_windows_allocates_nothing_per_frame()
    {
        var simulator = Simulator();
        simulator.DisplayBanner();
        simulator.ShowRewardedVideo("double_coins", null, null);
        // Forces a GUI pass in each frame, so the measurement really covers drawing.
        Host.Runtime.GetSystem<GuiSystem>().AlwaysDraw = true;
        // Warm-up frames let one-time allocations, such as buffers growing to size, happen before
        // counting starts.
        Host.Frames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Frames(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty result: zero bytes would mean little if the frames had drawn
        // nothing.
        Assert.True(Host.Runtime.LastFrame.Count > 5);
    }
}
