namespace Platform.Raylib;

/// <summary>
/// When each frame may end to keep the target rate: one period after the last one ended. A
/// frame that ran late goes on at once and the count starts again from it, so frames after a
/// slow one neither wait a whole period nor rush to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly long _frequency;
    private long _due;

    /// <param name="frequency">Clock ticks per second.</param>
    public FramePacer(long frequency) => _frequency = frequency;

    /// <summary>How long to wait at <paramref name="now"/> (clock ticks) once a frame is shown; zero without a rate.</summary>
    public TimeSpan Wait(long now, int fps)
    {
        if (fps <= 0)
        {
            _due = 0;
            return TimeSpan.Zero;
        }
        long wake = _due > now ? _due : now;
        _due = wake + _frequency / fps;
        return TimeSpan.FromSeconds((wake - now) / (double)_frequency);
    }
}
