using Main.Level.Data;
using Main.Level.Solver.Sat;

namespace Main.Level.Solver;

/// <summary>
/// A board as clauses for <see cref="SatSolver"/>. One variable per pair of touching tiles says a
/// line runs between them; one per tile and connector says the tile belongs to that connector's
/// line. A connector's tile has one line edge, an exit's at most one, a free tile none or two, and
/// an edge joins tiles of the same line; so every line runs from its connector to an exit that line
/// may end on. The game's completion rules become clauses too: each connector and exit must be
/// completed by some arrival (see <see cref="CompletionRules"/>). Free tiles that join no line may
/// still close into loops; <see cref="ReadLines"/> ignores those. With <c>fillBoard</c> every free
/// tile must be on a line, as a numberlink puzzle asks; loops are then refused with <see cref="BlockLoops"/>.
/// </summary>
internal sealed class BoardEncoding
{
    private readonly BoardGraph _g;
    private readonly int _lines;
    private readonly int[] _colour; // cell * lines + k: variable, or -1 where the line can never be
    private readonly List<int>[] _edgesAt;
    private readonly List<int> _edgeA = new(), _edgeB = new(), _edgeVar = new();
    private readonly int[] _edgeBetween; // cell * 4 + side: edge index, or -1

    public BoardEncoding(BoardGraph g, bool fillBoard, int seed = 0)
    {
        _g = g;
        _lines = g.Connectors.Length;
        Sat = new SatSolver(seed);
        _colour = new int[g.CellCount * Math.Max(1, _lines)];
        Array.Fill(_colour, -1);
        _edgesAt = new List<int>[g.CellCount];
        for (int c = 0; c < g.CellCount; c++) _edgesAt[c] = new List<int>();
        _edgeBetween = new int[g.CellCount * 4];
        Array.Fill(_edgeBetween, -1);
        FillBoard = fillBoard;

        MakeColours();
        MakeEdges(seed);
        Consistent = AddTileRules() && AddEdgeRules() && AddLineRules() && AddCompletionRules() && AddSquareRules();
        Sat.Checks.Add(new LineReachCheck(g, this));
    }

    public SatSolver Sat { get; }
    public bool FillBoard { get; }

    /// <summary>False when the clauses contradict already while being written.</summary>
    public bool Consistent { get; private set; }

    public int EdgeCount => _edgeVar.Count;
    public int EdgeVar(int edge) => _edgeVar[edge];

    /// <summary>The line edge between two touching cells, or -1.</summary>
    public int EdgeBetween(int a, int b)
    {
        for (int s = 0; s < 4; s++)
            if (_g.Neighbours[a * 4 + s] == b) return _edgeBetween[a * 4 + s];
        return -1;
    }

    /// <summary>
    /// Each connector's cells in the last model, connector first, and the end point it reached.
    /// Loops of free tiles that join no line are left out.
    /// </summary>
    public (List<int>[] Paths, int[] TargetOf) ReadLines()
    {
        var paths = new List<int>[_lines];
        var targetOf = new int[_lines];
        for (int k = 0; k < _lines; k++)
        {
            int start = _g.CellOf[_g.Connectors[k]];
            var path = new List<int> { start };
            int previous = -1, cell = start;
            while (true)
            {
                int next = -1;
                foreach (int e in _edgesAt[cell])
                {
                    if (!Sat.IsTrue(_edgeVar[e])) continue;
                    int other = _edgeA[e] == cell ? _edgeB[e] : _edgeA[e];
                    if (other != previous) next = other;
                }
                if (next < 0) break;
                path.Add(next);
                previous = cell;
                cell = next;
                if (!_g.IsFree[cell]) break;
            }
            paths[k] = path;
            targetOf[k] = _g.EndPointAt[cell];
        }
        return (paths, targetOf);
    }

