/*
 * Plays the same seeded headless autoplay five times through the launcher, inside this process,
 * and prints the median, slowest and fastest rate.
 */
using System.Diagnostics;
using CakeLines.CommandLine;
using Engine.DI;

namespace CakeLines.Bench;

/// <summary>
/// Levels per second of the headless autoplay, launch included, each run on a fresh data folder:
/// the whole shipped pack and then levels from the random tail.
/// </summary>
public static class AutoplayBench
{
    private const int k_Levels = 60;
    private const int k_Runs = 5;

    public static void Run()
    {
        var rates = new double[k_Runs];
        var stdout = Console.Out;
        for (int run = 0; run < k_Runs; run++)
        {
            var data = Directory.CreateTempSubdirectory("cakelines-bench-").FullName;
            var errors = Console.Error;
            try
            {
                // Both streams are silenced so that terminal output takes no time from the run;
                // the finally block puts them back before the results are printed.
                Console.SetOut(TextWriter.Null);
                Console.SetError(TextWriter.Null);
                long start = Stopwatch.GetTimestamp();
                int code = GameLauncher.Run(new LaunchOptions { Headless = true, Autoplay = k_Levels, DataDir = data, Seed = 1 });
                var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
                // Thrown inside the try, so the console is restored and the folder deleted first,
                // and no figures come from a partial set.
                if (code != 0) throw new InvalidOperationException($"autoplay run {run + 1} ended with code {code}");
                rates[run] = k_Levels / seconds;
            }
            finally
            {
                Console.SetOut(stdout);
                Console.SetError(errors);
                Directory.Delete(data, true);
            }
        }
        // Ascending order puts the slowest rate first and the fastest last; with 5 runs the median
        // is index 5 / 2 = 2.
        Array.Sort(rates);
        Console.WriteLine($"autoplay, headless: {k_Levels} levels per run from launch, {k_Runs} runs");
        Console.WriteLine($"  median {rates[k_Runs / 2]:0.0} levels/s (slowest {rates[0]:0.0}, fastest {rates[^1]:0.0})  (reference, no target)");
    }
}
