using Main.Rules;
namespace Main.Level.Generator;

/// <summary>
/// Cuts a big board into a few long paths: the asked number of paths grow at once from seeds
/// spread over the board, each step lengthening the path with the fewest ways left at its ends
/// into a free neighbour that touches no other tile of that path (a path beside itself has a
/// shortcut, a second way to fill the board). Tiles no path end can reach any more are cut into
/// paths of their own, then joined into their neighbours by <see cref="PartitionRepair.Reduce"/>.
/// </summary>
public static class PathGrowth
{
    /// <summary>End tiles moved between paths, per tile of the board, before giving up on the count.</summary>
    private const int k_MovesPerTile = 4;

    /// <summary>Growths tried for one cut before the best of them is mended.</summary>
    private const int k_Growths = 200;

    private const int k_Free = -1;
    private const int k_Hole = -2;

    /// <summary>Null when the paths cannot be brought to <paramref name="count"/>.</summary>
    public static List<List<Coord>>? Make(bool[,] tiles, int count, Random random)
    {
        int width = tiles.GetLength(0), height = tiles.GetLength(1);
        var free = new List<Coord>();
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                if (tiles[x, y]) free.Add(new Coord(x, y));
        if (free.Count < count) return null;

        // Growing is cheap and the mending after it is not: keep the growth that leaves the fewest pieces.
        List<List<Coord>>? best = null;
        bool[,]? bestLeft = null;
        int fewest = int.MaxValue;
        for (int round = 0; round < k_Growths && fewest > 0; round++)
        {
            var (paths, left, pieces) = GrowOnce(tiles, free, count, random);
            if (pieces >= fewest) continue;
            (best, bestLeft, fewest) = (paths, left, pieces);
        }
        if (fewest == 0) return best;
        best!.AddRange(PathPartition.Joined(bestLeft!, 1, random));
        return Mend(best, count, random, k_MovesPerTile * free.Count) ? best : null;
    }

    /// <summary>The grown paths, the free tiles they left and how many paths those tiles make at least (counted roughly, by tiles).</summary>
    private static (List<List<Coord>> Paths, bool[,] Left, int Pieces) GrowOnce(bool[,] tiles, List<Coord> free, int count, Random random)
    {
        int width = tiles.GetLength(0), height = tiles.GetLength(1);
        var owner = new int[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++) owner[x, y] = tiles[x, y] ? k_Free : k_Hole;
        var paths = new List<List<Coord>>(count);
        foreach (var seed in Seeds(free, count, random))
        {
            owner[seed.x, seed.y] = paths.Count;
            paths.Add([seed]);
        }
        Grow(paths, owner, random);

        var left = new bool[width, height];
        int leftCount = 0;
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                if (owner[x, y] == k_Free) { left[x, y] = true; leftCount++; }
        return (paths, left, leftCount);
    }

    /// <summary>
    /// Takes the shortest path into a neighbour until <paramref name="count"/> are left: joined at
    /// touching ends when it can be, otherwise spliced onto a neighbour's middle, which cuts that
    /// neighbour there and leaves its other part as the next shortest to place. False when the
    /// <paramref name="moves"/> run out.
    /// </summary>
    private static bool Mend(List<List<Coord>> paths, int count, Random random, int moves)
    {
        var joins = new List<(int Other, bool OtherAtEnd, bool AtEnd, bool Clean)>();
        var splices = new List<(int Other, int At, bool KeepHead, bool AtEnd, bool Clean)>();
        while (paths.Count > count)
        {
            if (moves-- <= 0) return false;
            int shortest = 0;
            for (int i = 1; i < paths.Count; i++)
                if (paths[i].Count < paths[shortest].Count || (paths[i].Count == paths[shortest].Count && random.Next(2) == 0)) shortest = i;
            var piece = paths[shortest];
            var owner = new Dictionary<Coord, (int Path, int At)>();
            for (int i = 0; i < paths.Count; i++)
                for (int k = 0; k < paths[i].Count; k++) owner[paths[i][k]] = (i, k);
            joins.Clear();
            splices.Clear();
            for (int e = piece.Count == 1 ? 1 : 0; e < 2; e++)
            {
                bool atEnd = e == 1;
                var end = atEnd ? piece[^1] : piece[0];
                foreach (var n in Adjacency.Around(end))
                {
                    if (!owner.TryGetValue(n, out var o) || o.Path == shortest) continue;
                    var other = paths[o.Path];
                    // Clean changes first: a path laid beside itself is a shortcut, a second filling.
                    if (o.At == 0 || o.At == other.Count - 1)
                    {
                        joins.Add((o.Path, o.At == other.Count - 1, atEnd, !PartitionRepair.Touches(other, piece, n, end)));
                        continue;
                    }
                    splices.Add((o.Path, o.At, true, atEnd, !PartitionRepair.Touches(other.GetRange(0, o.At + 1), piece, n, end)));
                    splices.Add((o.Path, o.At, false, atEnd, !PartitionRepair.Touches(other.GetRange(o.At, other.Count - o.At), piece, n, end)));
                }
            }
            if (joins.Exists(j => j.Clean) || (joins.Count > 0 && !splices.Exists(j => j.Clean)))
            {
                var pick = joins.FindAll(j => j.Clean);
                if (pick.Count == 0) pick = joins;
                var (other, otherAtEnd, atEnd, _) = pick[random.Next(pick.Count)];
                Attach(paths[other], otherAtEnd, piece, atEnd);
                paths.RemoveAt(shortest);
                continue;
            }
            if (splices.Count == 0) return false;
            var clean = splices.FindAll(j => j.Clean);
            if (clean.Count == 0) clean = splices;
            var (into, at, keepHead, pieceAtEnd, _) = clean[random.Next(clean.Count)];
            var target = paths[into];
            // The part kept ends on the tile the piece touches; the rest goes off as a path of its own.
            List<Coord> rest;
            if (keepHead)
            {
                rest = target.GetRange(at + 1, target.Count - at - 1);
                target.RemoveRange(at + 1, target.Count - at - 1);
            }
            else
            {
                rest = target.GetRange(0, at);
                target.RemoveRange(0, at);
            }
            Attach(target, keepHead, piece, pieceAtEnd);
            paths[shortest] = rest;
        }
        return true;
    }

