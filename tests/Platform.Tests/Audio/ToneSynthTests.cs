/*
 * Checks ToneSynth, which gathers tone layers and mixes them into samples, and the Envelope that
 * shapes a layer's loudness over time. Chime supplies a mix of four waveforms for the tests of
 * length, level and repeatability; the envelope is tested by itself.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public class ToneSynthTests
{
    /// <summary>
    /// Builds a new synth on each call, so two renders share no state and can be compared. At 0.8
    /// each, the layers could add up to far more than full scale.
    /// </summary>
    private static ToneSynth Chime() => new ToneSynth()
        .Tone(Waveform.Sine, ToneSynth.Note(76), 0.1f, volume: 0.8f, glideTo: ToneSynth.Note(88))
        .Tone(Waveform.Square, ToneSynth.Note(64), 0.05f, volume: 0.8f, start: 0.05f)
        .Tone(Waveform.Triangle, 330f, 0.2f, volume: 0.8f, envelope: Envelope.Bell)
        .Tone(Waveform.Noise, 3000f, 0.02f, volume: 0.8f, envelope: Envelope.Click);

    [Fact]
    public void A_synthesised_clip_knows_its_length_without_rendering()
    {
        var clip = Chime().ToClip("chime");

        Assert.Equal(0.6f, clip.Length, 3); // the triangle's 0.2 s plus its 0.4 s release
        Assert.Equal(44100, clip.SampleRate);
        Assert.False(clip.SamplesMade);
    }

    [Fact]
    public void Mixed_layers_stay_below_full_scale_and_fade_in_and_out_without_clicks()
    {
        var samples = Chime().ToClip("chime").GetSamples();

        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.85f, 0.9001f); // four loud layers, scaled to the headroom
        Assert.True(MathF.Abs(samples[0]) < 0.01f);
        // The last 64 samples are about 1.5 ms at 44100 Hz.
        Assert.True(samples[^64..].All(s => MathF.Abs(s) < 0.01f));
        // The limit is wide because square waves and noise have steep steps of their own.
        for (int i = 1; i < samples.Length; i++) Assert.True(MathF.Abs(samples[i] - samples[i - 1]) < 0.6f, $"jump at {i}");
    }

    [Fact]
    public void The_same_layers_and_seed_render_the_same_samples()
    {
        Assert.Equal(Chime().Render(), Chime().Render());
        Assert.NotEqual(Chime().Render(), new ToneSynth { Seed = 2 }.Tone(Waveform.Noise, 0f, 0.6f).Render());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.06f, 0.5f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.3f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(float t, float level)
    {
        var env = new Envelope(Attack: 0.01f, Decay: 0.05f, Sustain: 0.5f, Release: 0.1f);
        // The attack reaches 0.5 halfway, at 0.005 s. The decay ends at 0.01 + 0.05 = 0.06 s on
        // the sustain level, and the release runs from 0.2 to 0.3 s, so at 0.25 s half of 0.5 is
        // left.
        Assert.Equal(level, env.LevelAt(t, hold: 0.2f), 4);
    }
}
