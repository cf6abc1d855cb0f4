/*
 * Joins the static EventsLogger on construction and sorts progression records into one list per
 * kind, ignoring every other event. Dispose must run at the end of the test, because the logger is
 * static and would otherwise keep the recorder.
 */
using apps;

namespace Game.Tests.Fixtures;

/// <summary>Sits on the analytics bus for one test and keeps the progression records it hears.</summary>
public sealed class ProgressRecorder : IEvent, IDisposable
{
    public ProgressRecorder() => EventsLogger.AddEvent(this);

    public List<ProgressStartInfo> Started { get; } = new();
    public List<ProgressFailedInfo> Failed { get; } = new();
    public List<ProgressCompletedInfo> Completed { get; } = new();
    /// <summary>
    /// Two starts and one completion give 3; the separate lists don't keep the order between kinds.
    /// </summary>
    public int Count => Started.Count + Failed.Count + Completed.Count;

    public void ProgressStartedEvent(ProgressStartInfo progressInfo) => Started.Add(progressInfo);
    public void ProgressFailedEvent(ProgressFailedInfo progressInfo) => Failed.Add(progressInfo);
    public void ProgressCompletedEvent(ProgressCompletedInfo progressInfo) => Completed.Add(progressInfo);

    public void CustomEvent(string eventName) { }
    public void CustomEvent(string eventName, Dictionary<string, object> values) { }
    public void SessionEvent(string sessionName, SessionStatue statue) { }
    public void ErrorEvent(ErrorSeverity severity, string message) { }
    public void IAPEvent(InAppInfo info) { }
    public void AdEvent(EventADSName eventADSName, AdType adType, string placement, EventADSResult result) { }

    /// <summary>
    /// The call takes no argument, so it addresses the logger's listeners as a whole and not this
    /// recorder alone.
    /// </summary>
    public void Dispose() => EventsLogger.ClearEvents();
}
