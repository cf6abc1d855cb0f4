/*
 * Checks the software mixer that turns playing voices into samples and hands them to its sinks.
 * Memory captures act as sinks, so the tests can compare exact sample counts and values. The first
 * two tests drive the output by hand through Play and EndFrame; the last puts it behind a headless
 * host and follows a source through its group and the exposed volume.
 */
using Platform.Audio;
using Platform.Audio.Mixing;
using Platform.Testing;

namespace Platform.Tests.Audio;

public class MixedAudioOutputTests
{
    /// <summary>
    /// 0.0171 s is 754.11 samples, so 100 frames must give 75411; dropping the fraction each frame
    /// would give only 75400.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30, 30, 44100)]
    [InlineData(1.0 / 60, 600, 441000)]
    [InlineData(0.0171, 100, 75411)]
    [InlineData(0.0, 10, 0)]
    public void Each_frame_mixes_the_samples_of_its_time_without_losing_fractions(double seconds, int frames, long expected)
    {
        var a = new MemoryCapture();
        var b = new MemoryCapture();
        // A null sink is skipped, and the two real ones must receive identical samples.
        var output = new MixedAudioOutput(MixedAudioOutput.DefaultSampleRate, a, null, b);
        output.Play(new AudioVoice(new AudioClip("tone", Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.1f)).ToArray())) { Loop = true });

        for (int i = 0; i < frames; i++) output.EndFrame((float)seconds);

        Assert.Equal(expected, output.FramesMixed);
        Assert.Equal(expected, a.FrameCount);
        Assert.Equal(a.Samples, b.Samples);
    }

    [Fact]
    public void Without_a_sink_nothing_is_mixed_and_the_output_says_it_is_not_heard()
    {
        var output = new MixedAudioOutput();
        // The clip throws if its samples are requested, so mixing it by mistake would fail the
        // test.
        output.Play(new AudioVoice(new AudioClip("c", 10, () => throw new InvalidOperationException("no samples are needed"))));

        output.EndFrame(1f / 30);

        Assert.False(output.IsAvailable);
        Assert.Equal(0, output.FramesMixed);
    }

    [Fact]
    public void A_headless_run_hears_each_source_from_the_frame_it_plays_through_its_mixer_group_and_the_exposed_volume()
    {
        var capture = new MemoryCapture();
        using var host = new TestHost();
        host.Backend.Audio = new MixedAudioOutput(capture);
        var mixer = new AudioMixer();
        mixer.ExposeVolume(mixer.Master, "Volume");
        var bus = mixer.CreateGroup("Effects");
        bus.VolumeDb = -6.0206f;
        var source = new GameObject("Speaker").AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = new AudioClip("dc", Enumerable.Repeat(0.5f, 44100).ToArray());
            s.Volume = 0.8f;
            s.OutputAudioMixerGroup = bus;
        });
        host.Frame();

        source.Play();
        host.Frame();
        mixer.SetFloat("Volume", -80f);
        host.Frame();
        host.Frame();

        var mono = capture.Mono();
        Assert.Equal(4 * 1470, mono.Length);
        Assert.All(mono[..1470], s => Assert.Equal(0f, s));
        // 0.5 from the clip * 0.8 from the source * 0.5 from the group = 0.2, starting with the
        // first sample of the frame in which Play was called.
        Assert.All(mono[1470..2940], s => Assert.Equal(0.2f, s, 4));
        // Only the last sample of the third frame has to be silent, which leaves room for a fade
        // across that frame.
        Assert.Equal(0f, mono[2 * 1470 + 1469], 6);
        Assert.All(mono[(3 * 1470)..], s => Assert.Equal(0f, s));
    }
}
