namespace Platform.Haptics;

/// <summary>An authored vibration: a name, how long it lasts and how strong it is (0..1).</summary>
public sealed class HapticClip
{
    public HapticClip(string name, float duration = 0.05f, float intensity = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), "A haptic clip cannot last less than zero seconds.");
        Name = name;
        Duration = duration;
        Intensity = Mathx.Clamp01(intensity);
    }

    public string Name { get; }
    public float Duration { get; }
    public float Intensity { get; }

    public override string ToString() => Name;
}
