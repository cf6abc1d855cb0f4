namespace Platform;

/// <summary>The engine clock of one runtime. Scaled time follows <see cref="TimeScale"/>; unscaled time does not.</summary>
public sealed class GameTime
{
    private double _time, _unscaled, _fixedTime, _fixedAccumulator;
    private bool _inFixedStep;

    public float Time => (float)(_inFixedStep ? _fixedTime : _time);
    public double TimeAsDouble => _inFixedStep ? _fixedTime : _time;
    public float UnscaledTime => (float)_unscaled;
    public double UnscaledTimeAsDouble => _unscaled;
    public float RealtimeSinceStartup => (float)_unscaled;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float FixedTime => (float)_fixedTime;
    /// <summary>A frame never advances scaled time by more than this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>-1 lets the backend run as fast as it can (or vsync).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Seconds before the screen dims; -1 never sleeps, -2 uses the system setting.</summary>
    public int SleepTimeout { get; set; } = -2;

    public bool InFixedStep => _inFixedStep;

    internal void Advance(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        FrameCount++;
        _unscaled += realDelta;
        UnscaledDeltaTime = (float)realDelta;
        double scaled = Math.Min(realDelta, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        _time += scaled;
        DeltaTime = (float)scaled;
        _fixedAccumulator += scaled;
    }

    /// <summary>Runs the fixed steps this frame owes; Time inside them is the fixed clock.</summary>
    internal void RunFixedSteps(Action step)
    {
        if (FixedDeltaTime <= 0f) return;
        int guard = 0;
        while (_fixedAccumulator + 1e-9 >= FixedDeltaTime && guard++ < 8)
        {
            _fixedAccumulator -= FixedDeltaTime;
            _fixedTime += FixedDeltaTime;
            var saved = DeltaTime;
            _inFixedStep = true;
            DeltaTime = FixedDeltaTime;
            try { step(); }
            finally
            {
                _inFixedStep = false;
                DeltaTime = saved;
            }
        }
        if (guard >= 8) _fixedAccumulator = 0;
    }
}
