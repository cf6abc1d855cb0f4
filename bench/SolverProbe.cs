using System.Diagnostics;
using Main.Level;

namespace CakeLines.Bench;

public static class SolverProbe
{
    public static void Run()
    {
        var solver = new LevelSolver();
        long all = 0;
        var sw = Stopwatch.StartNew();
        foreach (var (name, boards) in Sets())
        {
            long sum = 0, max = 0;
            foreach (var b in boards)
            {
                var r = solver.Solve(b);
                if (!r.IsSolved) Console.WriteLine("  not solved: " + r.Outcome);
                sum += r.Steps;
                max = Math.Max(max, r.Steps);
            }
            all += sum;
            Console.WriteLine($"{name}: sum {sum}, max {max}");
        }
        Console.WriteLine($"conflicts {F("s_Conflicts")}, check conflicts {F("s_Checks")}");
        Console.WriteLine($"total {all} steps, {sw.Elapsed.TotalSeconds:0.0} s, {sw.Elapsed.TotalMicroseconds / all:0.0} us/step");
    }

    private static object? F(string n) => typeof(LevelSolver).Assembly.GetType("Main.Level.SatSolver")!.GetField(n)!.GetValue(null);

    private static IEnumerable<(string, List<BoardDefinition>)> Sets()
    {
        yield return ("15/15", RandomBoards.Generate(20, 15, 15, seed: 15));
        foreach (int lines in new[] { 8, 10, 12 }) yield return ($"15/{lines}", RandomBoards.Generate(20, 15, 15, lines, seed: 1500 + lines));
        var fresh = new List<BoardDefinition>();
        for (int i = 0; i < 50; i++) fresh.AddRange(RandomBoards.Generate(1, 15, 15, 8 + i % 5, seed: 7_000 + i));
        yield return ("fresh", fresh);
    }
}
