using System.Diagnostics;
using System.Globalization;

namespace CakeLines;

/// <summary>
/// The <c>--report-frames</c> lines: after every frame, "frame", the wall time since the previous
/// frame ended (what a player sees, pacing included) in milliseconds and the bytes the frame allocated.
/// </summary>
public sealed class FrameReport(TextWriter output)
{
    public const string Prefix = "frame";

    private long _last = Stopwatch.GetTimestamp();
    private long _allocated = GC.GetAllocatedBytesForCurrentThread();

    public void FrameEnded()
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} {Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds:0.000} {allocated - _allocated}"));
        // Measured again after writing, so the report's own cost stays out of the next frame.
        _last = Stopwatch.GetTimestamp();
        _allocated = GC.GetAllocatedBytesForCurrentThread();
    }
}
