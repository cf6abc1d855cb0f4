using Platform.Audio;

namespace Engine.Audio.Synth;

/// <summary>Clips made in code: the length is known at once, the samples are rendered on first use.</summary>
public static class SynthClip
{
    public const int k_SampleRate = 44100;

    /// <summary>A synthesiser for one part of a sound; parts are levelled together afterwards, not one by one.</summary>
    public static ToneSynth Part(int seed = 1) => new(k_SampleRate) { Seed = seed, Headroom = 1f };

    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds * k_SampleRate);

    /// <summary>
    /// Frames for a sound of <paramref name="frames"/> with a little silence after it: a source
    /// is destroyed after its clip's length, and one played at a lower pitch must not be cut off.
    /// </summary>
    public static int WithTail(int frames) => frames + frames / 8;

    public static AudioClip Lazy(string name, int frames, Func<float[]> render) =>
        new(name, frames, () => Fit(render(), frames), k_SampleRate, 1);

    /// <summary>A clip of one synthesiser, softened and levelled.</summary>
    public static AudioClip Of(string name, ToneSynth synth, float peak, float lowPassHz = 0f) =>
        Lazy(name, WithTail(synth.FrameCount), () =>
        {
            var s = synth.Render();
            if (lowPassHz > 0f) SampleFilters.LowPass(s, lowPassHz, k_SampleRate);
            return SampleFilters.SoftEdges(SampleFilters.Normalize(s, peak), k_SampleRate);
        });

    // The device trusts the frame count given up front.
    private static float[] Fit(float[] samples, int frames)
    {
        if (samples.Length == frames) return samples;
        var fitted = new float[frames];
        Array.Copy(samples, fitted, System.Math.Min(frames, samples.Length));
        return fitted;
    }
}
