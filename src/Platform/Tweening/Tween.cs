namespace Platform.Tweening;

/// <summary>
/// A value animated over time. Tweens are made by the starters (<see cref="Tweens"/>, the
/// transform and colour extensions) and start playing at once; configure them in the same
/// frame with the fluent setters of <see cref="TweenSetters"/>.
/// </summary>
/// <remarks>
/// Timing, as in the usual component engines:
/// <list type="bullet">
/// <item>A tween created during frame N does not move in frame N; it first advances in the tween
/// update of frame N+1, by that frame's delta. So a 0.5 s tween at 30 fps completes on the 15th
/// frame after the one it was created in. This holds wherever it was created: in a component,
/// a routine, or another tween's callback.</item>
/// <item>Start values are read when the tween begins to play: after its delay, or, inside a
/// sequence, when the sequence first reaches it.</item>
/// <item>The delay counts once, before the first loop; time left over in the frame the delay ends
/// goes into playing.</item>
/// <item>In the frame the played time reaches the full duration (within 1e-5 s of float drift)
/// the tween sets its exact end value, then calls OnUpdate, OnComplete and OnKill, in that order.</item>
/// </list>
/// </remarks>
public abstract class Tween
{
    internal const double Tolerance = 1e-5;

    private float _duration;
    private float _delay;
    private int _loops = 1;
    private double _pos;
    private double _delayElapsed;
    private bool _delayDone;
    private bool _paused;
    private bool _atEnd;
    private Action? _onComplete, _onUpdate, _onKill;
    private TweenCompletion? _completion;

