/*
 * Counts the solver's steps on generated boards, or inspects chosen boards, with environment
 * variables picking the mode. BOARD is looked at first, then FIND, then DUMP, and each of them
 * returns before the totals are run. Without them, Sets supplies named groups of boards, one
 * solver takes them in turn, and steps are summed per set and overall. The set names and board
 * numbers in that report are what DUMP takes to print a board.
 */
using System.Diagnostics;
using Main.Level;

namespace CakeLines.Bench;

public static class SolverProbe
{
    public static void Run()
    {
        var solver = new LevelSolver();
        if (Environment.GetEnvironmentVariable("BOARD") is { } rows)
        {
            // LIMIT is read only in this mode, and the rows of BOARD are parted by slashes.
            var limit = long.Parse(Environment.GetEnvironmentVariable("LIMIT") ?? "2000000");
            var r = new LevelSolver(limit).Solve(BoardDefinition.FromRows(rows.Split('/')));
            Console.WriteLine($"{r.Outcome} {r.Steps} {r.Reason}");
            return;
        }
        if (Environment.GetEnvironmentVariable("FIND") is { } f)
        {
            // The order is size, line count, seed, number of boards: 15,8,1508,20 passes the same
            // arguments as the set 15/8.
            var a = f.Split(',').Select(int.Parse).ToArray();
            foreach (var b in RandomBoards.Generate(a[3], a[0], a[0], a[1], seed: a[2]))
            {
                var r = solver.Solve(b);
                if (r.Steps <= 4000 || r.Steps > 12000) continue;
                Console.WriteLine($"{r.Steps}");
                for (int y = 0; y < b.Height; y++)
                {
                    var row = new char[b.Width];
                    for (int x = 0; x < b.Width; x++) row[x] = '.';
                    foreach (var e in b.EndPoints) if (e.Coord.y == y) row[e.Coord.x] = e.IsConnector ? e.Letter : char.ToLowerInvariant(e.Letter);
                    Console.Write($"\"{new string(row)}\", ");
                }
                Console.WriteLine();
            }
            return;
        }
        if (Environment.GetEnvironmentVariable("DUMP") is { } d)
        {
            var parts = d.Split(':');
            // 15/8:3 picks the fourth board of set 15/8, as the index starts at zero; an unknown
            // set name makes First throw.
            var set = Sets().First(x => x.Item1 == parts[0]).Item2[int.Parse(parts[1])];
            for (int y = 0; y < set.Height; y++)
            {
                var row = new char[set.Width];
                for (int x = 0; x < set.Width; x++) row[x] = set.KindAt(new Coord(x, y)) == TileKind.Free ? '.' : '#';
                foreach (var e in set.EndPoints) if (e.Coord.y == y) row[e.Coord.x] = e.IsConnector ? e.Letter : char.ToLowerInvariant(e.Letter);
                Console.WriteLine(new string(row));
            }
            return;
        }
        long all = 0;
        // Sets is lazy, so this clock also covers generating the boards, even those of sets that
        // PROBESET skips.
        var sw = Stopwatch.StartNew();
        foreach (var (name, boards) in Sets().Where(x => Environment.GetEnvironmentVariable("PROBESET") is not { } only || x.Item1 == only))
        {
            long sum = 0, max = 0;
            var each = new List<(long, int)>();
            foreach (var b in boards)
            {
                var r = solver.Solve(b);
                each.Add((r.Steps, each.Count));
                if (!r.IsSolved) Console.WriteLine("  not solved: " + r.Outcome);
                sum += r.Steps;
                max = Math.Max(max, r.Steps);
            }
            all += sum;
            // Sorted by steps, then index, so the costliest board comes last; 12999 steps print as
            // 12k.
            each.Sort();
            Console.WriteLine($"{name}: sum {sum}, max {max}; worst " + string.Join(" ", each.TakeLast(5).Select(e => $"#{e.Item2}:{e.Item1 / 1000}k")));
        }
        Console.WriteLine($"total {all} steps, {sw.Elapsed.TotalSeconds:0.0} s, {sw.Elapsed.TotalMicroseconds / all:0.0} us/step");
    }

    private static IEnumerable<(string, List<BoardDefinition>)> Sets()
    {
        yield return ("15/15", RandomBoards.Generate(20, 15, 15, seed: 15));
        foreach (int lines in new[] { 8, 10, 12 }) yield return ($"15/{lines}", RandomBoards.Generate(20, 15, 15, lines, seed: 1500 + lines));
        var fresh = new List<BoardDefinition>();
        for (int i = 0; i < 50; i++) fresh.AddRange(RandomBoards.Generate(1, 15, 15, 8 + i % 5, seed: 7_000 + i));
        yield return ("fresh", fresh);
    }
}