    /// <summary>Adds <paramref name="piece"/> to <paramref name="path"/> at the given ends.</summary>
    private static void Attach(List<Coord> path, bool pathAtEnd, List<Coord> piece, bool pieceAtEnd)
    {
        var add = new List<Coord>(piece);
        if (pathAtEnd)
        {
            if (pieceAtEnd) add.Reverse();
            path.AddRange(add);
        }
        else
        {
            if (!pieceAtEnd) add.Reverse();
            path.InsertRange(0, add);
        }
    }

    /// <summary><paramref name="count"/> tiles far apart: each next one picked among the tiles farthest from those already picked.</summary>
    private static List<Coord> Seeds(List<Coord> free, int count, Random random)
    {
        var seeds = new List<Coord> { free[random.Next(free.Count)] };
        var distance = free.Select(c => Adjacency.Steps(c, seeds[0])).ToArray();
        while (seeds.Count < count)
        {
            int far = distance.Max();
            // A little slack keeps the seeds from sitting on a fixed lattice.
            var picks = Enumerable.Range(0, free.Count).Where(i => distance[i] >= far - 1 && distance[i] > 0).ToList();
            var next = free[picks[random.Next(picks.Count)]];
            seeds.Add(next);
            for (int i = 0; i < free.Count; i++) distance[i] = Math.Min(distance[i], Adjacency.Steps(free[i], next));
        }
        return seeds;
    }

    private static void Grow(List<List<Coord>> paths, int[,] owner, Random random)
    {
        var moves = new List<(bool AtEnd, Coord To)>();
        var best = new List<(int Path, bool AtEnd, Coord To)>();
        var stuck = new bool[paths.Count];
        while (true)
        {
            best.Clear();
            int fewest = int.MaxValue;
            for (int p = 0; p < paths.Count; p++)
            {
                if (stuck[p]) continue;
                Moves(paths[p], p, owner, moves);
                if (moves.Count == 0)
                {
                    // Free tiles only ever run out, so a stuck path stays stuck.
                    stuck[p] = true;
                    continue;
                }
                if (moves.Count > fewest) continue;
                if (moves.Count < fewest) { fewest = moves.Count; best.Clear(); }
                foreach (var (atEnd, to) in moves) best.Add((p, atEnd, to));
            }
            if (best.Count == 0) return;
            // Of those, the tile with the fewest free neighbours, so the paths hug what is laid and leave no pockets.
            int tight = best.Min(m => FreeAround(owner, m.To));
            best.RemoveAll(m => FreeAround(owner, m.To) > tight);
            var (path, end, tile) = best[random.Next(best.Count)];
            owner[tile.x, tile.y] = path;
            if (end) paths[path].Add(tile);
            else paths[path].Insert(0, tile);
        }
    }

    /// <summary>The free tiles the path's ends can take without the path touching itself.</summary>
    private static void Moves(List<Coord> path, int p, int[,] owner, List<(bool AtEnd, Coord To)> moves)
    {
        moves.Clear();
        for (int e = path.Count == 1 ? 1 : 0; e < 2; e++)
        {
            bool atEnd = e == 1;
            var end = atEnd ? path[^1] : path[0];
            foreach (var n in Adjacency.Around(end))
            {
                if (!IsFree(owner, n)) continue;
                bool touches = false;
                foreach (var m in Adjacency.Around(n))
                    if (m != end && Owner(owner, m) == p) { touches = true; break; }
                if (!touches) moves.Add((atEnd, n));
            }
        }
    }

    private static int FreeAround(int[,] owner, Coord c) => Adjacency.Around(c).Count(n => IsFree(owner, n));

    private static bool IsFree(int[,] owner, Coord c) => Owner(owner, c) == k_Free;

    private static int Owner(int[,] owner, Coord c) =>
        c.x < 0 || c.y < 0 || c.x >= owner.GetLength(0) || c.y >= owner.GetLength(1) ? k_Hole : owner[c.x, c.y];
}
