using Main.Level.Data;
using Main.Level.Solver.Sat;

namespace Main.Level.Solver;

/// <summary>
/// Replays how a person would find a filled solution: forced moves (what the board's rules leave
/// no choice about, found by propagation) cost nothing; when they run out, a look-ahead tries
/// leaving out one step of the solution and sees the board break, which forces that step; when no
/// look-ahead decides anything, the person has to guess, and commits the solution's line that has
/// the fewest steps still open.
/// </summary>
internal static class DifficultyRating
{
    public static Difficulty Rate(BoardDefinition board, IReadOnlyList<SolvedLine> lines, bool fillBoard, long stepLimit)
    {
        int tiles = 0, bends = 0;
        foreach (var line in lines)
        {
            tiles += line.Path.Count;
            for (int i = 2; i < line.Path.Count; i++)
            {
                var (a, b, c) = (line.Path[i - 2], line.Path[i - 1], line.Path[i]);
                if (b.x - a.x != c.x - b.x || b.y - a.y != c.y - b.y) bends++;
            }
        }
        if (!fillBoard) return new Difficulty(lines.Count, tiles, bends, 0, 0);

        var g = new BoardGraph(board);
        var encoding = new BoardEncoding(g, fillBoard: true);
        var sat = encoding.Sat;
        var steps = new List<int[]>(); // per line, the edge literals of its steps
        foreach (var line in lines)
        {
            var edges = new int[line.Path.Count - 1];
            for (int i = 1; i < line.Path.Count; i++)
                edges[i - 1] = SatSolver.Pos(encoding.EdgeVar(encoding.EdgeBetween(board.IndexOf(line.Path[i - 1]), board.IndexOf(line.Path[i]))));
            steps.Add(edges);
        }
        if (!encoding.Consistent || !sat.PropagateRoot()) return new Difficulty(lines.Count, tiles, bends, 0, 0);

        int lookAheads = 0, guesses = 0;
        long probes = 0;
        while (true)
        {
            var open = new List<int>();
            foreach (var edges in steps)
                foreach (int e in edges)
                    if (sat.ValueOf(e) == 0) open.Add(e);
            if (open.Count == 0) break;

            int found = 0;
            foreach (int e in open)
            {
                if (sat.ValueOf(e) != 0 || probes++ > stepLimit) continue;
                bool holds = sat.Assume(SatSolver.Not(e));
                sat.Backtrack(0);
                if (holds) continue;
                sat.AddClause(e);
                found++;
            }
            if (found > 0)
            {
                lookAheads += found;
                continue;
            }
            guesses++;
            int[]? pick = null;
            int fewest = int.MaxValue;
            foreach (var edges in steps)
            {
                int left = edges.Count(e => sat.ValueOf(e) == 0);
                if (left > 0 && left < fewest) (pick, fewest) = (edges, left);
            }
            foreach (int e in pick!) sat.AddClause(e);
        }
        return new Difficulty(lines.Count, tiles, bends, lookAheads, guesses);
    }
}
