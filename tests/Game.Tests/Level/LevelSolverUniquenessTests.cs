using Main.Level.Data;
using Main.Level.Solver;

namespace Game.Tests.Level;

public class LevelSolverUniquenessTests
{
    [Theory]
    // One way to fill: each line runs straight along its row.
    [InlineData(new[] { "A.a", "B.b" }, 1)]
    // Round the two free tiles and back: the only way through all four.
    [InlineData(new[] { "A.", "..", ".a" }, 1)]
    // Corner to corner of a square: row by row or column by column.
    [InlineData(new[] { "A..", "...", "..a" }, 2)]
    // A tile below the line that no line can pass through: no filled solution at all.
    [InlineData(new[] { "A.a", "| . |" }, 0)]
    public void Filled_solutions_are_counted_up_to_two(string[] rows, int count)
    {
        var board = BoardDefinition.FromRows(rows);

        var full = new LevelSolver().CountFullBoardSolutions(board);

        Assert.Equal(count, full.Count);
        Assert.False(full.GaveUp);
        Assert.Equal(count == 1, full.IsUnique);
        foreach (var lines in full.Solutions)
        {
            SolutionRules.AssertFinishes(board, lines);
            int free = board.Tiles().Count(c => board.KindAt(c) == TileKind.Free);
            Assert.Equal(free, lines.Sum(l => l.Path.Count - 2));
        }
    }

    [Fact]
    public void A_model_with_several_loops_refuses_them_all_without_losing_the_second_filling()
    {
        // Four long lines leave room for loops beside them; refusing the first loop once backed
        // out of the model, and the rest were read from a blank one, which shut out the second filling.
        var board = BoardDefinition.FromRows(
            "..........", "..........", "..b.......", "..C.....a.", "........B.",
            "..........", ".........A", "..c....d..", "..D.......", "..........");

        var full = new LevelSolver().CountFullBoardSolutions(board);

        Assert.Equal(2, full.Count);
        Assert.False(full.GaveUp);
        foreach (var lines in full.Solutions)
        {
            SolutionRules.AssertFinishes(board, lines);
            Assert.Equal(100, lines.SelectMany(l => l.Path).Distinct().Count());
        }
    }

    [Fact]
    public void A_unique_board_is_rated_by_its_deductions_and_a_loose_one_by_its_lines()
    {
        var solver = new LevelSolver();

        var unique = solver.Analyse(BoardDefinition.FromRows("|.....|", "|. .S.|", "|.....|", "|ms M |", "|B...b|"));
        var loose = solver.Analyse(BoardDefinition.FromRows("A..", "...", "..a"));

        Assert.Equal("unique", unique.Uniqueness);
        Assert.Equal("not unique", loose.Uniqueness);
        Assert.NotNull(unique.Difficulty);
        Assert.Equal(unique.Difficulty!.Lines + unique.Difficulty.Bends + unique.Difficulty.Tiles / 4 + 4 * unique.Difficulty.LookAheads + 12 * unique.Difficulty.Guesses, unique.Difficulty.Score);
        Assert.Equal(0, loose.Difficulty!.Guesses);
    }

    [Fact]
    public void Counting_gives_up_at_the_step_limit()
    {
        var board = BoardDefinition.FromRows(".......", ".A...B.", ".......", "...C...", ".......", ".b...a.", "...c...");

        var full = new LevelSolver(stepLimit: 1).CountFullBoardSolutions(board);

        Assert.True(full.GaveUp);
        Assert.False(full.IsUnique);
    }
}
