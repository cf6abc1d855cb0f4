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
    private const int SchedIdle = 5;

    /// <summary>
    /// With <paramref name="idleClass"/> also puts the thread in the idle class, which a waking
    /// thread of the game takes the core from at once: at nice 15 alone the worker kept it for its
    /// whole slice (a few ms), and the GL's rasteriser threads, which meet at a barrier several times
    /// a frame, each waited on it. Threads the caller starts later inherit both, so a thread that
    /// may start the runtime's own (the collector's) keeps out of the idle class.
    /// </summary>
    /// <returns>False where the thread keeps its weight (not Linux, or the calls were refused).</returns>
    public static bool Lower(int nice = Background, bool idleClass = true)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // On Linux a thread id names just that thread here.
            int tid = gettid();
            bool lowered = setpriority(PrioProcess, tid, nice) == 0;
            if (!idleClass) return lowered;
            var param = new SchedParam();
            return sched_setscheduler(tid, SchedIdle, ref param) == 0 || lowered;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SchedParam
    {
        public int Priority;
    }

    [LibraryImport("libc")]
    private static partial int gettid();

    [LibraryImport("libc")]
    private static partial int setpriority(int which, int who, int prio);

    [LibraryImport("libc")]
    private static partial int sched_setscheduler(int pid, int policy, ref SchedParam param);
}
