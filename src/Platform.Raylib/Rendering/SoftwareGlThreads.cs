using System.Globalization;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Caps the threads of Mesa's software OpenGL (llvmpipe), which otherwise starts one per core:
/// for a window this small, waking them all every frame costs more than the drawing they share,
/// and an idle screen kept many cores busy. Four still hold the full frame rate. A count the
/// user set is kept; hardware drivers never read it.
/// </summary>
internal static partial class SoftwareGlThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Cap = 4;

    /// <summary>Call before the window (and its GL context) opens.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || Environment.ProcessorCount <= Cap) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        try
        {
            // Mesa reads the C environment, which Environment.SetEnvironmentVariable leaves alone on Linux.
            _ = setenv(Variable, Cap.ToString(CultureInfo.InvariantCulture), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
