using Main.Level.Data;

namespace Main.Level.Solver;

/// <summary>
/// A board as the solver sees it: cells by index, their orthogonal neighbours, which cells lines
/// may cross (free tiles only), and for each connector the end points its line may finish on.
/// </summary>
internal sealed class BoardGraph
{
    public const int k_None = -1;

    public BoardGraph(BoardDefinition board)
    {
        Board = board;
        Width = board.Width;
        CellCount = board.Width * board.Height;
        Neighbours = new int[CellCount * 4];
        IsFree = new bool[CellCount];
        EndPointAt = new int[CellCount];
        Array.Fill(EndPointAt, k_None);
        for (int i = 0; i < CellCount; i++)
        {
            var c = board.CoordOf(i);
            IsFree[i] = board.KindAt(c) == TileKind.Free;
            Neighbour(i, 0, new Coord(c.x, c.y - 1));
            Neighbour(i, 1, new Coord(c.x + 1, c.y));
            Neighbour(i, 2, new Coord(c.x, c.y + 1));
            Neighbour(i, 3, new Coord(c.x - 1, c.y));
        }

        EndPoints = board.EndPoints.ToArray();
        CellOf = new int[EndPoints.Length];
        Partner = new int[EndPoints.Length];
        var connectors = new List<int>();
        for (int e = 0; e < EndPoints.Length; e++)
        {
            CellOf[e] = board.IndexOf(EndPoints[e].Coord);
            EndPointAt[CellOf[e]] = e;
            if (EndPoints[e].IsConnector) connectors.Add(e);
        }
        for (int e = 0; e < EndPoints.Length; e++)
            Partner[e] = EndPoints[e].Partner is { } p ? EndPointAt[board.IndexOf(p)] : k_None;
        Connectors = connectors.ToArray();

        Targets = new int[Connectors.Length][];
        for (int k = 0; k < Connectors.Length; k++) Targets[k] = TargetsOf(Connectors[k]);
    }

    public BoardDefinition Board { get; }
    public int Width { get; }
    public int CellCount { get; }

    /// <summary>Four entries per cell (up, right, down, left); <see cref="k_None"/> for a hole or the edge.</summary>
    public int[] Neighbours { get; }

    /// <summary>Free tiles: the only cells a line may pass over.</summary>
    public bool[] IsFree { get; }

    public int[] EndPointAt { get; }
    public EndPointDefinition[] EndPoints { get; }
    public int[] CellOf { get; }

    /// <summary>The authored partner of each end point, or <see cref="k_None"/>.</summary>
    public int[] Partner { get; }

    /// <summary>End point indices of the connectors, in reading order.</summary>
    public int[] Connectors { get; }

    /// <summary>
    /// Per connector (by position in <see cref="Connectors"/>), the exits its line may join:
    /// its own exit first, then other exits of its letter, then exits without a partner.
    /// </summary>
    public int[][] Targets { get; }

    public bool Adjacent(int a, int b)
    {
        int o = a * 4;
        return Neighbours[o] == b || Neighbours[o + 1] == b || Neighbours[o + 2] == b || Neighbours[o + 3] == b;
    }

    /// <summary>
    /// A line between a connector and an exit is drawn from the connector when it may start one;
    /// otherwise from the exit, which needs a partner of its own and leave to start.
    /// </summary>
    public bool StartsAtConnector(int connector) => EndPoints[connector].CanStart;

    public Coord CoordOf(int cell) => Board.CoordOf(cell);

    public string Describe(int endPoint)
    {
        var e = EndPoints[endPoint];
        string what = e.IsConnector ? "connector" : "exit";
        char letter = e.IsConnector ? e.Letter : e.IsOpenExit ? '*' : char.ToLowerInvariant(e.Letter);
        return $"{what} '{letter}' at {e.Coord}";
    }

    private void Neighbour(int cell, int slot, Coord c) =>
        Neighbours[cell * 4 + slot] = Board.HasTile(c) ? Board.IndexOf(c) : k_None;

    private int[] TargetsOf(int connector)
    {
        var c = EndPoints[connector];
        var list = new List<int>();
        if (Partner[connector] != k_None && Usable(connector, Partner[connector])) list.Add(Partner[connector]);
        for (int e = 0; e < EndPoints.Length; e++)
            if (e != Partner[connector] && EndPoints[e].Kind == TileKind.Exit && EndPoints[e].Letter == c.Letter && Usable(connector, e))
                list.Add(e);
        for (int e = 0; e < EndPoints.Length; e++)
            if (EndPoints[e].IsOpenExit && Usable(connector, e))
                list.Add(e);
        return list.ToArray();
    }

    /// <summary>Lines from exits never claim an exit without a partner, and an exit without a partner never starts one.</summary>
    private bool Usable(int connector, int exit) =>
        EndPoints[connector].CanStart || (EndPoints[exit].Kind == TileKind.Exit && EndPoints[exit].CanStart);
}
