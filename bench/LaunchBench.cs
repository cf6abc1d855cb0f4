using System.Diagnostics;
using System.Runtime.InteropServices;
using Platform;

namespace CakeLines.Bench;

/// <summary>
/// Launch to first presented frame: the game in its window against a bare Raylib-cs window of
/// the same size, both published Release and started as their own executables, taken in turns.
/// </summary>
public static class LaunchBench
{
    public const int Rounds = 7;
    private const double TargetRatio = 1.5;
    private const string FirstFrameLine = "first-frame";
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    /// <summary>False where no window can be opened (Linux without X11 or Wayland).</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplayMessage = "launch: skipped, no display (set DISPLAY, e.g. run under Xvfb)";

    public static int Run()
    {
        if (!HasDisplay)
        {
            Console.WriteLine(NoDisplayMessage);
            return 1;
        }
        var root = Path.GetDirectoryName(ContentLocator.Find())!;
        var work = Directory.CreateTempSubdirectory("cakelines-launch-").FullName;
        try
        {
            var bare = Build(Path.Combine(root, "bench", "BareWindow", "BareWindow.csproj"), Path.Combine(work, "bare"), "BareWindow");
            var game = Build(Path.Combine(root, "src", "CakeLines", "CakeLines.csproj"), Path.Combine(work, "game"), "CakeLines");
            if (bare is null || game is null) return 1;

            if (TakeTurns(bare, game, work, []) is not { } turns) return 1;
            var (bareMs, gameMs) = turns;

            double bareMedian = Median(bareMs), gameMedian = Median(gameMs), ratio = gameMedian / bareMedian;
            Console.WriteLine($"launch to first presented frame (540x960 window, {Rounds} rounds each, taken in turns)");
            Console.WriteLine($"  bare Raylib-cs window:         median {bareMedian:0} ms (min {bareMs.Min():0}, max {bareMs.Max():0})");
            Console.WriteLine($"  game, Main scene, new player: median {gameMedian:0} ms (min {gameMs.Min():0}, max {gameMs.Max():0})");
            Console.WriteLine($"  ratio game/bare: {ratio:0.00}  target <= {TargetRatio}  [{(ratio <= TargetRatio ? "ok" : "OVER")}]");
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// One untimed start of each, then <see cref="Rounds"/> timed starts of each in turns; with a
    /// <paramref name="prefix"/> (e.g. taskset and its cores) each start goes through that command.
    /// Null when a start failed.
    /// </summary>
    public static (List<double> Bare, List<double> Game)? TakeTurns(string bare, string game, string work, string[] prefix)
    {
        int run = 0;
        string[] GameArgs() => ["--frames", "1", "--report-first-frame", "--data-dir", Path.Combine(work, "data", (run++).ToString())];

        // The untimed starts warm the file cache and the GL driver.
        if (Launch(bare, [], prefix) is null || Launch(game, GameArgs(), prefix) is null) return null;

        var bareMs = new List<double>();
        var gameMs = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            // Alternate which goes first, so neither always runs on the other's heels.
            bool bareFirst = round % 2 == 0;
            for (int k = 0; k < 2; k++)
            {
                bool isBare = (k == 0) == bareFirst;
                var ms = isBare ? Launch(bare, [], prefix) : Launch(game, GameArgs(), prefix);
                if (ms is null) return null;
                (isBare ? bareMs : gameMs).Add(ms.Value);
            }
        }
        return (bareMs, gameMs);
    }

    /// <summary>
    /// Publishes <paramref name="project"/> Release for this machine into <paramref name="output"/>, as
    /// it would ship (framework-dependent, ahead-of-time compiled); the path of its executable, or null.
    /// </summary>
    public static string? Build(string project, string output, string name)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", output, "-nologo", "-v", "q" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            Console.Error.WriteLine($"launch: building {project} failed:\n{stdout}{stderr.Result}");
            return null;
        }
        var exe = Path.Combine(output, OperatingSystem.IsWindows() ? name + ".exe" : name);
        if (File.Exists(exe)) return exe;
        Console.Error.WriteLine($"launch: the build left no executable at {exe}");
        return null;
    }

    /// <summary>Milliseconds from starting <paramref name="exe"/> to reading its first-frame line; null when it never came.</summary>
    private static double? Launch(string exe, string[] args, string[] prefix)
    {
        var psi = new ProcessStartInfo(prefix.Length > 0 ? prefix[0] : exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(exe)!,
        };
        foreach (var a in prefix.Skip(1)) psi.ArgumentList.Add(a);
        if (prefix.Length > 0) psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);

        var errors = new List<string>();
        long start = Stopwatch.GetTimestamp();
        using var p = Process.Start(psi)!;
        // Drain stderr (the game logs there) so the pipe never fills and stalls it.
        p.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (errors) errors.Add(line); };
        p.BeginErrorReadLine();

        double? ms = null;
        var read = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                if (ms is null && line == FirstFrameLine) ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        });
        if (!p.WaitForExit(s_timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        read.Wait();
        p.WaitForExit();
        if (ms is not null && p.ExitCode == 0) return ms;
        Console.Error.WriteLine($"launch: {Path.GetFileName(exe)} {string.Join(' ', args)} ended with {p.ExitCode} {(ms is null ? "before its first frame" : "")}");
        lock (errors) foreach (var line in errors.TakeLast(20)) Console.Error.WriteLine("  " + line);
        return null;
    }

    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
