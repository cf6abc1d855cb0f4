using Main.Level;

namespace Main.Rules;

/// <summary>Orthogonal adjacency on the board: lines step from a tile to one of its four neighbours.</summary>
public static class Adjacency
{
    /// <summary>Steps between two tiles along rows and columns.</summary>
    public static int Steps(Coord a, Coord b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);

    /// <summary>Whether a line can step from one tile straight to the other.</summary>
    public static bool Touch(Coord a, Coord b) => Steps(a, b) == 1;

    /// <summary>The four neighbours of a tile, whether or not the board has them.</summary>
    public static IEnumerable<Coord> Around(Coord c)
    {
        yield return new Coord(c.x + 1, c.y);
        yield return new Coord(c.x - 1, c.y);
        yield return new Coord(c.x, c.y + 1);
        yield return new Coord(c.x, c.y - 1);
    }
}
