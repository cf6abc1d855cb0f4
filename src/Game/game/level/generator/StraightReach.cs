using Main.Level.Data;

namespace Main.Level.Generator;

/// <summary>
/// Whether some line of a board can be drawn as one straight row or column of free tiles: such a
/// line is found at a glance, so generated levels past the first have none.
/// </summary>
public static class StraightReach
{
    public static bool Any(BoardDefinition board) => Find(board) is not null;

    /// <summary>The first dollop and plate that a straight line joins, or null.</summary>
    public static (Coord Connector, Coord Exit)? Find(BoardDefinition board)
    {
        foreach (var from in board.EndPoints)
        {
            if (!from.IsConnector) continue;
            foreach (var to in board.EndPoints)
                if (to.IsExit && (to.IsOpenExit || to.Letter == from.Letter) && ClearBetween(board, from.Coord, to.Coord))
                    return (from.Coord, to.Coord);
        }
        return null;
    }

    /// <summary>In one row or column with only free tiles between (none at all counts).</summary>
    private static bool ClearBetween(BoardDefinition board, Coord a, Coord b)
    {
        if (a.x != b.x && a.y != b.y) return false;
        int dx = Math.Sign(b.x - a.x), dy = Math.Sign(b.y - a.y);
        for (var c = new Coord(a.x + dx, a.y + dy); c != b; c = new Coord(c.x + dx, c.y + dy))
            if (board.KindAt(c) != TileKind.Free) return false;
        return true;
    }
}
