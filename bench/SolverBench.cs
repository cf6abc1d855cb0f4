using Platform;
using Main.Level;

namespace CakeLines.Bench;

/// <summary>The solver on every shipped level, and on full 9 x 9 boards with nine flavours.</summary>
public static class SolverBench
{
    public static void Run()
    {
        var folder = Path.Combine(ContentLocator.Find(), "levels");
        var levels = Directory.GetFiles(folder, "*.level").Order(StringComparer.Ordinal).Select(f => LevelFileLoader.Load(f)).ToArray();
        var solver = new LevelSolver();
        var shipped = Measure.Run($"solver over the {levels.Length} shipped levels, per level", () =>
        {
            foreach (var level in levels) solver.Solve(level.Board);
        }, warmup: 3, samples: 11, perSample: 1);
        PrintPerBoard(shipped, levels.Length, "level");

        var boards = RandomBoards.Generate(count: 20, size: 9, flavours: 9, seed: 9);
        foreach (var board in boards)
        {
            var result = solver.Solve(board);
            if (!result.IsSolved) throw new InvalidOperationException($"a generated board was not solved: {result.Reason}");
        }
        var nine = Measure.Run($"solver on {boards.Count} random 9 x 9 boards with 9 flavours, per board", () =>
        {
            foreach (var board in boards) solver.Solve(board);
        }, warmup: 1, samples: 7, perSample: 1);
        PrintPerBoard(nine, boards.Count, "board");
        // The set's run above has warmed the solver up; the fastest of three solves per board is enough here.
        double worst = boards.Max(b => Enumerable.Range(0, 3).Min(_ => TimeMillis(() => solver.Solve(b))));
        Console.WriteLine($"  slowest single board: {worst:0.0} ms");
    }

    private static double TimeMillis(Action action)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        action();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void PrintPerBoard(Measure.Result r, int count, string per)
    {
        Console.WriteLine(r.Name);
        Console.WriteLine($"  median {r.MedianMicros / count / 1000:0.00} ms per {per} (p10 {r.P10Micros / count / 1000:0.00}, p90 {r.P90Micros / count / 1000:0.00}; {r.Samples} samples of the whole set)  (reference, no target)");
    }
}
