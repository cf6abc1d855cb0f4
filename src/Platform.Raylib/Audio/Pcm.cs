namespace Platform.Raylib;

/// <summary>Sample conversions between the audio model and the device.</summary>
internal static class Pcm
{
    /// <summary>Float samples in -1..1 to signed 16-bit; out-of-range values clip and NaN is silence.</summary>
    public static void ToInt16(ReadOnlySpan<float> samples, Span<short> into)
    {
        if (into.Length < samples.Length) throw new ArgumentException("The target is shorter than the samples.", nameof(into));
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0;
            else if (s > 1f) s = 1f;
            else if (s < -1f) s = -1f;
            into[i] = (short)MathF.Round(s * short.MaxValue);
        }
    }

    /// <summary>Our pan (-1 left .. 1 right) as raylib's (0..1 with 0.5 the centre and 1 fully left).</summary>
    public static float ToRaylibPan(float pan)
    {
        if (float.IsNaN(pan)) return 0.5f;
        return 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
    }
}
