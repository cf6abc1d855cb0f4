namespace Platform.Tweening;

/// <summary>
/// Advances every live tween once per frame, in its Update hook (after the components' Update,
/// before routines resume, so a routine waiting on a tween resumes in the tween's completion
/// frame). Scaled delta by default, unscaled for tweens that ask for it. See <see cref="Tween"/>
/// for the timing rules. No allocation per frame: two lists, compacted in place.
/// </summary>
public sealed class TweenSystem : RuntimeSystem
{
    private readonly List<Tween> _running = new(32);
    private readonly List<Tween> _fresh = new(16); // made this frame; they join next frame

    /// <summary>Before other systems, so their Update sees this frame's tweened values.</summary>
    public override int Order => -100;

    /// <summary>Live top-level tweens (sequences count once; their nested tweens not at all).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++) if (IsLiveTop(_running[i])) n++;
            for (int i = 0; i < _fresh.Count; i++) if (IsLiveTop(_fresh[i])) n++;
            return n;
        }
    }

    internal T Register<T>(T tween) where T : Tween
    {
        tween.System = this;
        tween.CreatedFrame = Runtime.Time.FrameCount;
        _fresh.Add(tween);
        return tween;
    }

    protected internal override void Update()
    {
        var time = Runtime.Time;
        int frame = time.FrameCount;
        float scaled = time.DeltaTime;
        float unscaled = time.UnscaledDeltaTime;

        if (_fresh.Count > 0)
        {
            int keep = 0;
            for (int i = 0; i < _fresh.Count; i++)
            {
                var t = _fresh[i];
                if (!IsLiveTop(t)) continue;
                if (t.CreatedFrame < frame) _running.Add(t);
                else _fresh[keep++] = t;
            }
            _fresh.RemoveRange(keep, _fresh.Count - keep);
        }

        // Tweens made by callbacks in this loop go to _fresh, so _running does not grow while we walk it.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!IsLiveTop(t)) continue;
            t.Step(t.IsUnscaled ? unscaled : scaled);
        }

        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (IsLiveTop(t)) _running[w++] = t;
        }
        _running.RemoveRange(w, _running.Count - w);
    }

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    private int KillWhere(object? target, bool complete)
    {
        int killed = 0;
        // Counts are taken first: tweens made by OnKill callbacks survive this call.
        int running = _running.Count, fresh = _fresh.Count;
        for (int i = 0; i < running; i++) killed += KillOne(_running[i], target, complete);
        for (int i = 0; i < fresh; i++) killed += KillOne(_fresh[i], target, complete);
        return killed;
    }

    private static int KillOne(Tween t, object? target, bool complete)
    {
        if (!IsLiveTop(t)) return 0;
        if (target is not null && !ReferenceEquals(t.Target, target)) return 0;
        t.Kill(complete);
        return 1;
    }

    /// <summary>True while a live top-level tween (playing or paused) has this target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < _running.Count; i++)
            if (IsLiveTop(_running[i]) && ReferenceEquals(_running[i].Target, target)) return true;
        for (int i = 0; i < _fresh.Count; i++)
            if (IsLiveTop(_fresh[i]) && ReferenceEquals(_fresh[i].Target, target)) return true;
        return false;
    }

    private static bool IsLiveTop(Tween t) => t.IsActive && t.Parent is null;

    protected internal override void Shutdown()
    {
        for (int i = 0; i < _running.Count; i++) _running[i].Deactivate();
        for (int i = 0; i < _fresh.Count; i++) _fresh[i].Deactivate();
        _running.Clear();
        _fresh.Clear();
    }
}
