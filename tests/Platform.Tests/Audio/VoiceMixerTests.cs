/*
 * Checks VoiceMixer by rendering short blocks and comparing single samples with values worked out
 * by hand. Ramp clips show which position of a clip was read, constant clips show the gain alone.
 * The mixer keeps each voice's position and gain from one Render to the next, so the order and
 * length of the blocks matter in the tests that render more than once. The last two tests call the
 * limiter directly.
 */
using Platform.Audio;
using Platform.Audio.Mixing;

namespace Platform.Tests.Audio;

public class VoiceMixerTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Sample i is i / frames, so a value tells its place in the clip; with Rate frames it is the
    /// time in seconds.
    /// </summary>
    private static AudioClip Ramp(int frames, int rate = Rate) =>
        new("ramp", Enumerable.Range(0, frames).Select(i => i / (float)frames).ToArray(), rate);

    private static AudioClip Constant(float value, int frames) => new("dc", Enumerable.Repeat(value, frames).ToArray());

    /// <summary>
    /// Output is interleaved stereo: frame n has its left sample at 2n and its right one at 2n + 1.
    /// </summary>
    private static float[] Render(VoiceMixer mixer, int frames)
    {
        var into = new float[frames * 2];
        mixer.Render(into);
        return into;
    }

    [Theory]
    [InlineData(0f, 0.4f, 0.4f)]
    [InlineData(1f, 0f, 0.4f)]
    [InlineData(-1f, 0.4f, 0f)]
    [InlineData(0.5f, 0.2f, 0.4f)]
    [InlineData(-0.25f, 0.4f, 0.3f)]
    [InlineData(float.NaN, 0.4f, 0.4f)]
    public void A_voice_plays_at_its_volume_placed_by_its_pan(float pan, float left, float right)
    {
        var mixer = new VoiceMixer(Rate);
        // The centre gives 0.5 * 0.8 = 0.4 on both sides. Pan lowers only the side it moves away
        // from: 0.5 leaves 0.4 * 0.5 = 0.2 on the left, -0.25 leaves 0.4 * 0.75 = 0.3 on the
        // right. NaN counts as the centre.
        mixer.Play(new AudioVoice(Constant(0.5f, 100)) { Volume = 0.8f, Pan = pan });

        var s = Render(mixer, 10);

        Assert.Equal(left, s[0], 5);
        Assert.Equal(right, s[1], 5);
        // Frame 9, the last of the block, equals the first: a new voice starts at its full volume
        // without a glide.
        Assert.Equal(left, s[18], 5);
        Assert.Equal(right, s[19], 5);
    }

    [Theory]
    [InlineData(1f, Rate, 1.0)]
    [InlineData(2f, Rate, 2.0)]
    [InlineData(0.5f, Rate, 0.5)]
    [InlineData(1f, Rate / 2, 0.5)]
    [InlineData(1.5f, 48000, 1.5 * 48000 / Rate)]
    public void The_clip_is_read_at_its_pitch_and_its_own_rate(float pitch, int clipRate, double clipFramesPerFrame)
    {
        const int frames = 1000;
        var mixer = new VoiceMixer(Rate);
        mixer.Play(new AudioVoice(Ramp(frames, clipRate)) { Pitch = pitch });

        var s = Render(mixer, 100);

        // At pitch 1.5 and 48000 Hz a frame advances about 1.633 clip frames, so frame 99 reads
        // near 161.6 and gives 0.1616. Four decimals are finer than the ramp's step of 0.001, so
        // positions between two samples must be interpolated.
        for (int n = 0; n < 100; n++) Assert.Equal(n * clipFramesPerFrame / frames, s[2 * n], 4);
    }

    [Fact]
    public void A_voice_that_does_not_loop_falls_silent_at_the_clips_end_and_a_looping_one_starts_over()
    {
        var once = new VoiceMixer(Rate);
        once.Play(new AudioVoice(Constant(0.5f, 100)));
        var looped = new VoiceMixer(Rate);
        looped.Play(new AudioVoice(Ramp(100)) { Loop = true });

        var a = Render(once, 250);
        var b = Render(looped, 250);

        Assert.Equal(0.5f, a[2 * 99]);
        Assert.All(a.Skip(2 * 100), s => Assert.Equal(0f, s));
        Assert.Equal(b[2 * 0], b[2 * 100], 5);
        // Frame 237 is in the third pass of the 100-frame clip, at its sample 37.
        Assert.Equal(b[2 * 37], b[2 * 237], 5);
    }

    [Fact]
    public void A_voice_starts_from_its_time_and_a_second_play_restarts_it_there()
    {
        var mixer = new VoiceMixer(Rate);
        var voice = new AudioVoice(Ramp(Rate)) { Time = 0.5f };
        mixer.Play(voice);
        Assert.Equal(0.5f, Render(mixer, 1)[0], 5);

        voice.Time = 0.25f;
        // Playing a voice already in the mix moves it back to its Time and adds no second copy.
        mixer.Play(voice);

        Assert.Equal(1, mixer.VoiceCount);
        Assert.Equal(0.25f, Render(mixer, 1)[0], 5);
    }

    [Fact]
    public void A_volume_change_glides_over_the_next_block_instead_of_jumping()
    {
        var mixer = new VoiceMixer(Rate);
        var voice = new AudioVoice(Constant(0.5f, Rate)) { Volume = 1f };
        mixer.Play(voice);
        // This block sets the gain the glide starts from; a voice not yet rendered would begin at
        // its new volume.
        Render(mixer, 100);

        voice.Volume = 0f;
        var s = Render(mixer, 100);

        // The gain falls by 1/100 a frame and has already moved at the first: 0.99 * 0.5 = 0.495,
        // then 0.5 * 0.5 = 0.25 at frame 49 and 0 at frame 99.
        Assert.Equal(0.495f, s[0], 5);
        Assert.Equal(0.25f, s[2 * 49], 5);
        Assert.Equal(0f, s[2 * 99], 5);
        Assert.All(Render(mixer, 10), x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Voices_add_up_and_a_stopped_one_leaves_the_mix()
    {
        var mixer = new VoiceMixer(Rate);
        var a = new AudioVoice(Constant(0.25f, 1000));
        mixer.Play(a);
        mixer.Play(new AudioVoice(Constant(0.5f, 1000)));
        // The sum stays below 0.8, up to which Limit changes nothing, so it can be compared as it
        // is.
        Assert.Equal(0.75f, Render(mixer, 1)[0], 5);

        mixer.Stop(a);

        Assert.Equal(0.5f, Render(mixer, 1)[0], 5);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.8f)]
    [InlineData(0.8f)]
    [InlineData(0f)]
    public void The_mix_is_left_as_summed_up_to_the_knee(float s) => Assert.Equal(s, VoiceMixer.Limit(s));

    [Fact]
    public void Piled_up_peaks_bend_towards_the_ceiling_in_order_and_never_reach_full_scale()
    {
        float last = VoiceMixer.LimitKnee;
        foreach (var s in new[] { 0.81f, 0.9f, 1f, 1.5f, 3f, 50f })
        {
            float y = VoiceMixer.Limit(s);
            // The lower bound is the result before, starting at the knee, so a louder input may
            // never come out quieter.
            Assert.InRange(y, last, VoiceMixer.LimitCeiling);
            Assert.Equal(-y, VoiceMixer.Limit(-s));
            last = y;
        }
        // Just above the knee the value is almost unchanged, so the curve joins the straight part
        // without a step.
        Assert.Equal(0.81f, VoiceMixer.Limit(0.81f), 3);
    }
}
