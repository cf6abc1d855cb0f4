using Main.Level.Data;

namespace Main.Level.Generator;

/// <summary>
/// A board in the making: the tiles, the paths that fill them, and what each path is as a line
/// (its letter, which end is the dollop, whether it ends on an open plate or its dollop sticks).
/// The paths change under repair; what a line is stays with its place in the list.
/// </summary>
public sealed class BoardDraft
{
    private readonly bool[,] _tiles;
    private readonly char[] _letters;
    private readonly bool[] _reversed;
    private readonly HashSet<int> _open;
    private readonly HashSet<int> _nostart;

    private BoardDraft(bool[,] tiles, List<List<Coord>> paths, char[] letters, bool[] reversed, HashSet<int> open, HashSet<int> nostart)
    {
        _tiles = tiles;
        Paths = paths;
        _letters = letters;
        _reversed = reversed;
        _open = open;
        _nostart = nostart;
    }

    public List<List<Coord>> Paths { get; }

    /// <summary>
    /// Random letters, directions, open plates and stuck dollops for <paramref name="paths"/>:
    /// never both on one line, since a stuck dollop is drawn from its own plate.
    /// </summary>
    public static BoardDraft Make(bool[,] tiles, List<List<Coord>> paths, IReadOnlyList<char> flavourLetters, int openPlates, int nostart, Random random)
    {
        var letters = flavourLetters.ToArray();
        random.Shuffle(letters);
        var reversed = new bool[paths.Count];
        for (int i = 0; i < reversed.Length; i++) reversed[i] = random.Next(2) == 0;
        var order = Enumerable.Range(0, paths.Count).ToArray();
        random.Shuffle(order);
        return new BoardDraft(tiles, paths, letters, reversed, order.Take(openPlates).ToHashSet(), order.Skip(openPlates).Take(nostart).ToHashSet());
    }

    public char Letter(int line) => _letters[line];
    public Coord Connector(int line) => _reversed[line] ? Paths[line][^1] : Paths[line][0];
    public Coord Exit(int line) => _reversed[line] ? Paths[line][0] : Paths[line][^1];

    /// <summary>The line's tiles from its dollop to its plate.</summary>
    public List<Coord> Line(int line)
    {
        var path = new List<Coord>(Paths[line]);
        if (_reversed[line]) path.Reverse();
        return path;
    }

    public List<Coord> StuckDollops() => _nostart.Order().Select(Connector).ToList();

    /// <summary>The board's rows as the level file has them.</summary>
    public string[] Rows()
    {
        int width = _tiles.GetLength(0), height = _tiles.GetLength(1);
        var grid = new char[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++) grid[x, y] = _tiles[x, y] ? '.' : ' ';
        for (int i = 0; i < Paths.Count; i++)
        {
            var (connector, exit) = (Connector(i), Exit(i));
            grid[connector.x, connector.y] = _letters[i];
            grid[exit.x, exit.y] = _open.Contains(i) ? EndPointDefinition.k_OpenLetter : char.ToLowerInvariant(_letters[i]);
        }
        var rows = new string[height];
        for (int y = 0; y < height; y++)
        {
            var row = new char[width];
            for (int x = 0; x < width; x++) row[x] = grid[x, y];
            rows[y] = new string(row);
        }
        return rows;
    }

    /// <summary>The line whose path holds <paramref name="tile"/>, or -1.</summary>
    public int LineAt(Coord tile) => Paths.FindIndex(p => p.Contains(tile));
}
