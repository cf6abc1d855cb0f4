/*
 * Runs the showcase and sound board scenes in a TestHost and checks how they answer to clicks. A
 * test registers a scene, loads it, lets two frames pass, then clicks a screen point and looks at
 * labels, log lines and the voices the audio system started. Objects are found by name, so
 * renaming one in a scene breaks its test.
 */
using System.Numerics;
using CakeLines.Showcase;
using Platform;
using Platform.Audio;
using Platform.Testing;
using Platform.UI;

namespace CakeLines.Tests;

public class ShowcaseSceneTests
{
    /// <summary>
    /// Returns the host with the scene running; the caller owns it and must dispose of it.
    /// </summary>
    private static TestHost Start()
    {
        var host = new TestHost();
        host.Runtime.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        host.Runtime.Scenes.LoadSceneNow(ShowcaseScene.Name);
        host.Frames(2);
        return host;
    }

    [Fact]
    public void Tapping_the_header_button_counts_the_tap_and_plays_the_click()
    {
        using var host = Start();
        var started = new List<string>();
        // The handler is attached before the click, as a voice started earlier would not be
        // recorded.
        host.Runtime.GetSystem<AudioSystem>().VoiceStarted += (_, v) => started.Add(v.Clip.Name);
        var button = GameObject.Find("Button")!.GetComponent<RectTransform>()!;

        host.Click(button.ScreenRect.Center);

        Assert.Equal("Tapped once", GameObject.Find("Clicks")!.GetComponent<TextLabel>()!.Text);
        Assert.Contains("click", started);
    }

    [Fact]
    public void The_immediate_mode_button_chimes_and_the_routine_ticks_every_second()
    {
        using var host = Start();
        // This button is clicked at a fixed screen point and not looked up by name, so moving it
        // in the scene means changing these numbers.
        host.Click(new Vector2(780, 1750));
        Assert.True(host.Logged("Showcase GUI button pressed"));

        // A little over two seconds lets the second tick through and stops well before the third.
        host.RunFor(2.1f);
        Assert.Equal("Routine tick 2, sparkles", GameObject.Find("Tick")!.GetComponent<TextLabel>()!.Text);
    }
}

public class SoundBoardSceneTests
{
    [Theory]
    [InlineData("Pop")]
    [InlineData("CakeFlop")]
    [InlineData("Win")]
    public void A_tap_on_a_sound_plays_it_through_the_game_audio(string sound)
    {
        using var host = new TestHost();
        host.Runtime.Scenes.Register(SoundBoardScene.Name, SoundBoardScene.Build);
        host.Runtime.Scenes.LoadSceneNow(SoundBoardScene.Name);
        host.Frames(2);
        var voices = new List<string>();
        // The name of the object that plays the voice is recorded, not the clip's; it has to start
        // with the sound's name, which is also the name of the button.
        host.Runtime.GetSystem<AudioSystem>().VoiceStarted += (source, _) => voices.Add(source.GameObject.Name);

        host.Click(GameObject.Find(sound)!.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.True(host.Logged($"Playing {sound}"));
        Assert.Contains(voices, n => n.StartsWith(sound, StringComparison.Ordinal));
    }

    [Fact]
    public void The_board_shows_one_meter_and_with_the_F3_switch_it_is_the_switch_meter()
    {
        // A fresh data folder means no stored choice from an earlier run can affect the switch.
        using var host = new TestHost(dataPath: Directory.CreateTempSubdirectory().FullName);
        // The switch is installed before the scene is built, so the scene can find it and leave
        // out its own "FPS" object.
        var meterSwitch = Engine.ScreenDebug.FrameMeterSwitch.Install(host.Runtime);
        host.Runtime.Scenes.Register(SoundBoardScene.Name, SoundBoardScene.Build);
        host.Runtime.Scenes.LoadSceneNow(SoundBoardScene.Name);
        host.Frames(2);

        Assert.Null(GameObject.Find("FPS"));
        Assert.True(meterSwitch.Meter.Enabled);
        Assert.False(meterSwitch.isShown); // the stored choice stays as it was
    }
}
