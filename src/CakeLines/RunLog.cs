using Platform;

namespace CakeLines;

/// <summary>
/// Where a run's log lines go: all of them to log.txt in the data folder, and to the terminal
/// only warnings and errors, unless --verbose asks for every line there too.
/// </summary>
internal sealed class RunLog : IDisposable
{
    private readonly LogFile? _file;
    private readonly LogLevel _echoLevel;
    private readonly List<Logger> _attached = new();

    private RunLog(LogFile? file, bool verbose)
    {
        _file = file;
        _echoLevel = verbose ? LogLevel.Info : LogLevel.Warning;
    }

    /// <summary>Starts the run's log file; without one (a folder that cannot be written) the game still runs and says so.</summary>
    public static RunLog Open(string dataPath, bool verbose)
    {
        LogFile? file = null;
        try
        {
            file = LogFile.Open(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] the log cannot be written to {Path.Combine(dataPath, LogFile.FileName)} ({e.Message})");
        }
        var log = new RunLog(file, verbose);
        // Lines from outside the runtime (raylib's while the window opens) go to the process-wide logger.
        log.Attach(Log.Fallback);
        return log;
    }

    public void Attach(Logger logger)
    {
        logger.EchoLevel = _echoLevel;
        if (_file is null) return;
        logger.MessageLogged += _file.Write;
        _attached.Add(logger);
    }

    public void Dispose()
    {
        Log.Fallback.EchoLevel = LogLevel.Info;
        if (_file is null) return;
        foreach (var logger in _attached) logger.MessageLogged -= _file.Write;
        _attached.Clear();
        _file.Dispose();
    }
}
