using System.Diagnostics;

namespace Window.Tests.Fixtures;

/// <summary>The X programs the window tests run: a virtual display and a pointer that moves and clicks in it.</summary>
public static class XTools
{
    public const string Xvfb = "Xvfb";
    public const string Xdotool = "xdotool";

    /// <summary>The program's full path on PATH, or null.</summary>
    public static string? Find(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Runs xdotool on the display with these arguments and returns what it printed; fails on a non-zero exit.</summary>
    public static string RunXdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo(Find(Xdotool) ?? Xdotool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result;
    }
}
