namespace Main.Level;

/// <summary>
/// The grid is a chessboard: every line edge joins a dark tile to a light one. When lines fill
/// the board, take tiles joined by edges not yet decided: the line ends each of them still needs
/// can only come from those undecided edges inside the group, so the dark tiles' needs and the
/// light tiles' needs must add up alike. When they cannot, the decided edges around the group
/// are the reason: one of them must change. The search is blind to such counting otherwise and
/// can spend long filling a pocket of the wrong shape.
/// </summary>
internal sealed class TileBalanceCheck : ISatCheck
{
    private readonly BoardGraph _g;
    private readonly int[] _edgeVar; // cell * 4 + side: the line edge's variable, or -1
    private readonly int[] _group; // stamp per cell
    private int _stamp;
    private readonly int[] _queue;
    private readonly BoardEncoding _encoding;

    public TileBalanceCheck(BoardGraph g, BoardEncoding encoding)
    {
        _g = g;
        _encoding = encoding;
        _edgeVar = new int[g.CellCount * 4];
        for (int c = 0; c < g.CellCount; c++)
            for (int s = 0; s < 4; s++)
            {
                int n = g.Neighbours[c * 4 + s];
                int e = n < 0 ? -1 : encoding.EdgeBetween(c, n);
                _edgeVar[c * 4 + s] = e < 0 ? -1 : encoding.EdgeVar(e);
            }
        _group = new int[g.CellCount];
        _queue = new int[g.CellCount];
    }

    public bool Holds(SatSolver solver, ReadOnlySpan<int> added, List<int> clause)
    {
        _stamp++;
        for (int start = 0; start < _g.CellCount; start++)
        {
            if (_group[start] == _stamp) continue;
            if (!Balanced(solver, start, clause)) return false;
        }
        return true;
    }

    /// <summary>Gathers the group of <paramref name="start"/> (marked with the stamp) and weighs it.</summary>
    private bool Balanced(SatSolver solver, int start, List<int> clause)
    {
        int mark = _stamp;
        _group[start] = mark;
        int head = 0, tail = 0;
        _queue[tail++] = start;
        int need = 0, slack = 0;
        while (head < tail)
        {
            int cell = _queue[head++];
            int sign = Dark(cell) ? 1 : -1;
            var (least, most) = Ends(solver, cell);
            int open = 0;
            for (int s = 0; s < 4; s++)
            {
                int v = _edgeVar[cell * 4 + s];
                if (v < 0) continue;
                int value = solver.ValueOf(SatSolver.Pos(v));
                if (value > 0)
                {
                    least--;
                    most--;
                }
                if (value != 0) continue;
                open++;
                int n = _g.Neighbours[cell * 4 + s];
                if (_group[n] == mark) continue;
                _group[n] = mark;
                _queue[tail++] = n;
            }
            if (open == 0 && tail == 1) return true; // nothing left to decide here
            need += sign * least;
            slack += most - least;
        }
        if (Math.Abs(need) <= slack) return true;
        // The dark and light sides differ by more than the loose ends can make up.
        clause.Clear();
        for (int i = 0; i < tail; i++)
        {
            int cell = _queue[i];
            for (int s = 0; s < 4; s++)
            {
                int v = _edgeVar[cell * 4 + s];
                if (v < 0 || _group[_g.Neighbours[cell * 4 + s]] == mark) continue;
                clause.Add(solver.ValueOf(SatSolver.Pos(v)) > 0 ? SatSolver.Neg(v) : SatSolver.Pos(v));
            }
        }
        return false;
    }

    /// <summary>How many line edges the tile takes in all: a free tile two, a connector one, an exit none or one.</summary>
    private (int Least, int Most) Ends(SatSolver solver, int cell)
    {
        if (_g.IsFree[cell]) return (2, 2);
        int e = _g.EndPointAt[cell];
        if (e < 0) return (0, 0);
        if (_g.EndPoints[e].IsConnector) return (1, 1);
        // An exit some line must end on (settled before any choice) takes one; otherwise it may stay empty.
        for (int k = 0; k < _g.Connectors.Length; k++)
        {
            int v = _encoding.Colour(cell, k);
            if (v >= 0 && solver.ValueOf(SatSolver.Pos(v)) > 0 && solver.LevelOf(v) == 0) return (1, 1);
        }
        return (0, 1);
    }

    private bool Dark(int cell)
    {
        var c = _g.CoordOf(cell);
        return ((c.x + c.y) & 1) == 0;
    }
}
