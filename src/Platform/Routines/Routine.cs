using System.Collections;

namespace Platform;

/// <summary>
/// A timed routine hosted by a component. Yield <c>null</c> for the next frame, a
/// <see cref="YieldInstruction"/> to wait, another <see cref="IEnumerator"/> to run it nested,
/// or a started <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new(2);
    internal YieldInstruction? Waiting;
    internal Routine? WaitingFor;
    internal int StartFrame;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        _stack.Push(body);
    }

    public Component Host { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Raised once when the routine finishes or is stopped.</summary>
    public event Action<Routine>? Finished;

    public void Stop()
    {
        if (!IsRunning) return;
        End();
    }

    private void End()
    {
        IsRunning = false;
        _stack.Clear();
        Waiting = null;
        WaitingFor = null;
        Host.DetachRoutine(this);
        Finished?.Invoke(this);
    }

    protected internal override bool KeepWaiting(Runtime rt) => IsRunning;

    internal bool CanResume(Runtime rt)
    {
        if (WaitingFor is not null)
        {
            if (WaitingFor.IsRunning) return false;
            WaitingFor = null;
        }
        if (Waiting is not null)
        {
            if (Waiting.KeepWaiting(rt)) return false;
            Waiting = null;
        }
        return true;
    }

    /// <summary>Runs until the next yield that waits. Returns false when finished.</summary>
    internal void Step(Runtime rt)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                End();
                rt.ReportException(e, Host);
                return;
            }
            if (!IsRunning) return; // stopped from inside
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Waiting = NextFrame.Instance;
                    NextFrame.Instance.Arm(rt);
                    return;
                case Routine r:
                    if (r.IsRunning) { WaitingFor = r; return; }
                    continue;
                case YieldInstruction y:
                    y.Arm(rt);
                    if (!y.KeepWaiting(rt)) continue;
                    Waiting = y;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    Waiting = NextFrame.Instance;
                    return;
            }
        }
        if (IsRunning) End();
    }
}
