using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Window.Tests.Fixtures;

/// <summary>
/// The game in its real window on a display of its own, with a fresh data folder, told to report
/// its buttons and tiles (<c>--report-ui</c>); driven by real X pointer events through xdotool.
/// Every line it prints, stdout and stderr, is kept in order for the test to wait on.
/// </summary>
public sealed partial class GameWindow : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly VirtualDisplay _display = new();
    private readonly Process? _game;
    private readonly List<string> _lines = new();
    private readonly string _dataDir = Directory.CreateTempSubdirectory("cakelines-window-").FullName;
    private readonly string _window;

    public GameWindow()
    {
        try
        {
            // The host that runs these tests runs the program too.
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = Repository.Root,
            };
            foreach (var a in new[] { Repository.Program, "--report-ui", "--verbose", "--data-dir", _dataDir }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = _display.Name;
            _game = Process.Start(start)!;
            _game.OutputDataReceived += (_, e) => Keep(e.Data);
            _game.ErrorDataReceived += (_, e) => Keep(e.Data);
            _game.BeginOutputReadLine();
            _game.BeginErrorReadLine();
            _window = XTools.RunXdotool(_display.Name, "search", "--sync", "--name", "^CakeLines$").Split('\n')[0].Trim();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>A copy of every line printed so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToList(); }
    }

    public int LineCount
    {
        get { lock (_lines) return _lines.Count; }
    }

    /// <summary>Waits for a line printed after the first <paramref name="from"/> lines to match, and returns it.</summary>
    public string WaitFor(string pattern, int from = 0) =>
        TryWaitFor(pattern, from, Patience) ?? throw new Xunit.Sdk.XunitException($"No line /{pattern}/ within {Patience.TotalSeconds} s:\n{Tail()}");

    /// <summary>As <see cref="WaitFor"/>, but null once <paramref name="timeout"/> has passed.</summary>
    public string? TryWaitFor(string pattern, int from, TimeSpan timeout)
    {
        var regex = new Regex(pattern);
        var deadline = DateTime.UtcNow + timeout;
        lock (_lines)
        {
            while (true)
            {
                for (int i = from; i < _lines.Count; i++)
                    if (regex.IsMatch(_lines[i])) return _lines[i];
                if (_game is { HasExited: true }) throw new Xunit.Sdk.XunitException($"The game ended (code {_game.ExitCode}) before printing /{pattern}/:\n{Tail()}");
                if (DateTime.UtcNow > deadline) return null;
                Monitor.Wait(_lines, 100);
            }
        }
    }

    /// <summary>Where the button of that name takes a click, once it does.</summary>
    public (int X, int Y) WaitForButton(string name, int from = 0) =>
        Point(WaitFor($"^button \"{Regex.Escape(name)}\" at ", from));

    /// <summary>The tile's centre on the board that started last, waiting for a board after line <paramref name="from"/>.</summary>
    public (int X, int Y) Tile(int x, int y, int from = 0) => Point(WaitFor($"^tile {x}:{y} at ", from));

    /// <summary>Presses and releases 1 ms apart, as a touchpad tap does.</summary>
    public void Tap((int X, int Y) at) =>
        Xdotool("mousemove", "--window", _window, $"{at.X}", $"{at.Y}", "mousedown", "1", "sleep", "0.001", "mouseup", "1");

    /// <summary>Presses on the first point, moves through the rest at a player's pace, and lets go on the last.</summary>
    public void Drag(params (int X, int Y)[] path)
    {
        var args = new List<string> { "mousemove", "--window", _window, $"{path[0].X}", $"{path[0].Y}", "mousedown", "1" };
        foreach (var p in path.Skip(1)) args.AddRange(["sleep", "0.1", "mousemove", "--window", _window, $"{p.X}", $"{p.Y}"]);
        args.AddRange(["sleep", "0.1", "mouseup", "1"]);
        Xdotool([.. args]);
    }

    public int Count(string pattern, int from = 0)
    {
        var regex = new Regex(pattern);
        return Lines.Skip(from).Count(regex.IsMatch);
    }

    public void Dispose()
    {
        try
        {
            if (_game is { HasExited: false }) _game.Kill(entireProcessTree: true);
            _game?.WaitForExit(10_000);
        }
        finally
        {
            _game?.Dispose();
            _display.Dispose();
            try { Directory.Delete(_dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private void Xdotool(params string[] args) => XTools.RunXdotool(_display.Name, args);

    private void Keep(string? line)
    {
        if (line is null) return;
        lock (_lines)
        {
            _lines.Add(line);
            Monitor.PulseAll(_lines);
        }
    }

    private string Tail()
    {
        lock (_lines) return string.Join('\n', _lines.TakeLast(40));
    }

    private static (int X, int Y) Point(string line)
    {
        var m = PointPattern().Match(line);
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }

    [GeneratedRegex(@" at (-?\d+),(-?\d+)$")]
    private static partial Regex PointPattern();
}
