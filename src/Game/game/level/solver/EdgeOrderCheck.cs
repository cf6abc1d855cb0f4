using Main.Level.Data;

namespace Main.Level.Solver;

/// <summary>
/// A quick proof for a common dead end: when both ends of two lines sit on the board's outer edge
/// and alternate around it (A, B, a, b), one line cuts the board in two with the other's ends on
/// either side, so they would have to cross. Used on boards whose whole rim is tiles, where the
/// rim is the outer edge; only pairs with a single possible exit are considered.
/// </summary>
internal static class EdgeOrderCheck
{
    public static string? FindCrossing(BoardGraph g)
    {
        var rim = RimPositions(g);
        if (rim is null) return null;
        var pairs = new List<(int Connector, int A, int B)>();
        for (int k = 0; k < g.Connectors.Length; k++)
        {
            if (g.Targets[k].Length != 1) continue;
            int c = g.Connectors[k], t = g.Targets[k][0];
            int pc = rim[g.CellOf[c]], pt = rim[g.CellOf[t]];
            if (pc < 0 || pt < 0) continue;
            pairs.Add((c, Math.Min(pc, pt), Math.Max(pc, pt)));
        }
        for (int i = 0; i < pairs.Count; i++)
            for (int j = i + 1; j < pairs.Count; j++)
            {
                var p = pairs[i];
                var q = pairs[j];
                bool qaInside = q.A > p.A && q.A < p.B;
                bool qbInside = q.B > p.A && q.B < p.B;
                if (qaInside != qbInside)
                    return $"the lines of {g.Describe(p.Connector)} and {g.Describe(q.Connector)} would have to cross: their ends alternate around the board's edge";
            }
        return null;
    }

    /// <summary>Each rim cell's place going once round the board clockwise, -1 inside; null when the rim has holes.</summary>
    private static int[]? RimPositions(BoardGraph g)
    {
        int w = g.Width, h = g.CellCount / g.Width;
        var pos = new int[g.CellCount];
        Array.Fill(pos, -1);
        int next = 0;
        bool Visit(int x, int y)
        {
            int i = y * w + x;
            if (pos[i] >= 0) return true;
            if (g.Board.KindAt(new Coord(x, y)) == TileKind.None) return false;
            pos[i] = next++;
            return true;
        }
        for (int x = 0; x < w; x++) if (!Visit(x, 0)) return null;
        for (int y = 1; y < h; y++) if (!Visit(w - 1, y)) return null;
        for (int x = w - 2; x >= 0; x--) if (!Visit(x, h - 1)) return null;
        for (int y = h - 2; y >= 1; y--) if (!Visit(0, y)) return null;
        return pos;
    }
}
