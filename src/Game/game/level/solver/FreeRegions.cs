namespace Main.Level.Solver;

/// <summary>The board's free tiles split into connected regions: what an end point could still reach.</summary>
internal sealed class FreeRegions
{
    private readonly BoardGraph _g;
    private readonly int[] _region;

    public FreeRegions(BoardGraph g)
    {
        _g = g;
        _region = new int[g.CellCount];
        Array.Fill(_region, -1);
        var stack = new Stack<int>();
        int id = 0;
        for (int start = 0; start < g.CellCount; start++)
        {
            if (!g.IsFree[start] || _region[start] >= 0) continue;
            _region[start] = id;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                for (int s = 0; s < 4; s++)
                {
                    int m = g.Neighbours[c * 4 + s];
                    if (m < 0 || !g.IsFree[m] || _region[m] >= 0) continue;
                    _region[m] = id;
                    stack.Push(m);
                }
            }
            id++;
        }
        Count = id;
    }

    public int Count { get; }

    /// <summary>The free tile's region, -1 for any other cell.</summary>
    public int RegionOf(int cell) => _region[cell];

    /// <summary>The cell has a free neighbour in the region.</summary>
    public bool Touches(int cell, int region)
    {
        for (int s = 0; s < 4; s++)
        {
            int m = _g.Neighbours[cell * 4 + s];
            if (m >= 0 && _region[m] == region) return true;
        }
        return false;
    }

    /// <summary>A line could join the two cells: they touch, or free tiles next to each lie in one region.</summary>
    public bool Reach(int a, int b)
    {
        if (_g.Adjacent(a, b)) return true;
        for (int s = 0; s < 4; s++)
        {
            int u = _g.Neighbours[a * 4 + s];
            if (u >= 0 && _region[u] >= 0 && Touches(b, _region[u])) return true;
        }
        return false;
    }
}
