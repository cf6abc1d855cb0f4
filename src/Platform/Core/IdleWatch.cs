namespace Platform;

/// <summary>
/// Tells when a game is idle: nothing heard, shown or sounded differently for a run of frames.
/// A single changed frame ends it at once.
/// </summary>
public sealed class IdleWatch
{
    /// <summary>Still frames in a row before the game counts as idle (half a second at 30 per second).</summary>
    public const int StillFramesBeforeIdle = 15;

    private int _still;

    public bool IsIdle => _still >= StillFramesBeforeIdle;

    /// <summary>Notes a finished frame: whether it had input, painted anything new, or played sound.</summary>
    public void Observe(bool input, bool changedPicture, bool sounding)
    {
        if (input || changedPicture || sounding) _still = 0;
        else if (_still < StillFramesBeforeIdle) _still++;
    }

    public void Reset() => _still = 0;
}
