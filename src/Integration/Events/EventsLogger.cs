using Platform;
using apps.exception;

namespace apps;

/// <summary>
/// The analytics bus. Adapters sit on a stack, so the one added last hears every event first;
/// nothing is queued, and an adapter's error stops the walk and reaches the caller.
/// </summary>
public static class EventsLogger
{
    // The current runtime's bus: its adapters and open sessions.
    internal sealed class State
    {
        public readonly Stack<IEvent> EventLoggers = new();
        public readonly List<string> ActiveStatues = new();
    }

    private static State Current => RuntimeState.Of<State>();


    public static bool isHasLoggers => Current.EventLoggers.Count > 0;
    public static int totalLoggers => Current.EventLoggers.Count;

    /// <summary>Names of the open sessions, oldest first.</summary>
    public static IReadOnlyList<string> ActiveSessions => Current.ActiveStatues;

    public static void AddEvent(IEvent eventLogger)
    {
        ArgumentNullException.ThrowIfNull(eventLogger);
        Current.EventLoggers.Push(eventLogger);
    }

    public static void AddEvents(IEvent[] eventLoggers)
    {
        ArgumentNullException.ThrowIfNull(eventLoggers);
        foreach (var logger in eventLoggers)
        {
            if (logger is null) throw new ArrayHasObjectNullException("One of objects in array has null value.");
            Current.EventLoggers.Push(logger);
        }
    }

    public static void ClearEvents() => Current.EventLoggers.Clear();

    public static void CustomEvent(string eventName)
    {
        foreach (var logger in Current.EventLoggers) logger.CustomEvent(eventName);
    }

    public static void CustomEvent(string eventName, Dictionary<string, object> values)
    {
        foreach (var logger in Current.EventLoggers) logger.CustomEvent(eventName, values);
    }

    public static void SessionEvent(string sessionName, SessionStatue statue)
    {
        if (statue == SessionStatue.Started) Current.ActiveStatues.Add(sessionName);
        else if (statue == SessionStatue.Completed) Current.ActiveStatues.Remove(sessionName);
        FanOutSession(sessionName, statue);
    }

    /// <summary>Closes every open session, oldest first; a failing adapter leaves the list as it was.</summary>
    public static void CompleteAllSessions()
    {
        foreach (var name in Current.ActiveStatues) FanOutSession(name, SessionStatue.Completed);
        Current.ActiveStatues.Clear();
    }

    private static void FanOutSession(string sessionName, SessionStatue statue)
    {
        foreach (var logger in Current.EventLoggers) logger.SessionEvent(sessionName, statue);
    }

    public static void ProgressStartEvent(ProgressStartInfo progressInfo)
    {
        foreach (var logger in Current.EventLoggers) logger.ProgressStartedEvent(progressInfo);
    }

    public static void ProgressFailedEvent(ProgressFailedInfo progressInfo)
    {
        foreach (var logger in Current.EventLoggers) logger.ProgressFailedEvent(progressInfo);
    }

    public static void ProgressCompletedEvent(ProgressCompletedInfo progressInfo)
    {
        foreach (var logger in Current.EventLoggers) logger.ProgressCompletedEvent(progressInfo);
    }

    public static void ErrorEvent(ErrorSeverity severity, string message)
    {
        foreach (var logger in Current.EventLoggers) logger.ErrorEvent(severity, message);
    }

    public static void IAPEvent(InAppInfo info)
    {
        // InAppInfo is a value type: each adapter is handed its own copy.
        foreach (var logger in Current.EventLoggers) logger.IAPEvent(info);
    }

    public static void AdEvent(EventADSName eventADSName, AdType adType, string placement, EventADSResult result)
    {
        foreach (var logger in Current.EventLoggers) logger.AdEvent(eventADSName, adType, placement, result);
    }
}
