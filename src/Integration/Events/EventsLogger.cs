using apps.exception;

namespace apps;

/// <summary>
/// The analytics bus. Adapters sit on a stack, so the one added last hears every event first;
/// nothing is queued, and an adapter's error stops the walk and reaches the caller.
/// </summary>
public static class EventsLogger
{
    private static readonly Stack<IEvent> _eventLoggers = new();
    private static readonly List<string> _activeStatues = new();

    public static bool isHasLoggers => _eventLoggers.Count > 0;
    public static int totalLoggers => _eventLoggers.Count;

    /// <summary>Names of the open sessions, oldest first.</summary>
    public static IReadOnlyList<string> ActiveSessions => _activeStatues;

    public static void AddEvent(IEvent eventLogger)
    {
        ArgumentNullException.ThrowIfNull(eventLogger);
        _eventLoggers.Push(eventLogger);
    }

    public static void AddEvents(IEvent[] eventLoggers)
    {
        ArgumentNullException.ThrowIfNull(eventLoggers);
        foreach (var logger in eventLoggers)
        {
            if (logger is null) throw new ArrayHasObjectNullException("One of objects in array has null value.");
            _eventLoggers.Push(logger);
        }
    }

    public static void ClearEvents() => _eventLoggers.Clear();

    public static void CustomEvent(string eventName)
    {
        foreach (var logger in _eventLoggers) logger.CustomEvent(eventName);
    }

    public static void CustomEvent(string eventName, Dictionary<string, object> values)
    {
        foreach (var logger in _eventLoggers) logger.CustomEvent(eventName, values);
    }

    public static void SessionEvent(string sessionName, SessionStatue statue)
    {
        if (statue == SessionStatue.Started) _activeStatues.Add(sessionName);
        else if (statue == SessionStatue.Completed) _activeStatues.Remove(sessionName);
        FanOutSession(sessionName, statue);
    }

    /// <summary>Closes every open session, oldest first; a failing adapter leaves the list as it was.</summary>
    public static void CompleteAllSessions()
    {
        foreach (var name in _activeStatues) FanOutSession(name, SessionStatue.Completed);
        _activeStatues.Clear();
    }

    private static void FanOutSession(string sessionName, SessionStatue statue)
    {
        foreach (var logger in _eventLoggers) logger.SessionEvent(sessionName, statue);
    }

    public static void ProgressStartEvent(ProgressStartInfo progressInfo)
    {
        foreach (var logger in _eventLoggers) logger.ProgressStartedEvent(progressInfo);
    }

    public static void ProgressFailedEvent(ProgressFailedInfo progressInfo)
    {
        foreach (var logger in _eventLoggers) logger.ProgressFailedEvent(progressInfo);
    }

    public static void ProgressCompletedEvent(ProgressCompletedInfo progressInfo)
    {
        foreach (var logger in _eventLoggers) logger.ProgressCompletedEvent(progressInfo);
    }

    public static void ErrorEvent(ErrorSeverity severity, string message)
    {
        foreach (var logger in _eventLoggers) logger.ErrorEvent(severity, message);
    }

    public static void IAPEvent(InAppInfo info)
    {
        // InAppInfo is a value type: each adapter is handed its own copy.
        foreach (var logger in _eventLoggers) logger.IAPEvent(info);
    }

    public static void AdEvent(EventADSName eventADSName, AdType adType, string placement, EventADSResult result)
    {
        foreach (var logger in _eventLoggers) logger.AdEvent(eventADSName, adType, placement, result);
    }

    internal static void Reset()
    {
        _eventLoggers.Clear();
        _activeStatues.Clear();
    }
}
