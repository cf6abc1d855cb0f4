using Main.Level;

namespace CakeLines.Bench;

/// <summary>
/// Full boards with one filled solution and few, long, winding lines, the kind published
/// numberlink puzzles are. A random path through every tile is cut into a few pieces; while the
/// solver finds a second filling, the longest piece that filling does not share is cut in two.
/// Boards that need more than the allowed lines, or that the solver cannot decide, are dropped.
/// Written once as fixtures (<see cref="Write"/>), since making them takes minutes.
/// </summary>
public static class HardBoards
{
    public const string k_Folder = "hard-boards";

    /// <summary>(side, lines to start from, most lines allowed) for each fixture file.</summary>
    public static readonly (int Side, int Start, int Max)[] s_Sizes =
    [
        (10, 4, 10), (11, 5, 11), (12, 5, 12), (13, 6, 13), (14, 7, 14), (15, 8, 15),
    ];

    /// <summary>Makes <paramref name="count"/> boards of each size into the fixture folder.</summary>
    public static void Write(string folder, int count, int fromSide)
    {
        Directory.CreateDirectory(folder);
        var solver = new LevelSolver(stepLimit: 4_000_000, timeLimit: TimeSpan.FromSeconds(10));
        foreach (var (side, start, max) in s_Sizes)
        {
            if (side < fromSide) continue;
            var random = new Random(side * 1000 + max);
            var boards = new List<string[]>();
            for (int tries = 0; boards.Count < count && tries < count * 40; tries++)
            {
                if (Make(solver, random, side, start, max) is not { } rows) continue;
                boards.Add(rows);
                Console.WriteLine($"{side} x {side}: board {boards.Count} with {rows.Sum(r => r.Count(char.IsUpper))} lines");
            }
            File.WriteAllText(Path.Combine(folder, $"{side}x{side}.txt"), string.Join("\n\n", boards.Select(b => string.Join("\n", b))) + "\n");
        }
    }

    /// <summary>The boards of one fixture file, blank-line separated.</summary>
    public static List<BoardDefinition> Load(string file) =>
        File.ReadAllText(file).Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(block => BoardDefinition.FromRows(block.Split('\n', StringSplitOptions.RemoveEmptyEntries)))
            .ToList();

    private static string[]? Make(LevelSolver solver, Random random, int side, int start, int max)
    {
        var path = RandomBoards.WindingPath(random, side, side);
        // Even cuts to start with; uneven ones come from the splitting.
        var cuts = new List<int> { 0 };
        for (int i = 1; i < start; i++) cuts.Add(i * path.Count / start + random.Next(-side / 3, side / 3 + 1));
        cuts.Add(path.Count);
        var pieces = new List<List<(int x, int y)>>();
        for (int i = 0; i + 1 < cuts.Count; i++) pieces.Add(path.GetRange(cuts[i], cuts[i + 1] - cuts[i]));

        while (pieces.Count <= max)
        {
            var rows = Rows(pieces, side);
            var full = solver.CountFullBoardSolutions(BoardDefinition.FromRows(rows));
            if (full.GaveUp || full.Count == 0) return null;
            if (full.Count == 1) return rows;
            var other = full.Solutions.First(s => !Same(s, pieces));
            var shared = other.Select(l => Key(l.Path.Select(c => (c.x, c.y)))).ToHashSet();
            var split = pieces.Where(p => p.Count >= 6 && !shared.Contains(Key(p))).MaxBy(p => p.Count);
            if (split is null) return null;
            int at = split.Count / 2 + random.Next(-split.Count / 6, split.Count / 6 + 1);
            int index = pieces.IndexOf(split);
            pieces[index] = split.GetRange(0, at);
            pieces.Insert(index + 1, split.GetRange(at, split.Count - at));
        }
        return null;
    }

    private static bool Same(IReadOnlyList<SolvedLine> lines, List<List<(int x, int y)>> pieces)
    {
        var keys = pieces.Select(Key).ToHashSet();
        return lines.All(l => keys.Contains(Key(l.Path.Select(c => (c.x, c.y)))));
    }

    /// <summary>A piece's tiles the same whichever end it is read from.</summary>
    private static string Key(IEnumerable<(int x, int y)> piece)
    {
        var list = piece.ToList();
        if (list[0].CompareTo(list[^1]) > 0) list.Reverse();
        return string.Join(";", list);
    }

    private static string[] Rows(List<List<(int x, int y)>> pieces, int side)
    {
        var grid = new char[side, side];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++) grid[x, y] = '.';
        for (int i = 0; i < pieces.Count; i++)
        {
            char letter = (char)('A' + i);
            var (sx, sy) = pieces[i][0];
            var (ex, ey) = pieces[i][^1];
            grid[sx, sy] = letter;
            grid[ex, ey] = char.ToLowerInvariant(letter);
        }
        var rows = new string[side];
        for (int y = 0; y < side; y++)
        {
            var row = new char[side];
            for (int x = 0; x < side; x++) row[x] = grid[x, y];
            rows[y] = new string(row);
        }
        return rows;
    }
}
