using Platform.Rendering;

namespace Platform.Haptics;

/// <summary>
/// Plays haptic clips for the whole runtime. A desktop has no motor, so where something is drawn
/// a play becomes a tiny screen shake; everywhere it is recorded for tests and debug views.
/// </summary>
public sealed class HapticSystem : RuntimeSystem
{
    /// <summary>Most recent plays kept; older ones are dropped, <see cref="TotalPlays"/> keeps counting.</summary>
    public const int HistoryLimit = 256;

    private const float MaxShakePixels = 4f;
    private const float MaxShakeSeconds = 0.09f;

    private readonly List<HapticPlay> _plays = new(32);

    /// <summary>Recent plays, oldest first.</summary>
    public IReadOnlyList<HapticPlay> Plays => _plays;

    public int TotalPlays { get; private set; }

    /// <summary>Turns the screen shake off (the plays are still recorded).</summary>
    public bool ShakeScreen { get; set; } = true;

    public event Action<HapticPlay>? Played;

    public void Play(HapticClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var play = new HapticPlay(clip, Runtime.Time.Time, Runtime.Time.FrameCount);
        if (_plays.Count == HistoryLimit) _plays.RemoveAt(0);
        _plays.Add(play);
        TotalPlays++;
        if (ShakeScreen && Runtime.Backend.HasGraphics && clip.Intensity > 0f && clip.Duration > 0f)
        {
            float pixels = 1f + (MaxShakePixels - 1f) * clip.Intensity;
            float seconds = Mathx.Clamp(clip.Duration, 0.03f, MaxShakeSeconds);
            Runtime.GetSystem<RenderSystem>().Shake(pixels, seconds);
        }
        Played?.Invoke(play);
    }

    public void ClearHistory() => _plays.Clear();
}
