namespace Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogMessage(LogLevel Level, string Text, string StackTrace = "");

/// <summary>The engine log of one runtime: three levels, listeners, and an echo to standard error.</summary>
public sealed class Logger
{
    private readonly object _gate = new();

    /// <summary>Writes each line to standard error as "[level] text".</summary>
    public bool EchoToStandardError { get; set; } = true;

    /// <summary>Lowest level echoed to standard error.</summary>
    public LogLevel EchoLevel { get; set; } = LogLevel.Info;

    public event Action<LogMessage>? MessageLogged;

    public void Info(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public void Warning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public void Error(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public void Exception(Exception e) => Write(LogLevel.Error, $"{e.GetType().Name}: {e.Message}", e.StackTrace ?? "");

    public void Write(LogLevel level, string text, string stackTrace = "")
    {
        if (EchoToStandardError && level >= EchoLevel)
        {
            lock (_gate)
            {
                Console.Error.WriteLine(Line(level, text));
                if (stackTrace.Length > 0 && level == LogLevel.Error) Console.Error.WriteLine(stackTrace);
            }
        }
        MessageLogged?.Invoke(new LogMessage(level, text, stackTrace));
    }

    /// <summary>A message as one line of the terminal or the log file.</summary>
    public static string Line(LogLevel level, string text) => $"[{Label(level)}] {text}";

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
