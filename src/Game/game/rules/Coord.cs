namespace Main.Level;

/// <summary>
/// A tile's place on the board: <see cref="x"/> is the column counted from the left,
/// <see cref="y"/> the row counted from the top row of the level file, both from 0.
/// </summary>
public readonly struct Coord : IEquatable<Coord>
{
    public readonly int x;
    public readonly int y;

    public Coord(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public bool Equals(Coord other) => x == other.x && y == other.y;
    public override bool Equals(object? obj) => obj is Coord other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(Coord a, Coord b) => a.Equals(b);
    public static bool operator !=(Coord a, Coord b) => !a.Equals(b);

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}", x, y);
}
