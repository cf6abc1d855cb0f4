using Main.Level.Data;
using Main.Level.Solver;
using Main.Level;

namespace Game.Tests.Level;

/// <summary>Solving a board that already holds some of the player's lines.</summary>
public class LevelSolverKeepingTests
{
    private static Coord[] Path(params (int x, int y)[] tiles) => tiles.Select(t => new Coord(t.x, t.y)).ToArray();

    private static readonly LevelSolver s_solver = new();

    // A goes along the top row, B along the bottom; B's straight way is the only one left once A is down.
    private static readonly BoardDefinition s_twoRows = BoardDefinition.FromRows("A..a", "....", "B..b");

    [Fact]
    public void A_finished_line_that_fits_stays_as_drawn_even_when_it_wanders()
    {
        // Down, across and up again: longer than the straight way, but it leaves room for B.
        var wandering = Path((0, 0), (0, 1), (1, 1), (2, 1), (3, 1), (3, 0));

        var result = s_solver.SolveKeeping(s_twoRows, [wandering]);

        Assert.True(result.IsSolved, result.Reason);
        SolutionRules.AssertFinishes(s_twoRows, result.Lines);
        Assert.Equal(wandering, result.Lines.Single(l => l.Letter == 'A').Path);
    }

    [Fact]
    public void A_line_that_shuts_another_one_out_leaves_no_solution()
    {
        // A sweeps through the middle row and down to the bottom: B cannot reach its exit.
        var blocking = Path((0, 0), (0, 1), (1, 1), (1, 2), (2, 2), (2, 1), (3, 1), (3, 0));

        var result = s_solver.SolveKeeping(s_twoRows, [blocking]);

        Assert.Equal(SolverOutcome.Unsolvable, result.Outcome);
        Assert.Empty(result.Lines);
    }

    [Fact]
    public void An_unfinished_line_is_the_start_of_its_line_in_the_solution()
    {
        var start = Path((0, 2), (0, 1), (1, 1));

        var result = s_solver.SolveKeeping(s_twoRows, [start]);

        Assert.True(result.IsSolved, result.Reason);
        SolutionRules.AssertFinishes(s_twoRows, result.Lines);
        Assert.Equal(start, result.Lines.Single(l => l.Letter == 'B').Path.Take(3));
    }

    [Fact]
    public void Lines_that_each_fit_alone_but_not_together_have_no_solution()
    {
        var board = BoardDefinition.FromRows("A.a", "...", "B.b");
        var aLow = Path((0, 0), (0, 1), (1, 1), (2, 1), (2, 0));
        var bHigh = Path((0, 2), (0, 1), (1, 1), (2, 1), (2, 2));

        Assert.True(s_solver.SolveKeeping(board, [aLow]).IsSolved);
        Assert.True(s_solver.SolveKeeping(board, [bHigh]).IsSolved);
        Assert.False(s_solver.SolveKeeping(board, [aLow, bHigh]).IsSolved);
    }

    [Fact]
    public void Keeping_nothing_solves_as_the_plain_search_does()
    {
        var result = s_solver.SolveKeeping(s_twoRows, []);

        Assert.True(result.IsSolved, result.Reason);
        SolutionRules.AssertFinishes(s_twoRows, result.Lines);
    }

    public static TheoryData<Coord[], string> BadPaths => new()
    {
        { Path((0, 0)), "at least two tiles" },
        { Path((0, 0), (2, 0)), "jumps from 0:0 to 2:0" },
        { Path((0, 0), (1, 1)), "jumps from 0:0 to 1:1" },
        { Path((3, 0), (4, 0)), "leaves the board at 4:0" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_path_no_drag_could_make_is_refused(Coord[] path, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => s_solver.SolveKeeping(s_twoRows, [path]));
        Assert.Contains(message, e.Message);
    }
}