    /// <summary>
    /// Refuses every loop of the last model; false when it had none. A line reaching a loop's
    /// tiles must cross into them, so one of the edges leaving them must be used: that shuts
    /// out every closed-off loop through the same tiles at once. Without the filling rule those
    /// tiles may stay empty, so only the loop's own edges are refused. All loops are read before
    /// any clause is added, since adding one backs out of the model.
    /// </summary>
    public bool BlockLoops(List<int>[] paths)
    {
        var onLine = new bool[_g.CellCount];
        foreach (var path in paths)
            foreach (int c in path) onLine[c] = true;
        var clauses = new List<int[]>();
        var inLoop = new bool[_g.CellCount];
        for (int start = 0; start < _g.CellCount; start++)
        {
            if (onLine[start] || !_g.IsFree[start] || !HasTrueEdge(start)) continue;
            var cells = new List<int>();
            int previous = -1, cell = start;
            do
            {
                onLine[cell] = true;
                inLoop[cell] = true;
                cells.Add(cell);
                int next = -1;
                foreach (int e in _edgesAt[cell])
                {
                    if (!Sat.IsTrue(_edgeVar[e])) continue;
                    int other = _edgeA[e] == cell ? _edgeB[e] : _edgeA[e];
                    if (other != previous)
                    {
                        next = other;
                        break;
                    }
                }
                if (next < 0) break;
                previous = cell;
                cell = next;
            } while (cell != start);
            var clause = new List<int>();
            foreach (int c in cells)
                foreach (int e in _edgesAt[c])
                {
                    bool inside = inLoop[_edgeA[e]] && inLoop[_edgeB[e]];
                    if (FillBoard && !inside) clause.Add(SatSolver.Pos(_edgeVar[e]));
                    else if (!FillBoard && inside && Sat.IsTrue(_edgeVar[e])) clause.Add(SatSolver.Neg(_edgeVar[e]));
                }
            foreach (int c in cells) inLoop[c] = false;
            clauses.Add(clause.ToArray());
        }
        foreach (var clause in clauses) Sat.AddClause(clause);
        return clauses.Count > 0;
    }

    /// <summary>Refuses the last model's choice of exits (used should the completion rules disagree).</summary>
    public void BlockTargets(int[] targetOf)
    {
        var clause = new int[_lines];
        for (int k = 0; k < _lines; k++) clause[k] = SatSolver.Neg(Colour(_g.CellOf[targetOf[k]], k));
        Sat.AddClause(clause);
    }

    /// <summary>Refuses the last model's set of line edges: the next model differs somewhere.</summary>
    public void BlockEdges()
    {
        var clause = new List<int>();
        for (int e = 0; e < _edgeVar.Count; e++)
            if (Sat.IsTrue(_edgeVar[e])) clause.Add(SatSolver.Neg(_edgeVar[e]));
        Sat.AddClause(clause.ToArray());
    }

    /// <summary>The variable "the cell belongs to line k", or -1 when it never can.</summary>
    public int Colour(int cell, int k) => _colour[cell * _lines + k];

    private bool HasTrueEdge(int cell)
    {
        foreach (int e in _edgesAt[cell])
            if (Sat.IsTrue(_edgeVar[e])) return true;
        return false;
    }

    private void MakeColours()
    {
        var regions = new FreeRegions(_g);
        for (int k = 0; k < _lines; k++)
        {
            int connector = _g.Connectors[k];
            int from = _g.CellOf[connector];
            _colour[from * _lines + k] = Sat.NewVar();
            foreach (int t in _g.Targets[k]) _colour[_g.CellOf[t] * _lines + k] = Sat.NewVar();
            // Free tiles only in regions the connector and one of its exits both touch.
            for (int r = 0; r < regions.Count; r++)
            {
                if (!regions.Touches(from, r) || !Array.Exists(_g.Targets[k], t => regions.Touches(_g.CellOf[t], r))) continue;
                for (int c = 0; c < _g.CellCount; c++)
                    if (regions.RegionOf(c) == r) _colour[c * _lines + k] = Sat.NewVar();
            }
        }
    }

    private void MakeEdges(int seed)
    {
        for (int a = 0; a < _g.CellCount; a++)
            for (int s = 1; s <= 2; s++) // right and down: each pair once
            {
                int b = _g.Neighbours[a * 4 + s];
                if (b < 0 || !MayJoin(a, b)) continue;
                int e = _edgeVar.Count;
                _edgeA.Add(a);
                _edgeB.Add(b);
                _edgeVar.Add(Sat.NewVar());
                Sat.DecideFirst(_edgeVar[^1]);
                if (seed % 2 == 1) Sat.TryFirst(SatSolver.Pos(_edgeVar[^1])); // drawn edges first, for variety
                _edgesAt[a].Add(e);
                _edgesAt[b].Add(e);
                _edgeBetween[a * 4 + s] = e;
                _edgeBetween[b * 4 + (s + 2) % 4] = e;
            }
    }

