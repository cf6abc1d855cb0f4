using System.Numerics;
using CakeLines.Showcase;
using Platform;
using Platform.Audio;
using Platform.Testing;
using Platform.UI;

namespace CakeLines.Tests;

public class ShowcaseSceneTests
{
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
        host.Click(new Vector2(780, 1750));
        Assert.True(host.Logged("Showcase GUI button pressed"));

        host.RunFor(2.1f);
        Assert.Equal("Routine tick 2, sparkles", GameObject.Find("Tick")!.GetComponent<TextLabel>()!.Text);
    }
}
