using Main.Level.Data;

namespace CakeLines.Bench;

/// <summary>
/// Full solvable boards: one path through every tile (a zigzag shuffled by random "backbite"
/// moves) is cut into one piece per flavour, and each piece's two ends become a connector and its
/// exit. The pieces are a solution that covers the whole board, so the search has no slack.
/// </summary>
public static class RandomBoards
{
    private static readonly (int dx, int dy)[] s_steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public static List<BoardDefinition> Generate(int count, int size, int flavours, int seed) =>
        Generate(count, size, size, flavours, seed);

    public static List<BoardDefinition> Generate(int count, int width, int height, int flavours, int seed)
    {
        var random = new Random(seed);
        var boards = new List<BoardDefinition>(count);
        for (int i = 0; i < count; i++) boards.Add(BoardDefinition.FromRows(One(random, width, height, flavours)));
        return boards;
    }

    /// <summary>A random path through every tile of the grid.</summary>
    public static List<(int x, int y)> WindingPath(Random random, int width, int height)
    {
        var path = Zigzag(width, height);
        for (int move = 0; move < width * height * 200; move++) Backbite(random, path, width, height);
        return path;
    }

    private static string[] One(Random random, int width, int height, int flavours)
    {
        var path = WindingPath(random, width, height);

        var grid = new char[width, height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) grid[x, y] = '.';
        int start = 0;
        for (int f = 0; f < flavours; f++)
        {
            int left = path.Count - start, piecesLeft = flavours - f;
            int length = piecesLeft == 1 ? left : random.Next(3, left - 3 * (piecesLeft - 1) + 1);
            length = Math.Min(length, Math.Max(3, left / piecesLeft * 2));
            char letter = (char)('A' + f);
            var (sx, sy) = path[start];
            var (ex, ey) = path[start + length - 1];
            grid[sx, sy] = letter;
            grid[ex, ey] = char.ToLowerInvariant(letter);
            start += length;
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

    private static List<(int x, int y)> Zigzag(int width, int height)
    {
        var path = new List<(int x, int y)>(width * height);
        for (int y = 0; y < height; y++)
            for (int i = 0; i < width; i++) path.Add((y % 2 == 0 ? i : width - 1 - i, y));
        return path;
    }

    /// <summary>Joins the path's end to a tile beside it and reverses the loop that makes; half the time from the other end.</summary>
    private static void Backbite(Random random, List<(int x, int y)> path, int width, int height)
    {
        if (random.Next(2) == 0) path.Reverse();
        var (ex, ey) = path[^1];
        var (dx, dy) = s_steps[random.Next(4)];
        int nx = ex + dx, ny = ey + dy;
        if (nx < 0 || ny < 0 || nx >= width || ny >= height) return;
        int i = path.IndexOf((nx, ny));
        if (i >= path.Count - 2) return;
        path.Reverse(i + 1, path.Count - i - 1);
    }
}
