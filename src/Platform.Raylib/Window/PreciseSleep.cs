using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Sleeps to a stopwatch moment to within a fraction of a millisecond and spins only the last
/// sliver. raylib's own frame wait spins the last twentieth of every wait, which at 30 frames a
/// second is about 1.5 ms of a core each frame. Linux only (nanosecond sleeps from its C
/// library); elsewhere <see cref="IsAvailable"/> is false.
/// </summary>
internal static unsafe class PreciseSleep
{
    private const int ClockMonotonic = 1, Interrupted = 4;
    /// <summary>What is left to spin after the sleep: about what the kernel may oversleep.</summary>
    private static readonly long s_spinTicks = Stopwatch.Frequency / 5000;

    private static readonly delegate* unmanaged[Cdecl]<int, int, TimeSpec*, TimeSpec*, int> s_sleep = Find();

    public static bool IsAvailable => s_sleep != null;

    /// <summary>Returns at <paramref name="deadline"/> (a stopwatch timestamp) or just after it.</summary>
    public static void Until(long deadline)
    {
        long ticks = deadline - s_spinTicks - Stopwatch.GetTimestamp();
        if (s_sleep != null && ticks > 0)
        {
            long ns = (long)(ticks * (1_000_000_000.0 / Stopwatch.Frequency));
            var left = new TimeSpec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
            TimeSpec rest;
            while (s_sleep(ClockMonotonic, 0, &left, &rest) == Interrupted) left = rest;
        }
        while (Stopwatch.GetTimestamp() < deadline) Thread.SpinWait(20);
    }

    private static delegate* unmanaged[Cdecl]<int, int, TimeSpec*, TimeSpec*, int> Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "clock_nanosleep", out var f)) return null;
        return (delegate* unmanaged[Cdecl]<int, int, TimeSpec*, TimeSpec*, int>)f;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
