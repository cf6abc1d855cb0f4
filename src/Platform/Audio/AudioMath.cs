namespace Platform.Audio;

/// <summary>Decibels, gains and distance attenuation.</summary>
public static class AudioMath
{
    /// <summary>At or below this a mixer group is silent.</summary>
    public const float SilenceDecibels = -80f;
    public const float MaxDecibels = 20f;

    /// <summary>Linear gain of a level in decibels: 0 dB is 1, -80 dB and below is exactly 0.</summary>
    public static float DecibelsToGain(float dB) => dB <= SilenceDecibels ? 0f : MathF.Pow(10f, dB / 20f);

    /// <summary>Decibels of a linear gain; 0 and below give -80 dB.</summary>
    public static float GainToDecibels(float gain) =>
        gain <= 0f ? SilenceDecibels : MathF.Max(SilenceDecibels, 20f * MathF.Log10(gain));

    /// <summary>Gain of a positional sound at <paramref name="distance"/> from the listener.</summary>
    public static float DistanceGain(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        if (minDistance < 0f) minDistance = 0f;
        if (maxDistance < minDistance) maxDistance = minDistance;
        if (distance <= minDistance) return 1f;
        switch (mode)
        {
            case AudioRolloffMode.Linear:
                return distance >= maxDistance ? 0f : (maxDistance - distance) / (maxDistance - minDistance);
            default:
                // With no minimum distance there is no "full volume" zone; treat it as a point source of radius 0.
                if (minDistance <= 0f) return 0f;
                return minDistance / MathF.Min(distance, maxDistance);
        }
    }
}
