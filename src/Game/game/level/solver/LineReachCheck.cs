using Main.Level.Solver.Sat;

namespace Main.Level.Solver;

/// <summary>
/// A line must still be able to reach an exit it may end on: the tiles not yet ruled out for it,
/// from its connector, must touch one. When other lines have walled it in, the tiles that wall it
/// in (those ruled out for it around what it can reach) are the cut: one of them must be on the
/// line after all. The cut from the connector's side or from the exits' side, whichever is
/// smaller, goes back to the search as a learnt clause.
/// </summary>
internal sealed class LineReachCheck : ISatCheck
{
    private readonly BoardGraph _g;
    private readonly BoardEncoding _encoding;
    private readonly int _lines;
    private readonly int[] _lineOfVar; // colour variable: its line; others -1
    private readonly int[] _cellOfVar;
    private readonly bool[] _dirty;
    private readonly int[] _seen; // line * cells + cell: stamp of the spread that saw it
    private readonly int[] _lastSpread; // per line: stamp of its last spread
    private int _stamp;
    private readonly int[] _queue;
    private readonly List<int> _side = new();
    private bool _checkedAll;

    public LineReachCheck(BoardGraph g, BoardEncoding encoding)
    {
        _g = g;
        _encoding = encoding;
        _lines = g.Connectors.Length;
        _lineOfVar = new int[encoding.Sat.VarCount];
        Array.Fill(_lineOfVar, -1);
        _cellOfVar = new int[encoding.Sat.VarCount];
        for (int c = 0; c < g.CellCount; c++)
            for (int k = 0; k < _lines; k++)
                if (encoding.Colour(c, k) is var v and >= 0) (_lineOfVar[v], _cellOfVar[v]) = (k, c);
        _dirty = new bool[_lines];
        _seen = new int[g.CellCount * Math.Max(1, _lines)];
        _lastSpread = new int[_lines];
        _queue = new int[g.CellCount];
    }

    public bool Holds(SatSolver solver, ReadOnlySpan<int> added, List<int> clause)
    {
        if (!_checkedAll)
        {
            Array.Fill(_dirty, true);
        }
        else
        {
            // Only a tile newly ruled out for a line can cut that line off, and only one its last
            // spread looked at: the way that spread found is open still otherwise.
            foreach (int lit in added)
            {
                int v = lit >> 1;
                if ((lit & 1) == 0 || v >= _lineOfVar.Length || _lineOfVar[v] < 0) continue;
                int k = _lineOfVar[v];
                if (_seen[k * _g.CellCount + _cellOfVar[v]] == _lastSpread[k]) _dirty[k] = true;
            }
        }
        for (int k = 0; k < _lines; k++)
        {
            if (!_dirty[k]) continue;
            if (!Reaches(solver, k, fromConnector: true, clause))
            {
                _side.Clear();
                _side.AddRange(clause);
                clause.Clear();
                Reaches(solver, k, fromConnector: false, clause);
                if (_side.Count < clause.Count)
                {
                    clause.Clear();
                    clause.AddRange(_side);
                }
                return false;
            }
            _dirty[k] = false;
        }
        _checkedAll = true;
        return true;
    }

    /// <summary>
    /// Spreads from one side of line k over free tiles still open to it; true when it meets the
    /// other side. Otherwise <paramref name="cut"/> holds the tiles ruled out around it.
    /// </summary>
    private bool Reaches(SatSolver solver, int k, bool fromConnector, List<int> cut)
    {
        cut.Clear();
        _stamp++;
        if (fromConnector) _lastSpread[k] = _stamp;
        int o = k * _g.CellCount;
        int head = 0, tail = 0;
        int connectorCell = _g.CellOf[_g.Connectors[k]];
        if (fromConnector)
        {
            _seen[o + connectorCell] = _stamp;
            _queue[tail++] = connectorCell;
        }
        else
        {
            foreach (int t in _g.Targets[k])
            {
                int cell = _g.CellOf[t];
                if (_seen[o + cell] == _stamp) continue;
                _seen[o + cell] = _stamp;
                int v = _encoding.Colour(cell, k);
                if (solver.ValueOf(SatSolver.Pos(v)) < 0) cut.Add(SatSolver.Pos(v));
                else _queue[tail++] = cell;
            }
        }
        while (head < tail)
        {
            int cell = _queue[head++];
            for (int s = 0; s < 4; s++)
            {
                int n = _g.Neighbours[cell * 4 + s];
                if (n < 0 || _seen[o + n] == _stamp) continue;
                int v = _encoding.Colour(n, k);
                if (v < 0) continue;
                _seen[o + n] = _stamp;
                if (solver.ValueOf(SatSolver.Pos(v)) < 0)
                {
                    cut.Add(SatSolver.Pos(v));
                    continue;
                }
                if (_g.IsFree[n])
                {
                    _queue[tail++] = n;
                    continue;
                }
                // An end point open to the line: the other side when it is one.
                if (fromConnector ? n != connectorCell : n == connectorCell) return true;
            }
        }
        return false;
    }
}
