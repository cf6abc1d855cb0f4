using System.Text;

namespace Platform;

/// <summary>
/// The run's log as a file in the data folder, for a player to attach to a bug report: every line
/// as the terminal would show it, "[level] text". The previous run's file is kept beside it.
/// </summary>
/// <remarks>
/// The file is renamed aside and made anew with an exclusive create, so a link planted under
/// either name is moved or replaced, never written through. Each line is flushed, so a run that
/// is killed keeps everything it logged. Past <see cref="MaxBytes"/> one last line says the rest
/// is left out, so a long run cannot fill the disk.
/// </remarks>
public sealed class LogFile : IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.prev.txt";
    public const long MaxBytes = 64L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly long _maxBytes;
    private readonly FileStream _stream;
    private readonly StreamWriter _writer;
    private bool _full;
    private bool _disposed;

    private LogFile(string path, FileStream stream, long maxBytes)
    {
        Path = path;
        _stream = stream;
        _maxBytes = maxBytes;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
    }

    public string Path { get; }

    /// <summary>Moves the last run's log aside and starts a new one in <paramref name="folder"/>.</summary>
    /// <exception cref="IOException">The folder or the file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static LogFile Open(string folder, long maxBytes = MaxBytes)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, FileName);
        var previous = System.IO.Path.Combine(folder, PreviousFileName);
        if (Exists(path))
        {
            // A rename moves a link itself, not what it points to.
            if (Directory.Exists(previous)) throw new IOException($"'{previous}' is a folder; remove it");
            File.Move(path, previous, overwrite: true);
        }
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        return new LogFile(path, stream, maxBytes);
    }

    /// <summary>Adds one message; a stack trace follows an error's line.</summary>
    public void Write(LogMessage message)
    {
        lock (_gate)
        {
            if (_disposed || _full) return;
            try
            {
                if (_stream.Length >= _maxBytes)
                {
                    _full = true;
                    _writer.WriteLine($"[warning] {FileName} reached {_maxBytes} bytes; later lines are left out");
                    return;
                }
                _writer.WriteLine(Logger.Line(message.Level, message.Text));
                if (message.StackTrace.Length > 0 && message.Level == LogLevel.Error) _writer.WriteLine(message.StackTrace);
            }
            catch (IOException)
            {
                // A full disk stops the file, not the game; the terminal still shows problems.
                _full = true;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            try { _writer.Dispose(); }
            catch (IOException) { }
        }
    }

    // A dangling link counts too: it is moved aside like a file.
    private static bool Exists(string path) => File.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
