namespace Main.Level.Data;

/// <summary>
/// The board as a grid of <see cref="Width"/> columns and <see cref="Height"/> rows. Row 0 is the
/// top row of the file; a tile's <see cref="Coord"/> is (column, row). End points are listed in
/// reading order: row by row from the top, left to right in each row.
/// </summary>
public sealed class BoardDefinition
{
    private readonly TileKind[] _kinds;
    private readonly int[] _endPointAt;

    public BoardDefinition(int width, int height, TileKind[] kinds, IReadOnlyList<EndPointDefinition> endPoints)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A board needs at least one row and one column.");
        if (kinds.Length != width * height) throw new ArgumentException("One kind per cell is needed.", nameof(kinds));
        Width = width;
        Height = height;
        _kinds = kinds;
        EndPoints = endPoints;
        _endPointAt = new int[kinds.Length];
        Array.Fill(_endPointAt, -1);
        for (int i = 0; i < endPoints.Count; i++)
        {
            var c = endPoints[i].Coord;
            if (!Contains(c)) throw new ArgumentException($"End point {c} lies outside the board.", nameof(endPoints));
            _endPointAt[IndexOf(c)] = i;
        }
        int connectors = 0;
        foreach (var e in endPoints) if (e.IsConnector) connectors++;
        ConnectorCount = connectors;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Connectors and exits in reading order.</summary>
    public IReadOnlyList<EndPointDefinition> EndPoints { get; }

    /// <summary>Connectors only: the number of lines a finished board holds.</summary>
    public int ConnectorCount { get; }

    /// <summary>Inside the grid's rectangle (holes included).</summary>
    public bool Contains(Coord c) => c.x >= 0 && c.y >= 0 && c.x < Width && c.y < Height;

    /// <summary>Inside the grid and not a hole.</summary>
    public bool HasTile(Coord c) => Contains(c) && _kinds[IndexOf(c)] != TileKind.None;

    public TileKind KindAt(Coord c) => Contains(c) ? _kinds[IndexOf(c)] : TileKind.None;

    /// <summary>The connector or exit on the tile, or null.</summary>
    public EndPointDefinition? EndPointAt(Coord c) =>
        Contains(c) && _endPointAt[IndexOf(c)] is var i and >= 0 ? EndPoints[i] : null;

    /// <summary>Row-major cell index, the one <see cref="CoordOf"/> undoes.</summary>
    public int IndexOf(Coord c) => c.y * Width + c.x;

    public Coord CoordOf(int index) => new(index % Width, index / Width);

    /// <summary>Every tile in reading order.</summary>
    public IEnumerable<Coord> Tiles()
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (_kinds[y * Width + x] != TileKind.None) yield return new Coord(x, y);
    }

    /// <summary>The board written back as rows of the level format.</summary>
    public IReadOnlyList<string> ToRows()
    {
        var rows = new string[Height];
        var chars = new char[Width];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var c = new Coord(x, y);
                chars[x] = KindAt(c) switch
                {
                    TileKind.Free => '.',
                    TileKind.Connector => EndPointAt(c)!.Letter,
                    TileKind.Exit => char.ToLowerInvariant(EndPointAt(c)!.Letter),
                    TileKind.OpenExit => EndPointDefinition.k_OpenLetter,
                    _ => ' ',
                };
            }
            rows[y] = new string(chars);
        }
        return rows;
    }

    /// <summary>
    /// A board straight from rows of the level format, without a file and without checking the
    /// letters against the flavours (handy for tools and tests). Faults throw <see cref="LevelFormatException"/>.
    /// </summary>
    public static BoardDefinition FromRows(params string[] rows) => BoardReader.FromRows(rows);
}
