namespace Platform;

/// <summary>
/// The engine log of the current runtime; outside any runtime (command-line tools) a
/// process-wide logger is used.
/// </summary>
public static class Log
{
    public static readonly Logger Fallback = new();

    public static Logger Current => Runtime.CurrentOrNull?.Log ?? Fallback;

    public static void Info(object? message) => Current.Info(message);
    public static void Warning(object? message) => Current.Warning(message);
    public static void Error(object? message) => Current.Error(message);
    public static void Exception(Exception e) => Current.Exception(e);

    public static event Action<LogMessage> MessageLogged
    {
        add => Current.MessageLogged += value;
        remove => Current.MessageLogged -= value;
    }
}
