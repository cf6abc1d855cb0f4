using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Sleeps to a stopwatch moment to within a fraction of a millisecond and spins only the last
/// sliver. raylib's own frame wait spins the last twentieth of every wait, which at 30 frames a
/// second is about 1.5 ms of a core each frame. Linux only (nanosecond sleeps from its C
/// library); elsewhere <see cref="IsAvailable"/> is false.
/// </summary>
internal static partial class PreciseSleep
{
    private const int ClockMonotonic = 1, Interrupted = 4;
    /// <summary>What is left to spin after the sleep: about what the kernel may oversleep.</summary>
    private static readonly long s_spinTicks = Stopwatch.Frequency / 5000;

    public static bool IsAvailable => OperatingSystem.IsLinux();

    /// <summary>Returns at <paramref name="deadline"/> (a stopwatch timestamp) or just after it.</summary>
    public static void Until(long deadline)
    {
        long ticks = deadline - s_spinTicks - Stopwatch.GetTimestamp();
        if (IsAvailable && ticks > 0)
        {
            long ns = (long)(ticks * (1_000_000_000.0 / Stopwatch.Frequency));
            var left = new TimeSpec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
            while (clock_nanosleep(ClockMonotonic, 0, in left, out var rest) == Interrupted) left = rest;
        }
        while (Stopwatch.GetTimestamp() < deadline) Thread.SpinWait(20);
    }

    [LibraryImport("libc")]
    private static partial int clock_nanosleep(int clock, int flags, in TimeSpec request, out TimeSpec remaining);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
