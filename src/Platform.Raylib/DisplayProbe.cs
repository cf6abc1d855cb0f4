using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Raylib brings the whole process down when its window finds no display, so the backend asks
/// the X server itself first and turns a missing display into an ordinary error.
/// </summary>
/// <remarks>
/// The probe's connection is held until the window has its own: an X server with no other client
/// (Xvfb, a bare X session) resets when its last client leaves, and a window connecting during
/// that reset finds no display, which raylib does not survive.
/// </remarks>
internal sealed partial class DisplayProbe : IDisplayHold
{
    private nint _connection;

    private DisplayProbe(string? whyNot, nint connection)
    {
        WhyNot = whyNot;
        _connection = connection;
    }

    /// <summary>Why no window can open with these settings, or null when raylib should try.</summary>
    public string? WhyNot { get; }

    /// <summary>Asks the display named by DISPLAY (or leaves a Wayland session to raylib); dispose it once the window is open.</summary>
    public static DisplayProbe Connect() =>
        Connect(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static DisplayProbe Connect(string? display, string? waylandDisplay)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(null, 0);
        if (string.IsNullOrEmpty(display))
            return new DisplayProbe(string.IsNullOrEmpty(waylandDisplay) ? "there is no display: DISPLAY is not set" : null, 0);
        try
        {
            var connection = XOpenDisplay(display);
            return connection == 0
                ? new DisplayProbe($"there is no display: the X display '{display}' cannot be reached", 0)
                : new DisplayProbe(null, connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib we cannot tell; raylib finds out for itself.
            return new DisplayProbe(null, 0);
        }
    }

    /// <summary>Whether the probe still holds its own connection to the X server.</summary>
    public bool HoldsConnection => _connection != 0;

    public void Dispose()
    {
        if (_connection == 0) return;
        XCloseDisplay(_connection);
        _connection = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
