using Main.Level.Data;

namespace CakeLines.Bench;

/// <summary>
/// Boards as a careless designer might make them: each flavour's connector and exit dropped on
/// random tiles, a few holes. Many have no solution, which the solver must prove as fast as it solves the rest.
/// </summary>
public static class RandomPlacements
{
    public static List<BoardDefinition> Generate(int count, int size, int flavours, int seed)
    {
        var random = new Random(seed);
        var boards = new List<BoardDefinition>(count);
        while (boards.Count < count)
        {
            var grid = new char[size * size];
            for (int i = 0; i < grid.Length; i++) grid[i] = random.Next(12) == 0 ? ' ' : '.';
            var cells = Enumerable.Range(0, grid.Length).OrderBy(_ => random.Next()).Take(flavours * 2).ToArray();
            for (int f = 0; f < flavours; f++)
            {
                grid[cells[2 * f]] = (char)('A' + f);
                grid[cells[2 * f + 1]] = (char)('a' + f);
            }
            var rows = Enumerable.Range(0, size).Select(y => "|" + new string(grid, y * size, size) + "|").ToArray();
            try
            {
                boards.Add(BoardDefinition.FromRows(rows));
            }
            catch (LevelFormatException)
            {
                // An outer row or column all holes: draw again.
            }
        }
        return boards;
    }
}
