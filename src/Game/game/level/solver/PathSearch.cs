namespace Main.Level;

/// <summary>
/// Depth-first search for non-crossing lines. At each level it routes the connector with the
/// fewest exits still in reach, tries its exits in order and, for each, grows a path tile by tile
/// towards the exit (nearest tiles first, hugging walls on ties). Pruning:
/// <list type="bullet">
/// <item>only paths without shortcuts: a path never touches itself except tile to tile, and it ends
/// as soon as it touches its exit (any other path frees a superset of tiles and is never needed,
/// because lines do not have to cover the board);</item>
/// <item>after every step, every connector still to route must reach an unused exit it may end on,
/// and every exit without a partner must be in reach of a connector that may claim it.</item>
/// </list>
/// </summary>
internal sealed class PathSearch
{
    private const int k_Unreached = int.MaxValue;

    private readonly BoardGraph _g;
    private readonly long _stepLimit;
    private readonly bool[] _occupied;
    private readonly int[] _pathOf; // 1 + the connector whose path holds the cell, 0 for none
    private readonly int[] _component;
    private readonly int[] _stack;
    private readonly int[][] _distance;
    private readonly int[] _targetOf;
    private readonly bool[] _used;
    private readonly List<int>[] _paths;
    private readonly int[][] _reachable;
    private readonly bool[] _completedScratch;
    private readonly int[] _partnerScratch;
    private int _routed;

    public PathSearch(BoardGraph g, long stepLimit)
    {
        _g = g;
        _stepLimit = stepLimit;
        int n = g.CellCount;
        _occupied = new bool[n];
        _pathOf = new int[n];
        _component = new int[n];
        _stack = new int[n];
        int levels = g.Connectors.Length + 1;
        _distance = new int[levels][];
        _reachable = new int[levels][];
        for (int i = 0; i < levels; i++)
        {
            _distance[i] = new int[n];
            _reachable[i] = new int[g.EndPoints.Length + 1];
        }
        _targetOf = new int[g.Connectors.Length];
        Array.Fill(_targetOf, BoardGraph.k_None);
        _used = new bool[g.EndPoints.Length];
        _paths = new List<int>[g.Connectors.Length];
        for (int k = 0; k < _paths.Length; k++) _paths[k] = new List<int>();
        _completedScratch = new bool[g.EndPoints.Length];
        _partnerScratch = new int[g.EndPoints.Length];
    }

    public long Steps { get; private set; }
    public bool GaveUp { get; private set; }

    /// <summary>Runs the search; on success <see cref="PathOf"/> gives each connector's cells, connector first.</summary>
    public bool Run() => Next(0);

    public IReadOnlyList<int> PathOf(int k) => _paths[k];
    public int TargetOf(int k) => _targetOf[k];

    /// <summary>Labels the free, untaken tiles by connected region (on an empty board when nothing is placed).</summary>
    public void Label()
    {
        Array.Fill(_component, -1);
        int id = 0;
        for (int start = 0; start < _g.CellCount; start++)
        {
            if (!_g.IsFree[start] || _occupied[start] || _component[start] >= 0) continue;
            int top = 0;
            _stack[top++] = start;
            _component[start] = id;
            while (top > 0)
            {
                int c = _stack[--top];
                for (int s = 0; s < 4; s++)
                {
                    int m = _g.Neighbours[c * 4 + s];
                    if (m < 0 || !_g.IsFree[m] || _occupied[m] || _component[m] >= 0) continue;
                    _component[m] = id;
                    _stack[top++] = m;
                }
            }
            id++;
        }
    }

