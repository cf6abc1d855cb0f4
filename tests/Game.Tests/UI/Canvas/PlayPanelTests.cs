/*
 * Checks the play panel's caption and its restart, undo and settings buttons, by click and by
 * keyboard. The constructor brings the scene to a started, settled level, as the buttons belong to
 * the panel shown from then on. Clicks and keys are judged by the events the scene heard, in
 * order, so a shortcut must have the same effect as its button. The remaining tests cover the end
 * of the level, the sound and the space left for the banner.
 */
using Game.Tests.Fixtures;
using Main.UI.Panels;
using Platform;
using Platform.UI;

namespace Game.Tests.UI.Canvas;

public class PlayPanelTests : GameTest
{
    private readonly CanvasScene _scene;

    public PlayPanelTests()
    {
        _scene = new CanvasScene(Host).Load();
        Host.Frame();
        _scene.MakeStarted();
        _scene.Settle();
    }

    /// <summary>
    /// Any name other than "restart" or "undo" gives the settings button.
    /// </summary>
    private Button ButtonNamed(string name) => name switch
    {
        "restart" => _scene.Parts.ReplayButton,
        "undo" => _scene.Parts.UndoButton,
        _ => _scene.Parts.SettingsButton,
    };

    /// <summary>
    /// Below ten a "0" is put in front of the number as it is, so 9 gives "09" and -3 gives "0-3";
    /// the number is not padded by its digits.
    /// </summary>
    [Theory]
    [InlineData(1, "LEVEL 01")]
    [InlineData(9, "LEVEL 09")]
    [InlineData(10, "LEVEL 10")]
    [InlineData(12, "LEVEL 12")]
    [InlineData(0, "LEVEL 00")]
    [InlineData(-3, "LEVEL 0-3")]
    public void The_caption_shows_two_digits_below_ten_and_the_plain_number_from_ten_on(int level, string caption) =>
        Assert.Equal(caption, PanelPlay.LevelCaption(level));

    [Fact]
    public void The_caption_names_the_stored_level_when_the_panel_first_shows()
    {
        // The caption is set when the panel first shows, which the constructor's scene has already
        // done, so the scene is loaded again after the counters change. Play(11) leads to the
        // caption for level 12.
        _scene.Counters.Play(11);

        _scene.Load();
        Host.Frame();
        _scene.MakeStarted();
        Host.Frame();

        Assert.Equal("LEVEL 12", _scene.Parts.Play.TextLevel!.Text);
    }

    [Theory]
    [InlineData("restart", new[] { "any", "restart" })]
    [InlineData("undo", new[] { "any", "undo" })]
    [InlineData("settings", new string[0])]
    public void A_click_on_a_button_raises_any_button_then_its_own_event(string button, string[] heard)
    {
        _scene.Click(ButtonNamed(button));

        Assert.Equal(heard, _scene.Heard);
    }

    /// <summary>
    /// Z counts only with a control key, left or right; alone it must raise nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.R }, "restart")]
    [InlineData(new[] { Key.U }, "undo")]
    [InlineData(new[] { Key.LeftControl, Key.Z }, "undo")]
    [InlineData(new[] { Key.RightControl, Key.Z }, "undo")]
    [InlineData(new[] { Key.Z }, null)]
    public void Keyboard_shortcuts_press_the_same_buttons(Key[] keys, string? raised)
    {
        _scene.Keys(keys);

        Assert.Equal(raised is null ? [] : ["any", raised], _scene.Heard);
    }

    [Fact]
    public void Once_the_level_has_ended_the_three_buttons_are_off_for_clicks_and_keys()
    {
        _scene.Hub.RaiseLevelEnded();

        Assert.False(_scene.Parts.ReplayButton.Interactable);
        Assert.False(_scene.Parts.UndoButton.Interactable);
        Assert.False(_scene.Parts.SettingsButton.Interactable);
        // Settings is checked only by its flag; restart and undo are also tried by click and by
        // key, since a shortcut could bypass a disabled button.
        _scene.Click(_scene.Parts.ReplayButton);
        _scene.Click(_scene.Parts.UndoButton);
        _scene.Keys(Key.R);
        _scene.Keys(Key.LeftControl, Key.Z);
        Assert.Empty(_scene.Heard);
    }

    [Fact]
    public void Restart_and_undo_leave_the_click_sound_to_whoever_hears_any_button()
    {
        _scene.Click(_scene.Parts.ReplayButton);
        _scene.Click(_scene.Parts.UndoButton);

        // Each press raises the any-button event, and its listener is the one to play the click; a
        // sound from the panel as well would be heard twice.
        Assert.DoesNotContain("UIClick", _scene.Audio.Played);
    }

    [Fact]
    public void The_restart_and_undo_buttons_stay_clear_of_the_ad_banner_at_the_bottom()
    {
        // Screen y grows downwards, so YMax is a button's lower edge and must lie above the
        // banner's top. The banner is 160 canvas units high, turned into pixels by the scale
        // factor: at a factor of 0.5 on a 960 pixel screen its top is 960 - 80 = 880.
        float bannerTop = Host.Runtime.ScreenHeight - 160f * _scene.Parts.Canvas.ScaleFactor;

        Assert.True(_scene.Parts.ReplayButton.RectTransform.ScreenRect.YMax < bannerTop);
        Assert.True(_scene.Parts.UndoButton.RectTransform.ScreenRect.YMax < bannerTop);
    }
}
