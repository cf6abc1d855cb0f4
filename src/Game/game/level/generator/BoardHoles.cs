using Main.Rules;
namespace Main.Level.Generator;

/// <summary>
/// Picks the tiles a generated board leaves out: the rest stays in one piece, and every outer
/// row and column keeps a tile so the board's coordinates still count from its real edge.
/// </summary>
public static class BoardHoles
{
    /// <summary>The grid with <paramref name="holes"/> tiles taken out (<c>true</c> = a tile), or null when that many cannot go.</summary>
    public static bool[,]? Make(int width, int height, int holes, Random random)
    {
        var tiles = new bool[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++) tiles[x, y] = true;
        var order = new List<Coord>(width * height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) order.Add(new Coord(x, y));
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(order));
        int made = 0;
        foreach (var c in order)
        {
            if (made == holes) break;
            tiles[c.x, c.y] = false;
            if (EdgesKept(tiles) && OnePiece(tiles, width * height - made - 1)) made++;
            else tiles[c.x, c.y] = true;
        }
        return made == holes ? tiles : null;
    }

    private static bool EdgesKept(bool[,] tiles)
    {
        int width = tiles.GetLength(0), height = tiles.GetLength(1);
        bool top = false, bottom = false, left = false, right = false;
        for (int x = 0; x < width; x++) { top |= tiles[x, 0]; bottom |= tiles[x, height - 1]; }
        for (int y = 0; y < height; y++) { left |= tiles[0, y]; right |= tiles[width - 1, y]; }
        return top && bottom && left && right;
    }

    private static bool OnePiece(bool[,] tiles, int count)
    {
        int width = tiles.GetLength(0), height = tiles.GetLength(1);
        var seen = new bool[width, height];
        var stack = new Stack<Coord>();
        for (int y = 0; y < height && stack.Count == 0; y++)
            for (int x = 0; x < width && stack.Count == 0; x++)
                if (tiles[x, y]) { stack.Push(new Coord(x, y)); seen[x, y] = true; }
        int reached = 0;
        while (stack.Count > 0)
        {
            var c = stack.Pop();
            reached++;
            foreach (var n in Adjacency.Around(c))
            {
                if (n.x < 0 || n.y < 0 || n.x >= width || n.y >= height || !tiles[n.x, n.y] || seen[n.x, n.y]) continue;
                seen[n.x, n.y] = true;
                stack.Push(n);
            }
        }
        return reached == count;
    }
}