    /// <summary>A line could still join the two cells: they touch, or free tiles next to each lie in one region.</summary>
    public bool Reach(int a, int b)
    {
        if (_g.Adjacent(a, b)) return true;
        for (int s = 0; s < 4; s++)
        {
            int u = _g.Neighbours[a * 4 + s];
            if (u < 0 || _component[u] < 0) continue;
            for (int r = 0; r < 4; r++)
            {
                int v = _g.Neighbours[b * 4 + r];
                if (v >= 0 && _component[v] == _component[u]) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Every connector still to route (but <paramref name="current"/>) reaches an unused exit, and
    /// every unused exit without a partner is in reach of a connector that may claim it. Needs <see cref="Label"/>.
    /// </summary>
    private bool OthersCanFinish(int current, int currentTarget)
    {
        int open = 0, claimers = 0;
        for (int k = 0; k < _g.Connectors.Length; k++)
        {
            if (k == current || _targetOf[k] != BoardGraph.k_None) continue;
            if (_g.StartsAtConnector(_g.Connectors[k])) claimers++;
            bool any = false;
            foreach (int t in _g.Targets[k])
                if (!_used[t] && t != currentTarget && Reach(_g.CellOf[_g.Connectors[k]], _g.CellOf[t]))
                {
                    any = true;
                    break;
                }
            if (!any) return false;
        }
        for (int e = 0; e < _g.EndPoints.Length; e++)
        {
            if (!_g.EndPoints[e].IsOpenExit || _used[e] || e == currentTarget) continue;
            open++;
            bool any = false;
            for (int k = 0; k < _g.Connectors.Length && !any; k++)
            {
                if (k == current || _targetOf[k] != BoardGraph.k_None) continue;
                if (Array.IndexOf(_g.Targets[k], e) >= 0 && Reach(_g.CellOf[_g.Connectors[k]], _g.CellOf[e])) any = true;
            }
            if (!any) return false;
        }
        return open <= claimers;
    }

    private bool Next(int depth)
    {
        if (++Steps > _stepLimit)
        {
            GaveUp = true;
            return false;
        }
        if (_routed == _g.Connectors.Length)
            return CompletionRules.AllComplete(_g, _targetOf, _completedScratch, _partnerScratch);

        Label();
        if (!OthersCanFinish(BoardGraph.k_None, BoardGraph.k_None)) return false;

        // The connector with the fewest exits in reach; on a tie, the one nearest an exit.
        int best = -1, bestCount = int.MaxValue, bestNear = int.MaxValue;
        for (int k = 0; k < _g.Connectors.Length; k++)
        {
            if (_targetOf[k] != BoardGraph.k_None) continue;
            int cell = _g.CellOf[_g.Connectors[k]];
            int count = 0, near = int.MaxValue;
            foreach (int t in _g.Targets[k])
            {
                if (_used[t] || !Reach(cell, _g.CellOf[t])) continue;
                count++;
                near = Math.Min(near, Manhattan(cell, _g.CellOf[t]));
            }
            if (count < bestCount || (count == bestCount && near < bestNear))
            {
                best = k;
                bestCount = count;
                bestNear = near;
            }
        }

        int from = _g.CellOf[_g.Connectors[best]];
        var reachable = _reachable[depth];
        int options = 0;
        foreach (int t in _g.Targets[best])
            if (!_used[t] && Reach(from, _g.CellOf[t])) reachable[options++] = t;

        var path = _paths[best];
        for (int i = 0; i < options; i++)
        {
            int t = reachable[i];
            int to = _g.CellOf[t];
            _used[t] = true;
            path.Clear();
            path.Add(from);
            if (_g.Adjacent(from, to))
            {
                // Touching end points: no path can do better than none at all.
                path.Add(to);
                if (Finish(best, t, depth)) return true;
            }
            else
            {
                Distances(depth, to);
                _pathOf[from] = best + 1;
                bool found = Extend(depth, best, t, from);
                _pathOf[from] = 0;
                if (found) return true;
            }
            path.Clear();
            _used[t] = false;
            if (GaveUp) return false;
        }
        return false;
    }

    private bool Finish(int k, int t, int depth)
    {
        _targetOf[k] = t;
        _routed++;
        if (Next(depth + 1)) return true;
        _routed--;
        _targetOf[k] = BoardGraph.k_None;
        return false;
    }

    private bool Extend(int depth, int k, int t, int head)
    {
        var dist = _distance[depth];
        int to = _g.CellOf[t];
        var path = _paths[k];

        Span<int> next = stackalloc int[4];
        int count = 0;
        for (int s = 0; s < 4; s++)
        {
            int n = _g.Neighbours[head * 4 + s];
            if (n < 0 || !_g.IsFree[n] || _occupied[n] || dist[n] == k_Unreached || TouchesPath(n, head, k + 1)) continue;
            int j = count++;
            while (j > 0 && Before(n, next[j - 1], dist)) { next[j] = next[j - 1]; j--; }
            next[j] = n;
        }

        for (int i = 0; i < count; i++)
        {
            int n = next[i];
            if (++Steps > _stepLimit)
            {
                GaveUp = true;
                return false;
            }
            _occupied[n] = true;
            _pathOf[n] = k + 1;
            path.Add(n);
            if (_g.Adjacent(n, to))
            {
                path.Add(to);
                if (Finish(k, t, depth)) return true;
                path.RemoveAt(path.Count - 1);
            }
            else
            {
                Label();
                if (Reach(n, to) && OthersCanFinish(k, t) && Extend(depth, k, t, n)) return true;
            }
            path.RemoveAt(path.Count - 1);
            _pathOf[n] = 0;
            _occupied[n] = false;
            if (GaveUp) return false;
        }
        return false;
    }

    /// <summary>Nearer the exit first; on a tie, the tile with fewer open sides, so paths hug walls and other lines.</summary>
    private bool Before(int a, int b, int[] dist)
    {
        if (dist[a] != dist[b]) return dist[a] < dist[b];
        return OpenSides(a) < OpenSides(b);
    }

    private int OpenSides(int cell)
    {
        int open = 0;
        for (int s = 0; s < 4; s++)
        {
            int m = _g.Neighbours[cell * 4 + s];
            if (m >= 0 && _g.IsFree[m] && !_occupied[m]) open++;
        }
        return open;
    }

    /// <summary>The tile touches the path somewhere other than at its head: a shortcut would exist.</summary>
    private bool TouchesPath(int cell, int head, int owner)
    {
        for (int s = 0; s < 4; s++)
        {
            int m = _g.Neighbours[cell * 4 + s];
            if (m >= 0 && m != head && _pathOf[m] == owner) return true;
        }
        return false;
    }

    /// <summary>Steps from each free, untaken tile to the target end point.</summary>
    private void Distances(int depth, int target)
    {
        var dist = _distance[depth];
        Array.Fill(dist, k_Unreached);
        int head = 0, tail = 0;
        for (int s = 0; s < 4; s++)
        {
            int m = _g.Neighbours[target * 4 + s];
            if (m < 0 || !_g.IsFree[m] || _occupied[m]) continue;
            dist[m] = 1;
            _stack[tail++] = m;
        }
        while (head < tail)
        {
            int c = _stack[head++];
            for (int s = 0; s < 4; s++)
            {
                int m = _g.Neighbours[c * 4 + s];
                if (m < 0 || !_g.IsFree[m] || _occupied[m] || dist[m] != k_Unreached) continue;
                dist[m] = dist[c] + 1;
                _stack[tail++] = m;
            }
        }
    }

    private int Manhattan(int a, int b) =>
        Math.Abs(a % _g.Width - b % _g.Width) + Math.Abs(a / _g.Width - b / _g.Width);
}
