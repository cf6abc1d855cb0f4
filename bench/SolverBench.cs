using Main.Level.Data;
using Main.Level.Solver;
using System.Diagnostics;
using Platform;

namespace CakeLines.Bench;

/// <summary>
/// The solver on every shipped level (solve, and the whole analysis: filled solutions counted and
/// difficulty), on the boards that once stalled it, on random placements up to 9 x 9 with up to 10
/// flavours (solvable or not), and on full numberlink-style boards from 9 x 9 to 15 x 15, with
/// one line per row and with few long lines, and a fresh set of 15 x 15 boards with few long lines.
/// </summary>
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
        var analysed = Measure.Run($"analysis (solve, count filled solutions, rate) of the {levels.Length} shipped levels, per level", () =>
        {
            foreach (var level in levels) solver.Analyse(level.Board);
        }, warmup: 1, samples: 5, perSample: 1);
        PrintPerBoard(analysed, levels.Length, "level");

        Console.WriteLine("boards that stalled the old search (one solve each, after warm-up):");
        foreach (var (name, board) in new[]
        {
            ("solvable 8 x 11", SlowBoards.Solvable8x11()),
            ("solvable 10 x 13", SlowBoards.Solvable10x13()),
            ("unsolvable 10 x 12 checkerboard of repeats", SlowBoards.RepeatCheckerboard10x12()),
        })
        {
            var (result, ms) = Timed(solver, board);
            Console.WriteLine($"  {name}: {result.Outcome} in {ms:0.0} ms ({result.Steps} steps)");
        }

        Bucket(solver, "random placements 9 x 9, 10 flavours, some holes", RandomPlacements.Generate(200, 9, 10, seed: 99));
        Bucket(solver, "random placements 7 x 7, 6 flavours, some holes", RandomPlacements.Generate(200, 7, 6, seed: 77));
        foreach (int size in new[] { 9, 11, 13, 15 })
            Bucket(solver, $"full numberlink-style {size} x {size}, {size} flavours", RandomBoards.Generate(20, size, size, seed: size));
        FewLineBuckets(solver);
    }

    /// <summary>Only the large full boards: the ones that test the search.</summary>
    public static void RunHard()
    {
        var solver = new LevelSolver();
        foreach (int size in new[] { 13, 15 })
            Bucket(solver, $"full numberlink-style {size} x {size}, {size} flavours", RandomBoards.Generate(20, size, size, seed: size));
        FewLineBuckets(solver);
    }

    /// <summary>
    /// Full boards with few, long lines for their size, as hard puzzles have them: the filling
    /// rule pins little down until the lines are placed.
    /// </summary>
    private static void FewLineBuckets(LevelSolver solver)
    {
        foreach (var (size, lines) in new[] { (10, 6), (11, 7), (12, 8), (13, 9), (14, 10), (15, 8), (15, 10), (15, 12) })
            Bucket(solver, $"full {size} x {size}, {lines} long lines", RandomBoards.Generate(20, size, size, lines, seed: size * 100 + lines));
        // A set no tuning looked at, to check the figures above are not fitted to their boards.
        Bucket(solver, "fresh full 15 x 15, 8 to 12 long lines", FreshBoards());
    }

    private static List<BoardDefinition> FreshBoards()
    {
        var boards = new List<BoardDefinition>();
        for (int i = 0; i < 50; i++) boards.AddRange(RandomBoards.Generate(1, 15, 15, 8 + i % 5, seed: 7_000 + i));
        return boards;
    }

    private static void Bucket(LevelSolver solver, string name, List<BoardDefinition> boards)
    {
        foreach (var board in boards.Take(3)) solver.Solve(board);
        var times = new List<double>();
        var steps = new List<long>();
        int solved = 0, unsolvable = 0, gaveUp = 0;
        foreach (var board in boards)
        {
            var (result, ms) = Timed(solver, board);
            times.Add(ms);
            steps.Add(result.Steps);
            switch (result.Outcome)
            {
                case SolverOutcome.Solved: solved++; break;
                case SolverOutcome.Unsolvable: unsolvable++; break;
                default: gaveUp++; break;
            }
        }
        times.Sort();
        steps.Sort();
        Console.WriteLine($"{name}: {boards.Count} boards, {solved} solved, {unsolvable} proved unsolvable, {gaveUp} gave up; median {times[times.Count / 2]:0.00} ms, max {times[^1]:0.00} ms; steps median {steps[steps.Count / 2]}, max {steps[^1]}  (reference, no target)");
    }

    private static (SolverResult Result, double Millis) Timed(LevelSolver solver, BoardDefinition board)
    {
        long start = Stopwatch.GetTimestamp();
        var result = solver.Solve(board);
        return (result, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    private static void PrintPerBoard(Measure.Result r, int count, string per)
    {
        Console.WriteLine(r.Name);
        Console.WriteLine($"  median {r.MedianMicros / count / 1000:0.00} ms per {per} (p10 {r.P10Micros / count / 1000:0.00}, p90 {r.P90Micros / count / 1000:0.00}; {r.Samples} samples of the whole set)  (reference, no target)");
    }
}
