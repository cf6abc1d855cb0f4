/*
 * Tests FullBoardCheck.Problem, which returns null for a good set of lines and otherwise a text
 * naming what is wrong. Most cases start from one small board and its two good lines, then spoil
 * one of them.
 */
using CakeLines.Bench.PuzzleSet;
using Main.Level;
using Main.Level.Data;
using Main.Level.Solver;

namespace Bench.Tests;

public class FullBoardCheckTests
{
    // S..s
    // C..c
    // ....
    private static readonly BoardDefinition s_Board = LevelFileLoader.Parse("title: Two rows\n[board]\nS..s\nC..c\n....\n[cake]\nparts: S C\n", "two-rows.level").Board;

    /// <summary>
    /// Takes both ends from the path, which therefore needs at least one tile. Coordinates are (x,
    /// y) from the top left, starting at 0.
    /// </summary>
    private static SolvedLine Line(char letter, params (int x, int y)[] path) =>
        new(letter, new Coord(path[0].x, path[0].y), new Coord(path[^1].x, path[^1].y), path.Select(p => new Coord(p.x, p.y)).ToArray());

    private static readonly SolvedLine s_A = Line('S', (0, 0), (1, 0), (2, 0), (3, 0));
    /// <summary>
    /// Winds through the two lower rows: its 8 tiles and the 4 of s_A fill the 4 by 3 board.
    /// </summary>
    private static readonly SolvedLine s_B = Line('C', (0, 1), (0, 2), (1, 2), (1, 1), (2, 1), (2, 2), (3, 2), (3, 1));

    [Fact]
    public void Lines_that_join_their_ends_and_fill_the_board_pass() => Assert.Null(FullBoardCheck.Problem(s_Board, [s_A, s_B]));

    [Fact]
    public void A_plate_no_line_ends_on_may_stay_empty()
    {
        // S.*s  strawberry ends on the spare plate; its own plate stays empty
        // C..c
        // ....
        var board = LevelFileLoader.Parse("title: Spare\n[board]\nS.*s\nC..c\n....\n[cake]\nparts: S C\n", "spare.level").Board;
        // The lines cover 11 of the 12 tiles; (3, 0) is the unused plate.
        Assert.Null(FullBoardCheck.Problem(board, [Line('S', (0, 0), (1, 0), (2, 0)), s_B]));
    }

    /// <summary>
    /// Some cases break several rules, and the text says which must be reported. The line that
    /// crosses s_A also leaves the bottom row empty, yet "on two lines" is expected.
    /// </summary>
    public static TheoryData<string, SolvedLine[]> Wrong => new()
    {
        { "connector(s) without a line", [s_A] },
        { "is not covered", [s_A, Line('C', (0, 1), (1, 1), (2, 1), (3, 1))] },
        { "jumps", [s_A, Line('C', (0, 1), (0, 2), (1, 2), (3, 2), (3, 1))] },
        { "on two lines", [s_A, Line('C', (0, 1), (1, 1), (1, 0), (2, 0), (2, 1), (3, 1))] },
        { "not a free tile", [s_A, Line('C', (0, 1), (0, 0), (1, 0), (2, 0), (3, 0), (3, 1))] },
        { "not an exit of its letter", [Line('S', (0, 0), (1, 0), (2, 0), (3, 0), (3, 1)), s_B] },
        { "does not run between", [Line('S', (0, 0), (1, 0), (2, 0)) with { Exit = new Coord(3, 0) }, s_B] },
    };

    [Theory]
    [MemberData(nameof(Wrong))]
    public void Wrong_lines_are_named(string problem, SolvedLine[] lines) =>
        Assert.Contains(problem, FullBoardCheck.Problem(s_Board, lines));
}
