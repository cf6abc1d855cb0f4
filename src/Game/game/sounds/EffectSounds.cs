using Engine.Audio.Synth;
using Platform.Audio;

namespace Main.Sounds;

/// <summary>The short interface and gameplay sounds.</summary>
public static class EffectSounds
{
    /// <summary>A soft, round bubble pop: a quick upward sine glide with a breath of air on the attack.</summary>
    public static AudioClip SoftPop()
    {
        var s = SynthClip.Part(seed: 11)
            .Tone(Waveform.Sine, 360f, 0.045f, 0.8f, glideTo: 1020f, envelope: new Envelope(0.002f, 0.03f, 0.3f, 0.07f))
            .Tone(Waveform.Sine, 720f, 0.03f, 0.14f, glideTo: 1900f, envelope: new Envelope(0.002f, 0.02f, 0.2f, 0.04f))
            .Tone(Waveform.Noise, 0f, 0.004f, 0.1f, envelope: Envelope.Click);
        return SynthClip.Of("Pop", s, peak: 0.8f, lowPassHz: 6000f);
    }

    /// <summary>A light wooden tick for buttons.</summary>
    public static AudioClip Click()
    {
        var s = SynthClip.Part(seed: 12)
            .Tone(Waveform.Triangle, 1500f, 0.01f, 0.45f, envelope: new Envelope(0.001f, 0.025f, 0f, 0.02f))
            .Tone(Waveform.Sine, 720f, 0.018f, 0.5f, glideTo: 560f, envelope: new Envelope(0.001f, 0.04f, 0f, 0.03f));
        return SynthClip.Of("UIClick", s, peak: 0.7f, lowPassHz: 7000f);
    }

    /// <summary>A two-note coin chime, B5 then E6, bright but not shrill.</summary>
    public static AudioClip CoinChime()
    {
        var s = SynthClip.Part(seed: 13);
        Coin(s, 0f, 987.77f, 0.06f, 0.5f, new Envelope(0.002f, 0.08f, 0.3f, 0.16f));
        Coin(s, 0.075f, 1318.5f, 0.14f, 0.55f, new Envelope(0.002f, 0.16f, 0.25f, 0.32f));
        return SynthClip.Of("BonusTake", s, peak: 0.75f, lowPassHz: 9000f);
    }

    /// <summary>A shower of coins: a dozen little chimes tumbling over a second, thinning out at the end.</summary>
    public static AudioClip CoinsCascade()
    {
        // A pentatonic handful of bright pitches, so any two coins that meet sound well together.
        float[] pitches = [1318.5f, 1661.2f, 1975.5f, 2217.5f, 2637.0f, 1479.98f];
        var s = SynthClip.Part(seed: 14);
        uint rng = 0x9E3779B9u;
        float t = 0f;
        for (int i = 0; i < 13; i++)
        {
            rng = rng * 1664525u + 1013904223u;
            float f = pitches[(int)(rng >> 28) % pitches.Length];
            float level = 0.42f - i * 0.018f;
            Coin(s, t, f, 0.035f, level, new Envelope(0.001f, 0.07f, 0.2f, 0.22f));
            s.Tone(Waveform.Noise, 0f, 0.003f, level * 0.25f, start: t, envelope: Envelope.Click);
            // The coins come quickly at first and settle slowly.
            t += 0.05f + i * 0.009f + ((rng >> 20) & 15) * 0.002f;
        }
        return SynthClip.Of("CoinsDrop", s, peak: 0.8f, lowPassHz: 9000f);
    }

    /// <summary>A soft airy whoosh: noise through a band that sweeps up and settles, over a faint rising hum.</summary>
    public static AudioClip Whoosh()
    {
        const float length = 0.75f;
        var air = SynthClip.Part(seed: 15).Tone(Waveform.Noise, 0f, 0.4f, 0.9f, envelope: new Envelope(0.28f, 0.1f, 0.8f, 0.32f));
        var hum = SynthClip.Part(seed: 16).Tone(Waveform.Sine, 170f, 0.4f, 0.12f, glideTo: 420f, envelope: new Envelope(0.25f, 0.1f, 0.7f, 0.3f));
        int frames = SynthClip.WithTail(SynthClip.Frames(length));
        return SynthClip.Lazy("LevelSwitch", frames, () =>
        {
            var mix = new float[frames];
            var a = SampleFilters.Sweep(air.Render(), SynthClip.k_SampleRate, static t =>
                t < 0.35f ? 350f + 2600f * (t / 0.35f) : 2950f - 2000f * MathF.Min(1f, (t - 0.35f) / 0.4f), q: 1.4f, bandPass: true);
            SampleFilters.MixInto(mix, a);
            SampleFilters.MixInto(mix, hum.Render());
            return SampleFilters.SoftEdges(SampleFilters.Normalize(mix, 0.7f), SynthClip.k_SampleRate);
        });
    }

    // A coin: its note plus a quieter inharmonic partial that makes it ring like metal.
    private static void Coin(ToneSynth s, float start, float frequency, float hold, float level, Envelope envelope)
    {
        s.Tone(Waveform.Sine, frequency, hold, level, start: start, envelope: envelope);
        s.Tone(Waveform.Sine, frequency * 2.76f, hold * 0.6f, level * 0.22f, start: start, envelope: envelope with { Release = envelope.Release * 0.5f });
    }
}
