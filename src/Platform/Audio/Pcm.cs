namespace Platform.Audio;

/// <summary>Float samples in -1..1 as signed 16-bit, the one conversion the device and the WAV files share.</summary>
public static class Pcm
{
    /// <summary>Out-of-range values clip and NaN is silence.</summary>
    public static short ToInt16(float s)
    {
        if (float.IsNaN(s)) return 0;
        if (s > 1f) s = 1f;
        else if (s < -1f) s = -1f;
        return (short)MathF.Round(s * short.MaxValue);
    }

    public static void ToInt16(ReadOnlySpan<float> samples, Span<short> into)
    {
        if (into.Length < samples.Length) throw new ArgumentException("The target is shorter than the samples.", nameof(into));
        for (int i = 0; i < samples.Length; i++) into[i] = ToInt16(samples[i]);
    }
}
