/*
 * Holds the figures of one window benchmark run and prints them against fixed goals. WindowBench
 * fills the fields and lists phase by phase and calls Print only after all phases succeeded. Print
 * turns pairs of figures into ratios, or takes the slowest frame, and hands each to Line for the
 * verdict; Percentile serves the closing summary of frame times.
 */
namespace CakeLines.Bench;

/// <summary>What the window benchmark measured, printed as the game's figure, the bare window's and their ratio to the goal.</summary>
public sealed class WindowResults
{
    private const double FrameBudgetMs = 50, IdleCpuRatio = 2.0, MainThreadRatio = 1.5, FirstFrameMemoryRatio = 1.3,
        MemoryGrowthRatio = 1.10, LaunchRatio = 1.3, CompletionFrameMs = 1.0;

    public double BareFirstFrameMiB, GameFirstFrameMiB;
    /// <summary>
    /// CPU seconds used per second of wall time, so 1.0 is one core kept busy and a whole process
    /// can exceed it.
    /// </summary>
    public double BareProcessCpu, GameProcessCpu, BareMainCpu, GameMainCpu;
    public double AfterEarlyLevelMiB, AfterLastLevelMiB;
    public double BareLaunchMs, GameLaunchMs;
    public readonly List<double> FirstBoardFrames = new();
    public readonly List<double> LevelChangeFrames = new();
    public readonly List<(double Ms, long Bytes)> CompletionFrames = new();

    /// <summary>
    /// Needs both frame lists non-empty and at least two completion frames, since Max and MaxBy
    /// throw on an empty sequence here.
    /// </summary>
    public void Print()
    {
        Line("longest frame when the first board appears", $"{FirstBoardFrames.Max():0.0} ms", FirstBoardFrames.Max(), FrameBudgetMs, "ms");
        Line("longest frame over the next five level changes", $"{LevelChangeFrames.Max():0.0} ms", LevelChangeFrames.Max(), FrameBudgetMs, "ms");
        Line("whole-process CPU while idle (cutscene, then level 1)",
            $"game {GameProcessCpu:P0} of a core, bare {BareProcessCpu:P0}", GameProcessCpu / BareProcessCpu, IdleCpuRatio, "x");
        Line("main-thread CPU while idle", $"game {GameMainCpu:P0}, bare {BareMainCpu:P0}", GameMainCpu / BareMainCpu, MainThreadRatio, "x");
        Line("resident memory at the first frame", $"game {GameFirstFrameMiB:0} MiB, bare {BareFirstFrameMiB:0} MiB",
            GameFirstFrameMiB / BareFirstFrameMiB, FirstFrameMemoryRatio, "x");
        // The levels named in this text are fixed and must follow PlayedLevels and EarlyLevel in
        // WindowBench.
        Line("resident memory after 40 levels against after level 5", $"{AfterLastLevelMiB:0} MiB / {AfterEarlyLevelMiB:0} MiB",
            AfterLastLevelMiB / AfterEarlyLevelMiB, MemoryGrowthRatio, "x");
        Line("launch to first frame on 4 cores (taskset -c 0-3)", $"game {GameLaunchMs:0} ms, bare {BareLaunchMs:0} ms",
            GameLaunchMs / BareLaunchMs, LaunchRatio, "x");
        // The run's first win also runs its code for the first time; the later ones show the steady cost.
        var first = CompletionFrames[0];
        var slowest = CompletionFrames.Skip(1).MaxBy(f => f.Ms);
        Line($"the frame that stores a won level (headless, slowest of levels 2-{CompletionFrames.Count})",
            $"{slowest.Ms:0.00} ms, {slowest.Bytes / 1024.0:0.0} KB; level 1, code run for the first time: {first.Ms:0.00} ms, {first.Bytes / 1024.0:0.0} KB",
            slowest.Ms, CompletionFrameMs, "ms");

        // Percentile and the maximum below both rely on this ascending order.
        var play = FirstBoardFrames.Concat(LevelChangeFrames).Order().ToArray();
        Console.WriteLine($"frame times, first frame through five level changes ({play.Length} frames): median {Percentile(play, 0.5):0.0} ms, " +
            $"p99 {Percentile(play, 0.99):0.0} ms, max {play[^1]:0.0} ms");
    }

    /// <summary>
    /// Meeting the goal exactly is ok. The verdict uses the unrounded value, so 1.3004 against 1.3
    /// prints as 1.30 and still reads OVER.
    /// </summary>
    private static void Line(string name, string figures, double value, double goal, string unit)
    {
        Console.WriteLine($"{name}: {figures}");
        Console.WriteLine($"  {value:0.00} {unit} / goal <= {goal:0.##} {unit}  = {value / goal:0.00} of the goal  [{(value <= goal ? "ok" : "OVER")}]");
    }

    /// <summary>
    /// Nearest rank, without interpolation: for 5 values the median is index ceil(2.5) - 1 = 2, and
    /// for 10 values p99 is index 9, the largest. Needs a non-empty array and p above 0.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
