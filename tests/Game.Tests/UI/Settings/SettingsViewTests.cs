/*
 * Checks the settings window of the shop scene: its sound and vibration switches, its close button
 * and the gear that opens it. Each switch is a pair of On and Off buttons, of which one is active,
 * backed by a senser that holds the setting. The tests change the senser or click the buttons and
 * then compare the two, so a setting and its picture can't drift apart unnoticed.
 */
using Engine.Sensers;
using Game.Tests.Fixtures;
using Platform.Testing;

namespace Game.Tests.UI.Settings;

public class SettingsViewTests : GameTest
{
    private readonly ShopScene _scene;

    public SettingsViewTests()
    {
        _scene = new ShopScene(Host).Load();
    }

    /// <summary>
    /// Any name but "sound" maps to vibration, so a third switch needs its own case here.
    /// </summary>
    private static SenserType TypeOf(string toggle) => toggle == "sound" ? SenserType.Audio : SenserType.Vibration;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Opening_the_window_shows_the_stored_state_of_each_switch(bool sound, bool vibration)
    {
        _scene.Toggle(SenserType.Audio).SetEnable(sound);
        _scene.Toggle(SenserType.Vibration).SetEnable(vibration);

        _scene.OpenSettings();

        var s = _scene.Settings;
        // Comparing tuples checks both buttons in one go: On is active exactly when the setting is
        // enabled, and Off is its opposite.
        Assert.Equal((sound, !sound), (s.On("sound").GameObject.ActiveSelf, s.Off("sound").GameObject.ActiveSelf));
        Assert.Equal((vibration, !vibration), (s.On("vibration").GameObject.ActiveSelf, s.Off("vibration").GameObject.ActiveSelf));
    }

    [Fact]
    public void A_change_made_elsewhere_while_the_window_was_closed_shows_when_it_opens_again()
    {
        _scene.OpenSettings();
        _scene.Click(CloseButton());
        // The window has already drawn sound as on, so the second opening has to read the setting
        // again and can't rely on what it drew before.
        _scene.Toggle(SenserType.Audio).SetEnable(false);

        _scene.Click(_scene.Canvas.SettingsButton);

        Assert.True(_scene.Settings.Off("sound").GameObject.ActiveSelf);
        Assert.False(_scene.Settings.On("sound").GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("sound")]
    [InlineData("vibration")]
    public void Pressing_the_shown_button_flips_the_setting_and_swaps_the_pair_and_pressing_again_reverses_it(string toggle)
    {
        _scene.OpenSettings();
        var senser = _scene.Toggle(TypeOf(toggle));

        // The first press goes to the On button, so this test needs settings that start enabled.
        _scene.Click(_scene.Settings.On(toggle));

        Assert.False(senser.isEnable);
        Assert.False(_scene.Settings.On(toggle).GameObject.ActiveSelf);
        Assert.True(_scene.Settings.Off(toggle).GameObject.ActiveSelf);

        // After the swap Off is the active button of the pair, so the second press has to go
        // there.
        _scene.Click(_scene.Settings.Off(toggle));

        Assert.True(senser.isEnable);
        Assert.True(_scene.Settings.On(toggle).GameObject.ActiveSelf);
        Assert.False(_scene.Settings.Off(toggle).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("sound")]
    [InlineData("vibration")]
    public void A_switch_pressed_in_the_window_is_still_off_after_a_restart(string toggle)
    {
        _scene.OpenSettings();
        _scene.Click(_scene.Settings.On(toggle));

        // A second host on the same data path plays the restarted game: it can know the switch is
        // off only from what the first one stored.
        using (var restarted = new TestHost(dataPath: Host.DataPath))
        {
            var again = new ShopScene(restarted).Load();
            again.OpenSettings();

            Assert.False(again.Toggle(TypeOf(toggle)).isEnable);
            Assert.True(again.Settings.Off(toggle).GameObject.ActiveSelf);
        }
        // The rest of the test's life belongs to the first host, so its runtime is made current
        // again once the second is disposed.
        Host.Runtime.MakeCurrent();
    }

    [Fact]
    public void The_gear_opens_the_window_with_the_version_and_hides_itself_and_switching_twice_closes_it_again()
    {
        var view = _scene.Shop.Settings;

        _scene.OpenSettings();

        Assert.True(view.isShowed && view.isVisible);
        Assert.True(view.SettingPanel!.ActiveSelf);
        Assert.False(_scene.Canvas.SettingsButton.GameObject.ActiveSelf);
        Assert.Equal("version " + Host.Runtime.App.Version, view.VersionText!.Text);

        _scene.Click(CloseButton());

        // Both flags have to be false, as either one being true fails the assertion.
        Assert.False(view.isShowed || view.isVisible);
        Assert.False(view.SettingPanel.ActiveSelf);
        Assert.True(_scene.Canvas.SettingsButton.GameObject.ActiveSelf);

        // SwitchPanel toggles, so from the closed state the first call opens the window and the
        // second closes it, which must also bring the gear back.
        view.SwitchPanel();
        view.SwitchPanel();
        Assert.False(view.isShowed);
        Assert.True(_scene.Canvas.SettingsButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opened_on_the_very_frame_the_play_screen_first_shows_the_window_still_shows_the_stored_state()
    {
        _scene.Toggle(SenserType.Vibration).SetEnable(false);
        _scene.Canvas.Manager.SwitchPanel(_scene.Canvas.Play);

        // No frame runs between showing the play screen and this call, nor before the assertions,
        // so the window must draw the stored state at once.
        _scene.Shop.Settings.SwitchPanel();

        Assert.True(_scene.Settings.Off("vibration").GameObject.ActiveSelf);
        Assert.True(_scene.Settings.On("sound").GameObject.ActiveSelf);
    }

    /// <summary>
    /// Finds the button by its path below the settings panel, so renaming or moving either node
    /// breaks the tests that close the window.
    /// </summary>
    private Platform.UI.Button CloseButton() =>
        _scene.Shop.Settings.SettingPanel!.Transform.Find("Card/Close Button")!.GameObject.GetComponent<Platform.UI.Button>()!;
}
