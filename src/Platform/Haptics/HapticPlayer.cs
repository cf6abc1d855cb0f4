namespace Platform.Haptics;

/// <summary>Plays its authored clip (or any given one) through the runtime's <see cref="HapticSystem"/>.</summary>
public sealed class HapticPlayer : Component
{
    public HapticClip? Clip { get; set; }

    /// <summary>Plays made by this player.</summary>
    public int PlayCount { get; private set; }

    public HapticClip? LastPlayed { get; private set; }

    /// <summary>Plays the authored clip; nothing without one.</summary>
    public void Play()
    {
        if (Clip is { } clip) Play(clip);
    }

    public void Play(HapticClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        PlayCount++;
        LastPlayed = clip;
        Runtime.GetSystem<HapticSystem>().Play(clip);
    }

    protected override void Awake()
    {
        PlayCount = 0;
        LastPlayed = null;
    }
}
