using Main.Rules;
namespace Main.Level.Generator;

/// <summary>
/// Small changes to a partition of the board into paths, made where a second filling was found so
/// that the next count meets other end points there: a path end takes over the touching end tile
/// of another path, or two paths whose ends touch are joined and the longest path is cut in two,
/// so the number of paths stays. Every path keeps three tiles at least and never runs beside
/// itself (a path that does has a shortcut, a second way to fill the board).
/// </summary>
public static class PartitionRepair
{
    /// <summary>One path in so many changes is a join and a cut rather than a moved end tile.</summary>
    private const int k_JoinEvery = 4;

    private const int k_MinLength = 3;

    private const int k_Recent = 6;

    /// <summary>
    /// Changes <paramref name="paths"/> at an end of one of the paths in <paramref name="focus"/>
    /// (indices into the list); false when no change is possible there.
    /// </summary>
    public static bool Step(List<List<Coord>> paths, IReadOnlySet<int> focus, Random random)
    {
        var owner = Owners(paths);
        var pairs = TouchingEnds(paths, owner, focus);
        if (pairs.Count == 0) return false;
        bool join = random.Next(k_JoinEvery) == 0;
        if (join && TryJoinAndCut(paths, pairs, random)) return true;
        return TryShift(paths, pairs, random, k_MinLength, shortestGives: false, recent: null) || (!join && TryJoinAndCut(paths, pairs, random));
    }

    /// <summary>
    /// Joins paths until <paramref name="count"/> are left, moving end tiles between touching paths
    /// whenever no join is clean, at most <paramref name="moves"/> times; false when they run out.
    /// </summary>
    public static bool Reduce(List<List<Coord>> paths, int count, Random random, int moves)
    {
        var all = new HashSet<int>();
        // Tiles moved lately stay put, so the moves wander instead of swinging one tile to and fro.
        var recent = new Queue<Coord>();
        while (paths.Count > count)
        {
            for (int i = all.Count; i < paths.Count; i++) all.Add(i);
            var pairs = TouchingEnds(paths, Owners(paths), all);
            var joins = CleanJoins(paths, pairs);
            if (joins.Count == 0) joins = pairs.FindAll(j => !MakesSquare(paths[j.P], paths[j.Q]));
            if (joins.Count > 0)
            {
                int best = joins.Min(j => paths[j.P].Count + paths[j.Q].Count);
                var shortest = joins.FindAll(j => paths[j.P].Count + paths[j.Q].Count == best);
                var (p, pAtEnd, q, qAtEnd) = shortest[random.Next(shortest.Count)];
                Join(paths[p], pAtEnd, paths[q], qAtEnd);
                paths.RemoveAt(q);
                all.Remove(paths.Count);
                continue;
            }
            // No clean join: wear the shortest path down a tile, or move one at random.
            if (moves-- <= 0 || !TryShift(paths, pairs, random, minLength: 0, shortestGives: random.Next(2) == 0, recent)) return false;
            if (recent.Count > k_Recent) recent.Dequeue();
            int empty = paths.FindIndex(p => p.Count == 0);
            if (empty >= 0)
            {
                paths.RemoveAt(empty);
                all.Remove(paths.Count);
            }
        }
        return true;
    }

    /// <summary>Which path holds each tile of the board the paths cover.</summary>
    private static Dictionary<Coord, int> Owners(List<List<Coord>> paths)
    {
        var owner = new Dictionary<Coord, int>();
        for (int i = 0; i < paths.Count; i++)
            foreach (var c in paths[i]) owner[c] = i;
        return owner;
    }

    /// <summary>Pairs of touching end tiles of two different paths, one of them in the focus.</summary>
    private static List<(int P, bool PAtEnd, int Q, bool QAtEnd)> TouchingEnds(List<List<Coord>> paths, Dictionary<Coord, int> owner, IReadOnlySet<int> focus)
    {
        var pairs = new List<(int, bool, int, bool)>();
        for (int p = 0; p < paths.Count; p++)
            foreach (bool pAtEnd in (ReadOnlySpan<bool>)[false, true])
            {
                var end = EndOf(paths[p], pAtEnd);
                foreach (var n in Adjacency.Around(end))
                {
                    if (!owner.TryGetValue(n, out int q) || q <= p || !(focus.Contains(p) || focus.Contains(q))) continue;
                    var other = paths[q];
                    foreach (bool qAtEnd in (ReadOnlySpan<bool>)[false, true])
                        if (EndOf(other, qAtEnd) == n) pairs.Add((p, pAtEnd, q, qAtEnd));
                }
            }
        return pairs;
    }

