using System.Collections;

namespace Platform;

/// <summary>Resumes every running routine once per frame, after the per-frame calls.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _rt;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _started = new();

    internal RoutineScheduler(Runtime rt) => _rt = rt;

    public int Count => _running.Count + _started.Count;

    internal Routine Start(Component host, IEnumerator body)
    {
        var r = new Routine(host, body);
        (host.Routines ??= new List<Routine>(2)).Add(r);
        r.StartFrame = _rt.Time.FrameCount;
        r.Step(_rt); // runs to its first yield at once
        if (r.IsRunning) _started.Add(r);
        return r;
    }

    internal void Tick()
    {
        // Routines started during this frame's calls wait until the next frame's tick.
        var list = _running;
        if (_started.Count > 0)
        {
            int frame = _rt.Time.FrameCount;
            for (int i = 0; i < _started.Count; i++)
                if (_started[i].StartFrame < frame) list.Add(_started[i]);
            _started.RemoveAll(r => r.StartFrame < frame);
        }
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsRunning) continue;
            if (!r.CanResume(_rt)) continue;
            r.Step(_rt);
        }
        list.RemoveAll(static r => !r.IsRunning);
    }
}
