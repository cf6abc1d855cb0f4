/*
 * Measures a clip's loudness and its sample peak after a given gain. The loudness path scales the
 * samples into a new array, runs the shelf and then the high-pass over it, and takes the largest
 * mean square among overlapping windows. The peak path skips the filters and reads the scaled
 * samples directly. Both return negative infinity for an empty or silent clip, and neither changes
 * the caller's array.
 */
namespace Platform.Testing;

/// <summary>
/// Loudness of a mono clip as the ear weighs it: the K-weighting of broadcast loudness meters (a
/// shelf lifting the treble by 4 dB, a high-pass below 38 Hz), averaged over 400 ms windows, and
/// the loudest window in LUFS. A short sound is measured over the full window, as it is heard.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.4f;

    public static double MomentaryMax(float[] samples, float gain, int sampleRate)
    {
        var weighted = KWeighted(samples, gain, sampleRate);
        int window = (int)(WindowSeconds * sampleRate);
        int hop = sampleRate / 100;
        double best = 0;
        // A clip shorter than the window gives 0 here, so it still gets one pass.
        int last = System.Math.Max(0, weighted.Length - window);
        for (int start = 0; start <= last; start += hop)
        {
            double sum = 0;
            int end = System.Math.Min(weighted.Length, start + window);
            for (int i = start; i < end; i++) sum += weighted[i] * weighted[i];
            // Divides by the full window even when fewer samples were summed: a steady 0.1 s sound
            // counts as a quarter of its power, about 6 dB lower.
            best = System.Math.Max(best, sum / window);
        }
        // A mean square of 0.01 gives -0.691 - 20 = -20.691.
        return best > 0 ? -0.691 + 10 * System.Math.Log10(best) : double.NegativeInfinity;
    }

    public static double PeakDbfs(float[] samples, float gain)
    {
        float peak = 0;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s * gain));
        // A peak of 1 gives 0 dB, 0.5 about -6.02 dB.
        return peak > 0 ? 20 * System.Math.Log10(peak) : double.NegativeInfinity;
    }

    private static double[] KWeighted(float[] samples, float gain, int rate)
    {
        var x = new double[samples.Length];
        for (int i = 0; i < x.Length; i++) x[i] = samples[i] * gain;
        Shelf(rate, out var shelf);
        HighPass(rate, out var highPass);
        return Filter(Filter(x, shelf), highPass);
    }

    private readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2);

    private static void Shelf(int rate, out Biquad f)
    {
        // a is the square root of the shelf's linear gain, so the treble gain is a * a, about
        // 1.585 or 4 dB, while a constant signal passes at gain 1.
        double a = System.Math.Pow(10, 4.0 / 40), w = 2 * System.Math.PI * 1500 / rate, alpha = System.Math.Sin(w) / (2 * System.Math.Sqrt(0.5)), c = System.Math.Cos(w), r = 2 * System.Math.Sqrt(a) * alpha;
        double a0 = (a + 1) - (a - 1) * c + r;
        f = new Biquad(a * ((a + 1) + (a - 1) * c + r) / a0, -2 * a * ((a - 1) + (a + 1) * c) / a0, a * ((a + 1) + (a - 1) * c - r) / a0,
            2 * ((a - 1) - (a + 1) * c) / a0, ((a + 1) - (a - 1) * c - r) / a0);
    }

    private static void HighPass(int rate, out Biquad f)
    {
        double w = 2 * System.Math.PI * 38 / rate, alpha = System.Math.Sin(w) / (2 * 0.5), c = System.Math.Cos(w), a0 = 1 + alpha;
        // The three feed-forward terms sum to zero, which removes any constant offset.
        f = new Biquad((1 + c) / 2 / a0, -(1 + c) / a0, (1 + c) / 2 / a0, -2 * c / a0, (1 - alpha) / a0);
    }

    private static double[] Filter(double[] x, Biquad f)
    {
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            // Needs coefficients already divided by a0, as both builders do.
            double v = f.B0 * x[i] + f.B1 * x1 + f.B2 * x2 - f.A1 * y1 - f.A2 * y2;
            // The older values must shift first, or they would be overwritten.
            x2 = x1; x1 = x[i]; y2 = y1; y1 = v;
            y[i] = v;
        }
        return y;
    }
}