    private protected Tween(object? target, float duration)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, zero or more.");
        Target = target;
        _duration = duration;
    }

    /// <summary>What the tween animates: an engine object where there is one, else whatever was set.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one cycle, without delay or loops.</summary>
    public float Duration => _duration;

    public float Delay => _delay;
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Number of cycles; -1 loops forever.</summary>
    public int Loops => _loops;

    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween follows unscaled time (it keeps going at time scale 0).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The sequence that owns and plays this tween, if any.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>False once the tween was killed or completed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end (a nested tween: once its sequence played it through).</summary>
    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !_paused && (Parent is null || Parent.IsPlaying);

    /// <summary>Seconds played over all loops, without the delay.</summary>
    public float Elapsed => (float)_pos;

    public int CompletedLoops
    {
        get
        {
            if (_duration <= 0f) return IsComplete ? Math.Max(1, _loops) : 0;
            double cycles = Math.Floor((_pos + Tolerance) / _duration);
            return _loops < 0 ? (int)Math.Min(cycles, int.MaxValue) : (int)Math.Min(cycles, _loops);
        }
    }

    internal TweenSystem? System { get; set; }
    internal int CreatedFrame { get; set; }
    internal bool Begun { get; private set; }

    /// <summary>Seconds of all loops without delay; infinite for endless loops.</summary>
    internal double FullDuration =>
        _duration <= 0f ? 0d : _loops < 0 ? double.PositiveInfinity : (double)_duration * _loops;

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Stops the tween. Values stay where they are, unless <paramref name="complete"/> jumps to the end first (firing OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent is not null)
        {
            System?.Runtime.Log.Warning("A tween inside a sequence is controlled by its sequence; kill the sequence instead.");
            return;
        }
        if (complete && !HasDeadTarget())
        {
            try { CompleteNow(); }
            catch (Exception e) { Report(e); }
        }
        Terminate();
    }

    /// <summary>Jumps to the end value and completes; an endless tween finishes the cycle it is in.</summary>
    public void Complete() => Kill(true);

    /// <summary>Something a routine can yield on; it resumes in the frame the tween completes or is killed.</summary>
    public YieldInstruction WaitForCompletion() => _completion ??= new TweenCompletion(this);

    internal void AssignDuration(float duration) => _duration = duration;
    internal void AssignDelay(float delay) => _delay = delay;

    internal void AssignLoops(int loops, LoopType type)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    internal void SetOnComplete(Action? a) => _onComplete = a;
    internal void SetOnUpdate(Action? a) => _onUpdate = a;
    internal void SetOnKill(Action? a) => _onKill = a;

    /// <summary>Advances a top-level tween by one frame's delta. Called by the tween system only.</summary>
    internal void Step(float delta)
    {
        if (HasDeadTarget())
        {
            Terminate();
            return;
        }
        if (_paused) return;
        try { Advance(delta); }
        catch (Exception e)
        {
            Report(e);
            Terminate();
        }
    }

    private void Advance(double delta)
    {
        if (!_delayDone)
        {
            _delayElapsed += delta;
            if (_delayElapsed + Tolerance < _delay) return;
            delta = Math.Max(0d, _delayElapsed - _delay);
            _delayDone = true;
        }
        double full = FullDuration;
        double pos = _pos + delta;
        bool done = pos + Tolerance >= full;
        if (done) pos = full;
        Render(pos, true);
        if (!IsActive) return; // killed by one of its own callbacks
        _onUpdate?.Invoke();
        if (done && IsActive) Finish();
    }

    private void CompleteNow()
    {
        if (_loops < 0 && _duration > 0f) _loops = (int)Math.Min(Math.Floor((_pos + Tolerance) / _duration) + 1d, int.MaxValue);
        _delayDone = true;
        Render(FullDuration, true);
        if (!IsActive) return;
        _onUpdate?.Invoke();
        if (IsActive) Finish();
    }

    private void Finish()
    {
        IsComplete = true;
        _onComplete?.Invoke();
        Terminate();
    }

    /// <summary>Marks the tween dead and calls OnKill once; errors in OnKill are reported.</summary>
    internal void Terminate()
    {
        if (!IsActive) return;
        Deactivate();
        var onKill = _onKill;
        _onKill = null;
        if (onKill is null) return;
        try { onKill(); }
        catch (Exception e) { Report(e); }
    }

    /// <summary>Marks the tween (and what it owns) dead without any callback.</summary>
    internal void Deactivate()
    {
        IsActive = false;
        OnDeactivated();
    }

    private protected virtual void OnDeactivated() { }

    internal void Report(Exception e)
    {
        var rt = System?.Runtime ?? Runtime.CurrentOrNull;
        if (rt is null) throw new InvalidOperationException("A tween callback failed outside any runtime.", e);
        rt.ReportException(e, Target as Component);
    }

    /// <summary>True when the target (or, for a sequence, any nested target) was destroyed.</summary>
    internal virtual bool HasDeadTarget() => Target is EngineObject { IsDestroyed: true };

    /// <summary>
    /// Shows the tween at <paramref name="pos"/> seconds into its loops (delay excluded).
    /// <paramref name="fire"/> is false when a sequence rewinds: no callbacks then.
    /// </summary>
    internal void Render(double pos, bool fire)
    {
        if (!Begun)
        {
            Begun = true;
            OnBegin();
        }
        _pos = pos;
        double d = _duration;
        int cycle;
        float t;
        if (d <= 0d)
        {
            cycle = 0;
            t = 1f;
        }
        else
        {
            // A position within the tolerance of a cycle boundary counts as that boundary, so float drift
            // cannot show the end of one cycle in one run and the start of the next in another.
            double c = Math.Floor((pos + Tolerance) / d);
            double last = _loops < 0 ? double.MaxValue : _loops - 1;
            if (c > last) c = last;
            if (c < 0d) c = 0d;
            double local = pos - c * d;
            if (local > d) local = d;
            else if (local < 0d) local = 0d;
            cycle = c >= int.MaxValue ? int.MaxValue : (int)c;
            if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) local = d - local;
            t = (float)(local / d);
        }
        ApplyCycle(cycle, EaseFunctions.Evaluate(Ease, t), fire);

        if (Parent is null) return;
        // Nested tweens report their own progress; the sequence does the rest.
        bool atEnd = pos >= FullDuration;
        if (!fire)
        {
            _atEnd = false;
            return;
        }
        _onUpdate?.Invoke();
        if (atEnd && !_atEnd)
        {
            IsComplete = true;
            _onComplete?.Invoke();
        }
        _atEnd = atEnd;
    }

    /// <summary>Reads the start values. Called once, when the tween first plays.</summary>
    private protected virtual void OnBegin() { }

    /// <summary>Applies one cycle's eased progress (0 at the cycle start, 1 at its end).</summary>
    private protected virtual void ApplyCycle(int cycle, float eased, bool fire) => Apply(eased);

    private protected virtual void Apply(float eased) { }
}
