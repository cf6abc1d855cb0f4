/*
 * Contract between EventsLogger and its adapters. Calls arrive synchronously in stack order, so an
 * implementation that throws keeps the event from the adapters below it.
 */
namespace apps;

/// <summary>An analytics service behind the bus; every bus event reaches every registered adapter.</summary>
public interface IEvent
{
    void CustomEvent(string eventName);
    /// <summary>
    /// The same dictionary instance goes to each adapter in turn, so treat it as read-only.
    /// </summary>
    void CustomEvent(string eventName, Dictionary<string, object> values);
    void SessionEvent(string sessionName, SessionStatue statue);
    void ProgressStartedEvent(ProgressStartInfo progressInfo);
    void ProgressFailedEvent(ProgressFailedInfo progressInfo);
    void ProgressCompletedEvent(ProgressCompletedInfo progressInfo);
    void ErrorEvent(ErrorSeverity severity, string message);
    void IAPEvent(InAppInfo info);
    void AdEvent(EventADSName eventADSName, AdType adType, string placement, EventADSResult result);
}
