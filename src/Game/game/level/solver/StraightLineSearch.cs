namespace Main.Level.Solver;

/// <summary>
/// Whether every connector can be joined by a straight row or column of free tiles, no two lines
/// sharing a tile. Connectors with the fewest segments go first; past the step limit the answer is
/// "no" (not shown to suffice).
/// </summary>
internal sealed class StraightLineSearch
{
    private readonly BoardGraph _g;
    private readonly List<(int Target, int[] Cells)>[] _segments;
    private readonly int[] _order;
    private readonly bool[] _occupied;
    private readonly bool[] _used;
    private readonly int[] _targetOf;
    private readonly bool[] _completedScratch;
    private readonly int[] _partnerScratch;
    private readonly long _stepLimit;
    private long _steps;

    public StraightLineSearch(BoardGraph g, long stepLimit)
    {
        _g = g;
        _stepLimit = stepLimit;
        _occupied = new bool[g.CellCount];
        _used = new bool[g.EndPoints.Length];
        _targetOf = new int[g.Connectors.Length];
        _completedScratch = new bool[g.EndPoints.Length];
        _partnerScratch = new int[g.EndPoints.Length];
        _segments = new List<(int, int[])>[g.Connectors.Length];
        for (int k = 0; k < g.Connectors.Length; k++)
        {
            _segments[k] = new();
            var from = g.EndPoints[g.Connectors[k]].Coord;
            foreach (int t in g.Targets[k])
                if (Segment(from, g.EndPoints[t].Coord) is { } cells) _segments[k].Add((t, cells));
        }
        _order = Enumerable.Range(0, g.Connectors.Length).OrderBy(k => _segments[k].Count).ToArray();
    }

    public bool Run() => Array.TrueForAll(_segments, s => s.Count > 0) && Place(0);

    private bool Place(int depth)
    {
        if (depth == _order.Length) return CompletionRules.AllComplete(_g, _targetOf, _completedScratch, _partnerScratch);
        int k = _order[depth];
        foreach (var (t, cells) in _segments[k])
        {
            if (++_steps > _stepLimit) return false;
            if (_used[t] || Array.Exists(cells, c => _occupied[c])) continue;
            _used[t] = true;
            foreach (var c in cells) _occupied[c] = true;
            _targetOf[k] = t;
            if (Place(depth + 1)) return true;
            foreach (var c in cells) _occupied[c] = false;
            _used[t] = false;
        }
        return false;
    }

    /// <summary>The free tiles strictly between two end points in one row or column, or null when they are not in line or something is in the way.</summary>
    private int[]? Segment(Coord a, Coord b)
    {
        if (a.x != b.x && a.y != b.y) return null;
        int dx = Math.Sign(b.x - a.x), dy = Math.Sign(b.y - a.y);
        var cells = new List<int>();
        for (var c = new Coord(a.x + dx, a.y + dy); c != b; c = new Coord(c.x + dx, c.y + dy))
        {
            int i = _g.Board.IndexOf(c);
            if (!_g.IsFree[i]) return null;
            cells.Add(i);
        }
        return cells.ToArray();
    }
}
