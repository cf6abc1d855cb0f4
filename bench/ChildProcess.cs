using System.Diagnostics;

namespace CakeLines.Bench;

/// <summary>
/// A program started by a benchmark: each line it writes on stdout goes to a handler on a reader
/// thread as it comes, stderr is kept (the last lines) for when it fails.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly Queue<string> _errors = new();
    private readonly Task _reading;

    public ChildProcess(string exe, IEnumerable<string> args, Action<string> onLine)
    {
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(exe)!,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        _process = Process.Start(psi)!;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            lock (_errors)
            {
                _errors.Enqueue(line);
                if (_errors.Count > 20) _errors.Dequeue();
            }
        };
        _process.BeginErrorReadLine();
        _reading = Task.Run(() =>
        {
            while (_process.StandardOutput.ReadLine() is { } line) onLine(line);
        });
    }

    public int Id => _process.Id;
    public string Name => Path.GetFileName(_process.StartInfo.FileName);

    /// <summary>Waits for the end; false (and the program killed) when it takes longer than <paramref name="timeout"/> or fails.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        bool ended = _process.WaitForExit(timeout);
        if (!ended)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _reading.Wait();
        if (ended && _process.ExitCode == 0) return true;
        Console.Error.WriteLine($"window: {Name} {(ended ? $"ended with {_process.ExitCode}" : "did not finish in time")}");
        lock (_errors) foreach (var line in _errors) Console.Error.WriteLine("  " + line);
        return false;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
