namespace Platform.Audio;

/// <summary>
/// Attack, decay, sustain, release: the level rises from 0 to 1 over <see cref="Attack"/> seconds,
/// falls to <see cref="Sustain"/> (0..1) over <see cref="Decay"/>, holds until the note is let go,
/// then fades to 0 over <see cref="Release"/>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked, quickly fading note.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.09f, 0.35f, 0.12f);
    /// <summary>A percussive tick.</summary>
    public static readonly Envelope Click = new(0.001f, 0.03f, 0f, 0.02f);
    /// <summary>A bell: instant attack, long tail.</summary>
    public static readonly Envelope Bell = new(0.002f, 0.25f, 0.2f, 0.4f);
    /// <summary>A soft swell.</summary>
    public static readonly Envelope Pad = new(0.06f, 0.1f, 0.8f, 0.25f);
    /// <summary>Full level with just enough fade at both ends to avoid clicks.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>Level at <paramref name="t"/> seconds into a note let go after <paramref name="hold"/> seconds.</summary>
    public float LevelAt(float t, float hold)
    {
        if (t < 0f) return 0f;
        if (t < hold) return Held(t);
        float r = t - hold;
        if (Release <= 0f || r >= Release) return 0f;
        return Held(hold) * (1f - r / Release);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * (t / Decay);
        return Sustain;
    }
}
