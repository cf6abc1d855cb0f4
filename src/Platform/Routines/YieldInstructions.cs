namespace Platform;

/// <summary>Something a routine can wait on. Checked once per frame after the per-frame calls.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when a routine starts waiting on this instruction.</summary>
    protected internal virtual void Arm(Runtime rt) { }

    /// <summary>True while the routine must keep waiting.</summary>
    protected internal abstract bool KeepWaiting(Runtime rt);
}

/// <summary>Resumes on the next frame (what <c>yield return null</c> does).</summary>
internal sealed class NextFrame : YieldInstruction
{
    public static readonly NextFrame Instance = new();
    protected internal override bool KeepWaiting(Runtime rt) => false;
}

/// <summary>Waits the given seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _until;
    public float Seconds { get; } = seconds;
    protected internal override void Arm(Runtime rt) => _until = rt.Time.TimeAsDouble + Seconds;
    protected internal override bool KeepWaiting(Runtime rt) => rt.Time.TimeAsDouble + 1e-6 < _until;
}

/// <summary>Waits the given seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _until;
    public float Seconds { get; } = seconds;
    protected internal override void Arm(Runtime rt) => _until = rt.Time.UnscaledTimeAsDouble + Seconds;
    protected internal override bool KeepWaiting(Runtime rt) => rt.Time.UnscaledTimeAsDouble + 1e-6 < _until;
}

/// <summary>Waits until the condition holds; it is tested once per frame, first on the next frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    private int _armedFrame;
    protected internal override void Arm(Runtime rt) => _armedFrame = rt.Time.FrameCount;
    protected internal override bool KeepWaiting(Runtime rt) => rt.Time.FrameCount == _armedFrame || !condition();
}

/// <summary>Waits while the condition holds; tested once per frame, first on the next frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    private int _armedFrame;
    protected internal override void Arm(Runtime rt) => _armedFrame = rt.Time.FrameCount;
    protected internal override bool KeepWaiting(Runtime rt) => rt.Time.FrameCount == _armedFrame || condition();
}
