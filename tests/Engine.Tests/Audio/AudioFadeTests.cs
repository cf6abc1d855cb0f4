/*
 * Checks how the volume of a playing source changes over time for groups with and without fades.
 * Each test builds a manager from one group, plays it by name and reads the live source's volume,
 * in most cases after stepping the simulated host. Frames last 1/30 s, so the expected volumes
 * follow from a count of steps.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioFadeTests : AudioTest
{
    // Fade-in 0.5 s to 0.8, then straight on to silence over 1 s, on a 5 s clip.
    [Theory]
    [InlineData(0, 0.8f * (1f / 15f))]
    [InlineData(6, 0.8f * (7f / 15f))]
    [InlineData(14, 0.8f)]
    [InlineData(29, 0.8f * 0.5f)]
    [InlineData(44, 0f)]
    [InlineData(60, 0f)]
    public void A_fading_group_rises_to_its_volume_and_then_falls_to_silence_whatever_the_clip_length(int frames, float volume)
    {
        var manager = Manager(Group("Swell", seconds: 5f, setUp: g =>
        {
            g.Volume = 0.8f;
            g.FadeInTime = 0.5f;
            g.FadeOutTime = 1f;
        }));
        // Sounds start inside a frame, whose time the first fade step counts.
        Host.Frame();

        manager.PlaySound("Swell");
        var source = Live("Swell").Single().audioSource!;
        Host.Frames(frames);

        // The play itself takes the first step, so 0 further frames give 1/15 of 0.8 and 14 give
        // the full 0.8. After 29 frames there are 30 steps, 15 of them in the 30-step fade-out,
        // hence half.
        Assert.Equal(volume, source.Volume, 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Without_fades_the_source_plays_at_its_volume_at_once_and_keeps_it()
    {
        var manager = Manager(Group("Flat", seconds: 5f, setUp: g => g.Volume = 0.6f));

        manager.PlaySound("Flat");
        var source = Live("Flat").Single().audioSource!;
        Assert.Equal(0.6f, source.Volume);

        Host.RunFor(3f);
        Assert.Equal(0.6f, source.Volume);
    }

    [Fact]
    public void A_one_shot_group_plays_without_its_fade()
    {
        var manager = Manager(Group("Tick", seconds: 5f, setUp: g =>
        {
            g.PlayOneShot = true;
            g.Volume = 0.7f;
            g.FadeInTime = 1f;
        }));

        manager.PlaySound("Tick");

        // No frame has run since the play, so a 1 s fade-in would still hold the volume far below
        // 0.7 here.
        Assert.Equal(0.7f, Live("Tick").Single().audioSource!.Volume);
    }
}