    /// <summary>Two touching tiles a line may step between: some line may hold both.</summary>
    private bool MayJoin(int a, int b)
    {
        if (!_g.IsFree[a] && !_g.IsFree[b])
        {
            // Two end points: only a connector beside an exit its line may end on.
            int ea = _g.EndPointAt[a], eb = _g.EndPointAt[b];
            if (ea < 0 || eb < 0 || _g.EndPoints[ea].IsConnector == _g.EndPoints[eb].IsConnector) return false;
        }
        for (int k = 0; k < _lines; k++)
            if (Colour(a, k) >= 0 && Colour(b, k) >= 0) return true;
        return false;
    }

    private bool AddTileRules()
    {
        for (int c = 0; c < _g.CellCount; c++)
        {
            if (_g.Board.KindAt(_g.CoordOf(c)) == TileKind.None) continue;
            var edges = EdgeLiterals(c);
            var colours = ColourLiterals(c);
            if (!AtMostOne(colours)) return false;
            int endPoint = _g.EndPointAt[c];
            if (endPoint >= 0 && _g.EndPoints[endPoint].IsConnector)
            {
                // Its own line, and exactly one step out of it.
                int k = Array.IndexOf(_g.Connectors, endPoint);
                if (!Sat.AddClause(SatSolver.Pos(Colour(c, k))) || !Sat.AddClause(edges) || !AtMostOne(edges)) return false;
                continue;
            }
            if (endPoint >= 0)
            {
                if (!AtMostOne(edges)) return false;
            }
            else
            {
                if (!NoneOrTwo(edges)) return false;
                if (FillBoard && !Sat.AddClause(edges)) return false;
            }
            // A tile is on a line exactly when a line edge touches it.
            foreach (int e in edges)
                if (!Sat.AddClause([SatSolver.Not(e), .. colours])) return false;
            foreach (int x in colours)
                if (!Sat.AddClause([SatSolver.Not(x), .. edges])) return false;
        }
        return true;
    }

    /// <summary>An edge joins tiles of the same line.</summary>
    private bool AddEdgeRules()
    {
        for (int e = 0; e < _edgeVar.Count; e++)
        {
            int a = _edgeA[e], b = _edgeB[e], y = _edgeVar[e];
            for (int k = 0; k < _lines; k++)
            {
                int xa = Colour(a, k), xb = Colour(b, k);
                if (xa < 0 && xb < 0) continue;
                if (xa < 0 || xb < 0)
                {
                    if (!Sat.AddClause(SatSolver.Neg(y), SatSolver.Neg(Math.Max(xa, xb)))) return false;
                    continue;
                }
                if (!Sat.AddClause(SatSolver.Neg(y), SatSolver.Neg(xa), SatSolver.Pos(xb))) return false;
                if (!Sat.AddClause(SatSolver.Neg(y), SatSolver.Neg(xb), SatSolver.Pos(xa))) return false;
            }
        }
        return true;
    }

    /// <summary>Each line ends on exactly one exit.</summary>
    private bool AddLineRules()
    {
        for (int k = 0; k < _lines; k++)
        {
            var ends = new List<int>();
            foreach (int t in _g.Targets[k]) ends.Add(SatSolver.Pos(Colour(_g.CellOf[t], k)));
            if (!Sat.AddClause(ends.ToArray()) || !AtMostOne(ends.ToArray())) return false;
        }
        return true;
    }

    /// <summary>
    /// An arrival completes the end point reached and its partner: a typed exit and its own
    /// connector, or an open exit, the connector that claimed it and that connector's exit; a
    /// line drawn from an exit arrives at its connector. So every end point needs such an arrival.
    /// </summary>
    private bool AddCompletionRules()
    {
        for (int e = 0; e < _g.EndPoints.Length; e++)
        {
            var clause = new List<int>();
            var point = _g.EndPoints[e];
            if (point.IsConnector)
            {
                if (!_g.StartsAtConnector(e)) continue; // its line arrives at it
                if (_g.Partner[e] != BoardGraph.k_None) clause.AddRange(Arrivals(_g.Partner[e]));
                clause.AddRange(OpenClaims(Array.IndexOf(_g.Connectors, e)));
            }
            else if (point.IsOpenExit)
            {
                clause.AddRange(Arrivals(e));
            }
            else
            {
                int partner = _g.Partner[e];
                if (partner != BoardGraph.k_None && !_g.StartsAtConnector(partner)) continue;
                clause.AddRange(Arrivals(e));
                if (partner != BoardGraph.k_None) clause.AddRange(OpenClaims(Array.IndexOf(_g.Connectors, partner)));
            }
            if (!Sat.AddClause(clause.ToArray())) return false;
        }
        return true;
    }

