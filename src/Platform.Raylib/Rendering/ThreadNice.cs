using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Lowers the calling thread's scheduling weight on Linux. .NET's thread priorities do nothing
/// there, so a "below normal" worker would take as much of a busy core as the drawing threads.
/// </summary>
public static partial class ThreadNice
{
    /// <summary>The nice value of a worker that should only use what the game leaves over.</summary>
    public const int Background = 15;

    private const int PrioProcess = 0;

    /// <summary>False where the thread keeps its weight (not Linux, or the call was refused).</summary>
    public static bool Lower(int nice = Background)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // On Linux a thread id names just that thread here.
            return setpriority(PrioProcess, gettid(), nice) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc")]
    private static partial int gettid();

    [LibraryImport("libc")]
    private static partial int setpriority(int which, int who, int prio);
}
