using Platform.Audio;

namespace Game.Scenarios.Fixtures;

/// <summary>Finds where a clip sits in a captured mono mix, by normalised correlation.</summary>
public static class MixReading
{
    /// <summary>The clip as a voice plays it at <paramref name="pitch"/> into a mix of <paramref name="rate"/>.</summary>
    public static float[] AsPlayed(AudioClip clip, float pitch, int rate, float seconds)
    {
        var s = clip.GetSamples();
        double step = pitch * clip.SampleRate / (double)rate;
        int n = (int)Math.Min(seconds * rate, (s.Length - 1) / step);
        var t = new float[n];
        for (int i = 0; i < n; i++)
        {
            double p = i * step;
            int k = (int)p;
            t[i] = (float)(s[k] + (s[k + 1] - s[k]) * (p - k));
        }
        return t;
    }

    /// <summary>Correlation (-1..1) of the template with the mix from <paramref name="at"/> on.</summary>
    public static double Correlation(float[] mix, float[] template, long at)
    {
        double mt = 0, mm = 0, tt = 0;
        for (int i = 0; i < template.Length; i++)
        {
            long j = at + i;
            float m = j >= 0 && j < mix.Length ? mix[j] : 0f;
            mt += m * template[i];
            mm += m * m;
            tt += template[i] * template[i];
        }
        return mm > 0 && tt > 0 ? mt / Math.Sqrt(mm * tt) : 0;
    }

    /// <summary>The start within <paramref name="from"/>..<paramref name="to"/> where the template matches best.</summary>
    public static (long At, double Correlation) BestMatch(float[] mix, float[] template, long from, long to)
    {
        (long, double) best = (from, double.MinValue);
        for (long at = Math.Max(0, from); at <= to; at++)
        {
            double c = Correlation(mix, template, at);
            if (c > best.Item2) best = (at, c);
        }
        return best;
    }

    /// <summary>How loud the template is in the mix from <paramref name="at"/> on, as a factor (what other sounds add barely counts, as they do not resemble it).</summary>
    public static double Amplitude(float[] mix, ReadOnlySpan<float> template, long at)
    {
        double mt = 0, tt = 0;
        for (int i = 0; i < template.Length; i++)
        {
            long j = at + i;
            if (j >= 0 && j < mix.Length) mt += mix[j] * template[i];
            tt += template[i] * template[i];
        }
        return tt > 0 ? mt / tt : 0;
    }
}
