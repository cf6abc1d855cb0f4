using Main.Rules;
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
    /// <summary>End tiles moved between paths, per tile of the board, before giving up on the count.</summary>
    private const int k_MovesPerTile = 4;

    public static List<List<Coord>>? Make(bool[,] tiles, int count, Random random)
    {
        var result = Joined(tiles, count, random);
        if (result.Count < count) return null;
        if (result.Count > count && !PartitionRepair.Reduce(result, count, random, k_MovesPerTile * result.Sum(p => p.Count))) return null;
        return result;
    }

    /// <summary>The paths the clean joins leave: <paramref name="count"/> of them, or more when the joins run out first.</summary>
    public static List<List<Coord>> Joined(bool[,] tiles, int count, Random random)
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
                        if (PartitionRepair.Touches(path, other, end, n)) continue;
                        joins.Add((path.Count + other.Count, random.Next(), p, pAtEnd, q, qAtEnd));
                    }
                }
            }
            if (joins.Count == 0) break;
            var best = joins[0];
            foreach (var j in joins)
                if (j.Cost < best.Cost || (j.Cost == best.Cost && j.Tie < best.Tie)) best = j;
            Join(paths, pathOf, best.P, best.PAtEnd, best.Q, best.QAtEnd);
            left--;
        }
        var result = new List<List<Coord>>(left);
        foreach (var path in paths) if (path is not null) result.Add(path);
        return result;
    }

    /// <summary>The ends a path can be joined at: both, or one for a single tile.</summary>
    private static bool[] Ends(List<Coord> path) => path.Count == 1 ? [true] : [false, true];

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

    private static IEnumerable<Coord> Neighbours(Coord c, int width, int height)
    {
        foreach (var n in Adjacency.Around(c))
            if (n.x >= 0 && n.y >= 0 && n.x < width && n.y < height) yield return n;
    }
}
