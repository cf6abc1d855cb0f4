using System.Diagnostics;

namespace CakeLines.Bench;

/// <summary>Repeated timing of an action: median and spread of per-call CPU time and allocated bytes.</summary>
public static class Measure
{
    /// <summary>
    /// The least warm-up in wall time: the runtime recompiles hot code in optimised form in the
    /// background, and that settles only after a second or so of steady calls.
    /// </summary>
    public const double k_MinWarmupSeconds = 2.0;

    public sealed record Result(string Name, double MedianMicros, double P10Micros, double P90Micros, double BytesPerCall, int Samples);

    /// <summary>Runs <paramref name="action"/> in <paramref name="samples"/> batches of <paramref name="perSample"/> calls after a warm-up of <paramref name="warmup"/> calls and at least <see cref="k_MinWarmupSeconds"/>.</summary>
    public static Result Run(string name, Action action, int warmup = 2000, int samples = 31, int perSample = 500)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < warmup || clock.Elapsed.TotalSeconds < k_MinWarmupSeconds; i++) action();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var micros = new double[samples];
        long allocated = 0;
        for (int s = 0; s < samples; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < perSample; i++) action();
            long end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            micros[s] = Stopwatch.GetElapsedTime(start, end).TotalMicroseconds / perSample;
        }
        Array.Sort(micros);
        return new Result(name, micros[samples / 2], micros[samples / 10], micros[samples * 9 / 10], allocated / (double)(samples * perSample), samples);
    }

    /// <summary>
    /// For a state that does not last: each of <paramref name="samples"/> samples times the frames of one
    /// window that <paramref name="setup"/> prepares (untimed) and returns the length of. The warm-up runs
    /// <paramref name="warmup"/> whole windows, and at least <see cref="k_MinWarmupSeconds"/>.
    /// </summary>
    public static Result RunWindows(string name, Func<int> setup, Action frame, int warmup = 40, int samples = 31)
    {
        var clock = Stopwatch.StartNew();
        for (int w = 0; w < warmup || clock.Elapsed.TotalSeconds < k_MinWarmupSeconds; w++)
        {
            int n = setup();
            for (int i = 0; i < n; i++) frame();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var micros = new double[samples];
        long allocated = 0, frames = 0;
        for (int s = 0; s < samples; s++)
        {
            int n = setup();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < n; i++) frame();
            long end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += n;
            micros[s] = Stopwatch.GetElapsedTime(start, end).TotalMicroseconds / n;
        }
        Array.Sort(micros);
        return new Result(name, micros[samples / 2], micros[samples / 10], micros[samples * 9 / 10], allocated / (double)frames, samples);
    }

    public static void Print(Result r, double targetMicros, double targetBytes, string per = "frame")
    {
        // A NaN target marks a figure kept for reference only.
        static string Verdict(double value, double target, string unit) =>
            double.IsNaN(target) ? "(reference, no target)" : $"target <= {target} {unit}  [{(value <= target ? "ok" : "OVER")}]";
        Console.WriteLine($"{r.Name}");
        Console.WriteLine($"  cpu per {per}: median {r.MedianMicros:0.0} us (p10 {r.P10Micros:0.0}, p90 {r.P90Micros:0.0}; {r.Samples} samples)  {Verdict(r.MedianMicros, targetMicros, "us")}");
        Console.WriteLine($"  allocated per {per}: {r.BytesPerCall:0.0} bytes  {Verdict(r.BytesPerCall, targetBytes, "bytes")}");
    }
}
