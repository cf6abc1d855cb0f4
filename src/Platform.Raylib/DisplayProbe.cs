using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Raylib brings the whole process down when its window finds no display, so the backend asks
/// the X server itself first and turns a missing display into an ordinary error.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Why no window can open with these settings, or null when raylib should try.</summary>
    public static string? WhyNoDisplay(string? display, string? waylandDisplay)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(waylandDisplay) ? "there is no display: DISPLAY is not set" : null;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0) return $"there is no display: the X display '{display}' cannot be reached";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib we cannot tell; raylib finds out for itself.
            return null;
        }
    }

    public static string? WhyNoDisplay() =>
        WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
