using Main.Level.Data;

namespace CakeLines.Bench;

/// <summary>
/// Boards that stalled the old path-by-path search: full solvable 8 x 11 and 10 x 13 boards, and a
/// 10 x 12 board of repeated connectors in a checkerboard that two lines must cross through one gap.
/// </summary>
public static class SlowBoards
{
    public static BoardDefinition Solvable8x11() => RandomBoards.Generate(1, 8, 11, flavours: 9, seed: 811)[0];

    public static BoardDefinition Solvable10x13() => RandomBoards.Generate(1, 10, 13, flavours: 12, seed: 1013)[0];

    /// <summary>Strawberries above a wall, chocolates below, and a vanilla and a mint line that both need its one gap.</summary>
    public static BoardDefinition RepeatCheckerboard10x12()
    {
        var rows = new List<string>();
        for (int y = 0; y < 5; y++) rows.Add(Checker(y, 'S'));
        rows.Add("|   .      |");
        for (int y = 0; y < 6; y++) rows.Add(Checker(y, 'C'));
        rows[0] = "V" + rows[0][1..^1] + "M";
        rows[^1] = "v" + rows[^1][1..^1] + "m";
        return BoardDefinition.FromRows(rows.ToArray());
    }

    /// <summary>On even rows, connectors and exits taking turns on the even inner tiles, the other way round every second time; odd rows free.</summary>
    private static string Checker(int y, char letter)
    {
        var row = new char[10];
        for (int x = 0; x < 10; x++)
        {
            row[x] = '.';
            if (y % 2 != 0 || x == 0 || x % 2 != 0) continue;
            row[x] = (x / 2 + y / 2) % 2 == 0 ? letter : char.ToLowerInvariant(letter);
        }
        return new string(row);
    }
}
