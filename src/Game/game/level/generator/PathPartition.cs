namespace Main.Level.Generator;

/// <summary>
/// Splits a board's tiles into a given number of paths that cover every tile: each tile starts as
/// a path of its own, then the two shortest paths whose ends touch are joined, again and again.
/// Joins that would make a path run beside itself are refused: such a path has a shortcut, which
/// is where a second way to fill the board usually comes from. Returns null when the joins run out
/// before the count is reached; the caller tries again with other random choices.
/// </summary>
public static class PathPartition
{
    public static List<List<Coord>>? Make(bool[,] tiles, int count, Random random)
    {
        int width = tiles.GetLength(0), height = tiles.GetLength(1);
        var pathOf = new int[width, height];
        var paths = new List<List<Coord>?>();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                pathOf[x, y] = -1;
                if (!tiles[x, y]) continue;
                pathOf[x, y] = paths.Count;
                paths.Add([new Coord(x, y)]);
            }
        int left = paths.Count;
        if (left < count) return null;

        var joins = new List<(int Cost, int Tie, int P, bool PAtEnd, int Q, bool QAtEnd)>();
        while (left > count)
        {
            joins.Clear();
            for (int p = 0; p < paths.Count; p++)
            {
                var path = paths[p];
                if (path is null) continue;
                foreach (bool pAtEnd in Ends(path))
                {
                    var end = pAtEnd ? path[^1] : path[0];
                    foreach (var n in Neighbours(end, width, height))
                    {
                        int q = pathOf[n.x, n.y];
                        if (q <= p) continue; // each pair once, and never a path with itself
                        var other = paths[q]!;
                        bool qAtEnd = other[^1] == n;
                        if (!(qAtEnd || other[0] == n)) continue;
                        if (Touches(path, other, end, n)) continue;
                        joins.Add((path.Count + other.Count, random.Next(), p, pAtEnd, q, qAtEnd));
                    }
                }
            }
            if (joins.Count == 0) return null;
            var best = joins[0];
            foreach (var j in joins)
                if (j.Cost < best.Cost || (j.Cost == best.Cost && j.Tie < best.Tie)) best = j;
            Join(paths, pathOf, best.P, best.PAtEnd, best.Q, best.QAtEnd);
            left--;
        }
        var result = new List<List<Coord>>(count);
        foreach (var path in paths) if (path is not null) result.Add(path);
        return result;
    }

    /// <summary>The ends a path can be joined at: both, or one for a single tile.</summary>
    private static bool[] Ends(List<Coord> path) => path.Count == 1 ? [true] : [false, true];

    /// <summary>Whether joining would put a tile of one path beside a tile of the other anywhere but at the join.</summary>
    private static bool Touches(List<Coord> a, List<Coord> b, Coord joinA, Coord joinB)
    {
        var inA = new HashSet<Coord>(a);
        foreach (var c in b)
            foreach (var n in Around(c))
                if (inA.Contains(n) && !(c == joinB && n == joinA)) return true;
        return false;
    }

    private static void Join(List<List<Coord>?> paths, int[,] pathOf, int p, bool pAtEnd, int q, bool qAtEnd)
    {
        var a = paths[p]!;
        var b = paths[q]!;
        if (!pAtEnd) a.Reverse();
        if (qAtEnd) b.Reverse();
        a.AddRange(b);
        foreach (var c in b) pathOf[c.x, c.y] = p;
        paths[q] = null;
    }

    private static IEnumerable<Coord> Around(Coord c)
    {
        yield return new Coord(c.x + 1, c.y);
        yield return new Coord(c.x - 1, c.y);
        yield return new Coord(c.x, c.y + 1);
        yield return new Coord(c.x, c.y - 1);
    }

    private static IEnumerable<Coord> Neighbours(Coord c, int width, int height)
    {
        foreach (var n in Around(c))
            if (n.x >= 0 && n.y >= 0 && n.x < width && n.y < height) yield return n;
    }
}
