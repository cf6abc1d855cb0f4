namespace Engine.Audio.Synth;

/// <summary>Offline shaping of rendered mono samples: filters, mixing, loop folding, levels.</summary>
public static class SampleFilters
{
    /// <summary>One-pole low-pass in place: takes the edge off noise and square waves.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz, int sampleRate)
    {
        float a = OnePole(cutoffHz, sampleRate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>
    /// A resonant two-pole filter whose cutoff follows <paramref name="cutoffAt"/> (seconds to Hz),
    /// in place. Band-pass gives an airy whoosh from noise, low-pass a soft, thick one.
    /// </summary>
    public static float[] Sweep(float[] samples, int sampleRate, Func<float, float> cutoffAt, float q, bool bandPass)
    {
        float damping = 1f / MathF.Max(0.5f, q);
        float low = 0f, band = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            // This filter form stays stable only well below the sample rate.
            float fc = System.Math.Clamp(cutoffAt(i / (float)sampleRate), 20f, sampleRate * 0.125f);
            float f = 2f * MathF.Sin(MathF.PI * fc / sampleRate);
            low += f * band;
            float high = samples[i] - low - damping * band;
            band += f * high;
            samples[i] = bandPass ? band : low;
        }
        return samples;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="into"/> from frame <paramref name="offset"/>, scaled.</summary>
    public static void MixInto(float[] into, float[] source, int offset = 0, float gain = 1f)
    {
        int n = System.Math.Min(source.Length, into.Length - offset);
        for (int i = 0; i < n; i++) into[offset + i] += source[i] * gain;
    }

    /// <summary>
    /// A seamless loop of <paramref name="loopFrames"/>: whatever rings on past the end is laid over
    /// the start, as it would sound when the clip comes round again.
    /// </summary>
    public static float[] FoldLoop(float[] samples, int loopFrames)
    {
        var loop = new float[loopFrames];
        for (int i = 0; i < samples.Length; i++) loop[i % loopFrames] += samples[i];
        return loop;
    }

    /// <summary>Scales the samples so their peak is <paramref name="peak"/> (quiet material is raised too).</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        if (max <= 1e-9f) return samples;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>Short linear fades at both ends so a clip never starts or stops with a click.</summary>
    public static float[] SoftEdges(float[] samples, int sampleRate, float seconds = 0.004f)
    {
        int n = System.Math.Min(samples.Length / 2, (int)(seconds * sampleRate));
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            samples[i] *= k;
            samples[samples.Length - 1 - i] *= k;
        }
        return samples;
    }

    private static float OnePole(float cutoffHz, int sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * System.Math.Clamp(cutoffHz, 1f, sampleRate * 0.45f) / sampleRate);
}