    /// <summary>No line turns round a square of four free tiles: such a loop is never needed.</summary>
    private bool AddSquareRules()
    {
        for (int a = 0; a < _g.CellCount; a++)
        {
            int right = _g.Neighbours[a * 4 + 1], down = _g.Neighbours[a * 4 + 2];
            if (right < 0 || down < 0) continue;
            int corner = _g.Neighbours[right * 4 + 2];
            if (corner < 0 || !_g.IsFree[a] || !_g.IsFree[right] || !_g.IsFree[down] || !_g.IsFree[corner]) continue;
            int e1 = EdgeBetween(a, right), e2 = EdgeBetween(right, corner), e3 = EdgeBetween(corner, down), e4 = EdgeBetween(down, a);
            if (e1 < 0 || e2 < 0 || e3 < 0 || e4 < 0) continue;
            if (!Sat.AddClause(SatSolver.Neg(_edgeVar[e1]), SatSolver.Neg(_edgeVar[e2]), SatSolver.Neg(_edgeVar[e3]), SatSolver.Neg(_edgeVar[e4]))) return false;
        }
        return true;
    }

    /// <summary>Lines drawn from their connector that end on the exit.</summary>
    private IEnumerable<int> Arrivals(int exit)
    {
        int cell = _g.CellOf[exit];
        for (int k = 0; k < _lines; k++)
            if (_g.StartsAtConnector(_g.Connectors[k]) && Colour(cell, k) >= 0) yield return SatSolver.Pos(Colour(cell, k));
    }

    /// <summary>Line k ends on some open exit.</summary>
    private IEnumerable<int> OpenClaims(int k)
    {
        foreach (int t in _g.Targets[k])
            if (_g.EndPoints[t].IsOpenExit) yield return SatSolver.Pos(Colour(_g.CellOf[t], k));
    }

    private int[] EdgeLiterals(int cell)
    {
        var lits = new int[_edgesAt[cell].Count];
        for (int i = 0; i < lits.Length; i++) lits[i] = SatSolver.Pos(_edgeVar[_edgesAt[cell][i]]);
        return lits;
    }

    private int[] ColourLiterals(int cell)
    {
        var lits = new List<int>();
        for (int k = 0; k < _lines; k++)
            if (Colour(cell, k) >= 0) lits.Add(SatSolver.Pos(Colour(cell, k)));
        return lits.ToArray();
    }

    /// <summary>Pairwise for a few literals, a ladder of helper variables for more.</summary>
    private bool AtMostOne(IReadOnlyList<int> lits)
    {
        if (lits.Count <= 6)
        {
            for (int i = 0; i < lits.Count; i++)
                for (int j = i + 1; j < lits.Count; j++)
                    if (!Sat.AddClause(SatSolver.Not(lits[i]), SatSolver.Not(lits[j]))) return false;
            return true;
        }
        // s_i: one of the first i + 1 literals holds.
        int previous = -1;
        for (int i = 0; i < lits.Count; i++)
        {
            int s = i < lits.Count - 1 ? Sat.NewVar() : -1;
            if (s >= 0 && !Sat.AddClause(SatSolver.Not(lits[i]), SatSolver.Pos(s))) return false;
            if (previous >= 0)
            {
                if (!Sat.AddClause(SatSolver.Not(lits[i]), SatSolver.Neg(previous))) return false;
                if (s >= 0 && !Sat.AddClause(SatSolver.Neg(previous), SatSolver.Pos(s))) return false;
            }
            previous = s;
        }
        return true;
    }

    /// <summary>None or two of the edges: a line passes through the tile, or nothing does.</summary>
    private bool NoneOrTwo(int[] edges)
    {
        for (int i = 0; i < edges.Length; i++)
            for (int j = i + 1; j < edges.Length; j++)
                for (int k = j + 1; k < edges.Length; k++)
                    if (!Sat.AddClause(SatSolver.Not(edges[i]), SatSolver.Not(edges[j]), SatSolver.Not(edges[k]))) return false;
        foreach (int e in edges)
        {
            var rest = new List<int> { SatSolver.Not(e) };
            foreach (int o in edges) if (o != e) rest.Add(o);
            if (!Sat.AddClause(rest.ToArray())) return false;
        }
        return true;
    }
}
