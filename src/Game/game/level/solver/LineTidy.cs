namespace Main.Level.Solver;

/// <summary>
/// Redraws each found line as the shortest way between its ends over tiles no other line holds,
/// with as few bends as such a way allows. A solver's lines may wander through empty space; a
/// person (and the autoplay bot) draws the direct ones, and the ends, so the completion, stay the same.
/// </summary>
internal static class LineTidy
{
    private const int k_StepCost = 64;

    /// <param name="keep">Lines to leave as they are (by index), or null.</param>
    public static void Run(BoardGraph g, List<int>[] paths, bool[]? keep = null)
    {
        var owner = new int[g.CellCount];
        Array.Fill(owner, -1);
        for (int k = 0; k < paths.Length; k++)
            foreach (int c in paths[k]) owner[c] = k;
        for (int k = 0; k < paths.Length; k++)
        {
            var path = paths[k];
            if (path.Count <= 2 || (keep is not null && keep[k])) continue;
            var better = Shortest(g, owner, k, path[0], path[^1]);
            if (better is null || better.Count > path.Count) continue;
            foreach (int c in path) owner[c] = -1;
            foreach (int c in better) owner[c] = k;
            paths[k] = better;
        }
    }

    /// <summary>Cheapest path by steps, then bends, over free tiles that are empty or the line's own.</summary>
    private static List<int>? Shortest(BoardGraph g, int[] owner, int k, int from, int to)
    {
        int states = g.CellCount * 4;
        var cost = new int[states];
        var back = new int[states];
        Array.Fill(cost, int.MaxValue);
        var queue = new PriorityQueue<int, int>();
        for (int s = 0; s < 4; s++)
        {
            int n = g.Neighbours[from * 4 + s];
            if (n < 0 || !(n == to || Open(g, owner, k, n))) continue;
            cost[n * 4 + s] = k_StepCost;
            back[n * 4 + s] = -1;
            queue.Enqueue(n * 4 + s, k_StepCost);
        }
        while (queue.TryDequeue(out int state, out int c))
        {
            if (c != cost[state]) continue;
            int cell = state / 4, dir = state % 4;
            if (cell == to)
            {
                var path = new List<int>();
                for (int at = state; at >= 0; at = back[at]) path.Add(at / 4);
                path.Add(from);
                path.Reverse();
                return path;
            }
            for (int s = 0; s < 4; s++)
            {
                int n = g.Neighbours[cell * 4 + s];
                if (n < 0 || !(n == to || Open(g, owner, k, n))) continue;
                int next = n * 4 + s, nc = c + k_StepCost + (s == dir ? 0 : 1);
                if (nc >= cost[next]) continue;
                cost[next] = nc;
                back[next] = state;
                queue.Enqueue(next, nc);
            }
        }
        return null;
    }

    private static bool Open(BoardGraph g, int[] owner, int k, int cell) => g.IsFree[cell] && (owner[cell] < 0 || owner[cell] == k);
}
