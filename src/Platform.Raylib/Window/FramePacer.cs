namespace Platform.Raylib;

/// <summary>
/// Keeps frames to the target rate by sleeping until each frame's deadline. raylib's own wait
/// spins through the last part of every frame, which costs the drawing thread more the quicker
/// the frame was drawn. Deadlines follow each other by one period, so sleeping to the whole
/// millisecond keeps the rate on average; a frame that ran late starts the count again.
/// </summary>
internal sealed class FramePacer
{
    private readonly long _frequency;
    private long _deadline;

    /// <param name="frequency">Clock ticks per second.</param>
    public FramePacer(long frequency) => _frequency = frequency;

    /// <summary>How long to sleep at <paramref name="now"/> (clock ticks) once a frame is shown; zero without a rate.</summary>
    public TimeSpan Wait(long now, int fps)
    {
        if (fps <= 0)
        {
            _deadline = 0;
            return TimeSpan.Zero;
        }
        long period = _frequency / fps;
        _deadline = _deadline == 0 || now - _deadline >= period ? now + period : _deadline + period;
        long ticks = _deadline - now;
        return ticks <= 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(ticks / (double)_frequency);
    }
}
