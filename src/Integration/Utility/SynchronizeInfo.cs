using System.Collections;
using Platform;

namespace apps.Utility;

/// <summary>
/// An action delayed by some seconds of game time. Run it as a routine of a component:
/// <c>host.StartRoutine(info.GetEnumerator())</c>.
/// </summary>
public sealed class SynchronizeInfo : IEnumerable
{
    private readonly float _startedTime;
    private readonly Action _action;

    public SynchronizeInfo(Action action, float time)
    {
        _action = action ?? throw new ArgumentNullException(paramName: null, message: "The action has a null value!...");
        Time = time;
        IsCompleted = false;
        _startedTime = Platform.Time.Current;
    }

    public bool IsCompleted { get; private set; }
    public float Time { get; }
    public float TimePassed => Platform.Time.Current - _startedTime;
    public float TimeToFinish => Time - TimePassed;

    public IEnumerator GetEnumerator()
    {
        yield return new WaitForSeconds(Time);
        IsCompleted = true;
        _action();
    }
}