    /// <summary>One path's end tile moves over to the path whose end it touches.</summary>
    /// <param name="minLength">The fewest tiles a giving path keeps; a path given down to none is left empty.</param>
    /// <param name="shortestGives">Only moves out of the shortest path that can give.</param>
    /// <param name="recent">Tiles not to move, which gets the moved tile; null for no such list.</param>
    private static bool TryShift(List<List<Coord>> paths, List<(int P, bool PAtEnd, int Q, bool QAtEnd)> pairs, Random random, int minLength, bool shortestGives, Queue<Coord>? recent)
    {
        var moves = new List<(int Taker, bool TakerAtEnd, int Giver, bool GiverAtEnd)>();
        foreach (var (p, pAtEnd, q, qAtEnd) in pairs)
        {
            if (CanTake(paths[p], pAtEnd, paths[q], qAtEnd, minLength)) moves.Add((p, pAtEnd, q, qAtEnd));
            if (CanTake(paths[q], qAtEnd, paths[p], pAtEnd, minLength)) moves.Add((q, qAtEnd, p, pAtEnd));
        }
        if (recent is not null) moves = moves.FindAll(m => !recent.Contains(EndOf(paths[m.Giver], m.GiverAtEnd)));
        if (moves.Count == 0) return false;
        if (shortestGives)
        {
            int fewest = moves.Min(m => paths[m.Giver].Count);
            moves = moves.FindAll(m => paths[m.Giver].Count == fewest);
        }
        var (taker, takerAtEnd, giver, giverAtEnd) = moves[random.Next(moves.Count)];
        var from = paths[giver];
        var tile = EndOf(from, giverAtEnd);
        from.RemoveAt(giverAtEnd ? from.Count - 1 : 0);
        recent?.Enqueue(tile);
        if (takerAtEnd) paths[taker].Add(tile);
        else paths[taker].Insert(0, tile);
        return true;
    }

    private static bool CanTake(List<Coord> taker, bool takerAtEnd, List<Coord> giver, bool giverAtEnd, int minLength)
    {
        if (giver.Count <= minLength) return false;
        var tile = EndOf(giver, giverAtEnd);
        var end = EndOf(taker, takerAtEnd);
        var inTaker = new HashSet<Coord>(taker);
        foreach (var n in Adjacency.Around(tile))
            if (n != end && inTaker.Contains(n)) return false;
        return true;
    }

    /// <summary>Two paths joined at touching ends, then the longest path cut in two somewhere in its middle half.</summary>
    private static bool TryJoinAndCut(List<List<Coord>> paths, List<(int P, bool PAtEnd, int Q, bool QAtEnd)> pairs, Random random)
    {
        var joins = CleanJoins(paths, pairs);
        if (joins.Count == 0) return false;
        var (p, pAtEnd, q, qAtEnd) = joins[random.Next(joins.Count)];
        if (paths[p].Count + paths[q].Count < 2 * k_MinLength) return false;
        var b = paths[q];
        Join(paths[p], pAtEnd, b, qAtEnd);

        int longest = 0;
        for (int i = 1; i < paths.Count; i++)
            if (paths[i].Count > paths[longest].Count) longest = i;
        var cut = paths[longest];
        int lo = Math.Max(k_MinLength, cut.Count / 4), hi = Math.Min(cut.Count - k_MinLength, cut.Count - cut.Count / 4);
        int at = random.Next(lo, hi + 1);
        b.AddRange(cut.GetRange(at, cut.Count - at));
        cut.RemoveRange(at, cut.Count - at);
        return true;
    }

    private static List<(int P, bool PAtEnd, int Q, bool QAtEnd)> CleanJoins(List<List<Coord>> paths, List<(int P, bool PAtEnd, int Q, bool QAtEnd)> pairs) =>
        pairs.FindAll(j => !Touches(paths[j.P], paths[j.Q], EndOf(paths[j.P], j.PAtEnd), EndOf(paths[j.Q], j.QAtEnd)));

    /// <summary>Appends <paramref name="b"/> to <paramref name="a"/> at the touching ends and empties it.</summary>
    private static void Join(List<Coord> a, bool aAtEnd, List<Coord> b, bool bAtEnd)
    {
        if (!aAtEnd) a.Reverse();
        if (bAtEnd) b.Reverse();
        a.AddRange(b);
        b.Clear();
    }

    /// <summary>Whether the two paths as one would hold a square of four tiles.</summary>
    private static bool MakesSquare(List<Coord> a, List<Coord> b)
    {
        var both = new HashSet<Coord>(a);
        both.UnionWith(b);
        foreach (var c in b)
            for (int dx = -1; dx <= 0; dx++)
                for (int dy = -1; dy <= 0; dy++)
                {
                    int x = c.x + dx, y = c.y + dy;
                    if (both.Contains(new Coord(x, y)) && both.Contains(new Coord(x + 1, y)) && both.Contains(new Coord(x, y + 1)) && both.Contains(new Coord(x + 1, y + 1)))
                        return true;
                }
        return false;
    }

    /// <summary>Whether joining would put a tile of one path beside a tile of the other anywhere but at the join.</summary>
    internal static bool Touches(List<Coord> a, List<Coord> b, Coord joinA, Coord joinB)
    {
        var inA = new HashSet<Coord>(a);
        foreach (var c in b)
            foreach (var n in Adjacency.Around(c))
                if (inA.Contains(n) && !(c == joinB && n == joinA)) return true;
        return false;
    }

    private static Coord EndOf(List<Coord> path, bool atEnd) => atEnd ? path[^1] : path[0];
}
