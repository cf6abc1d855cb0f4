using System.Diagnostics;

namespace Window.Tests.Fixtures;

/// <summary>An Xvfb display of its own, on a number the X server picks free, gone when disposed.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    public VirtualDisplay()
    {
        // -displayfd: the server takes the first free number and writes it on stdout once it listens.
        var start = new ProcessStartInfo(XTools.Find(XTools.Xvfb)!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || number.Result is not { Length: > 0 } n)
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        Name = ":" + n.Trim();
    }

    /// <summary>The value for DISPLAY, e.g. ":1".</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(10_000);
        _server.Dispose();
    }
}
