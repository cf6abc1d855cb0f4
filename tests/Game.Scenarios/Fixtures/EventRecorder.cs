/*
 * Registers itself with the static EventsLogger when constructed and keeps design events and
 * completion records in order of arrival, ignoring the other kinds, until Dispose clears the bus.
 */
using apps;

namespace Game.Scenarios.Fixtures;

/// <summary>Hears the analytics bus for one test: design events with their values and the completion records.</summary>
public sealed class EventRecorder : IEvent, IDisposable
{
    public EventRecorder() => EventsLogger.AddEvent(this);

    public List<(string Name, Dictionary<string, object> Values)> Design { get; } = new();
    public List<ProgressCompletedInfo> Completed { get; } = new();

    /// <summary>
    /// An event sent without values gets an empty dictionary, so tests can read Values without a
    /// null check.
    /// </summary>
    public void CustomEvent(string eventName) => Design.Add((eventName, new()));
    /// <summary>
    /// Keeps the sender's dictionary itself, not a copy: later changes to it would show here.
    /// </summary>
    public void CustomEvent(string eventName, Dictionary<string, object> values) => Design.Add((eventName, values));
    public void ProgressCompletedEvent(ProgressCompletedInfo progressInfo) => Completed.Add(progressInfo);

    public void SessionEvent(string sessionName, SessionStatue statue) { }
    public void ProgressStartedEvent(ProgressStartInfo progressInfo) { }
    public void ProgressFailedEvent(ProgressFailedInfo progressInfo) { }
    public void ErrorEvent(ErrorSeverity severity, string message) { }
    public void IAPEvent(InAppInfo info) { }
    public void AdEvent(EventADSName eventADSName, AdType adType, string placement, EventADSResult result) { }

    public void Dispose() => EventsLogger.ClearEvents();
}
