using Main.Gameplay.Flavours;
using Main.Level.Data;
using Main.Level.Solver;
using Main.Level;
using Main.Rules;

namespace Game.Tests.Level;

public class LevelSolverTests : GameTest
{
    private string LevelsFolder => Path.Combine(Host.Runtime.Options.ContentRoot, LevelFileLoader.k_RelativeFolder);

    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        var folder = Path.Combine(Platform.Testing.TestHost.FindContentRoot(), LevelFileLoader.k_RelativeFolder);
        foreach (var file in Directory.GetFiles(folder, "*" + LevelFileLoader.k_Extension).OrderBy(f => f, StringComparer.Ordinal))
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_is_solved_by_lines_the_board_allows(string file)
    {
        var level = LevelFileLoader.Load(Path.Combine(LevelsFolder, file), FlavourCatalog.ForContent(Host.Runtime.Options.ContentRoot));

        var result = LevelSolver.Check(level.Board);

        Assert.True(result.IsSolved, result.Reason);
        SolutionRules.AssertFinishes(level.Board, result.Lines);
    }

    [Fact]
    public void The_pack_grows_from_a_tutorial_to_boards_that_need_bends()
    {
        var levels = LevelFileLoader.LoadFolder(LevelsFolder, FlavourCatalog.ForContent(Host.Runtime.Options.ContentRoot));

        Assert.True(LevelSolver.Check(levels[0].Board).StraightLinesSuffice);
        Assert.NotEmpty(levels[0].Tutorial);
        Assert.All(levels.Skip(1), l => Assert.False(LevelSolver.Check(l.Board).StraightLinesSuffice, $"{l.Id} is solved by straight lines"));
    }

    public static TheoryData<string[], string> Unsolvable => new()
    {
        // Opposite corners swapped: the two lines would have to cross.
        { ["A..B", "....", "....", "b..a"], "would have to cross: their ends alternate around the board's edge" },
        // Ends inside the board: going round would shut 'B' in, which only the search finds out.
        { [".....", ".A.B.", "..C..", ".b.a.", "..c.."], "without lines crossing" },
        { ["A. .a"], "connector 'A' at 0:0 is walled off" },
        { ["A.a*"], "exit '*' at 3:0 is in reach of no connector" },
        { ["A.*", "*.a"], "2 '*' exits but only 1 connector" },
        // The second 'A' can reach only the first one's exit, so its own exit is never completed.
        { ["|A.*  |", "|     |", "|A.a a|"], "without lines crossing (or leaving an end point uncompleted)" },
    };

    [Theory]
    [MemberData(nameof(Unsolvable))]
    public void A_board_without_a_solution_is_reported_with_a_reason(string[] rows, string reason)
    {
        var result = LevelSolver.Check(BoardDefinition.FromRows(rows));

        Assert.Equal(SolverOutcome.Unsolvable, result.Outcome);
        Assert.Contains(reason, result.Reason);
        Assert.Empty(result.Lines);
    }

    [Fact]
    public void A_connector_that_may_not_start_is_drawn_from_its_exit()
    {
        var level = LevelFileLoader.Parse("nostart: 0:0\n[board]\nA..\n..a\n[cake]\nparts: A\n", "t.level", Catalog("A"));

        var line = Assert.Single(LevelSolver.Check(level.Board).Lines);

        Assert.Equal(new Coord(2, 1), line.From);
        Assert.Equal(new Coord(0, 0), line.To);
        Assert.False(line.StartsAtConnector);
    }

    [Fact]
    public void A_pair_where_neither_end_may_start_has_no_solution()
    {
        var level = LevelFileLoader.Parse("nostart: 0:0 2:1\n[board]\nA..\n..a\n[cake]\nparts: A\n", "t.level", Catalog("A"));

        var result = LevelSolver.Check(level.Board);

        Assert.Equal(SolverOutcome.Unsolvable, result.Outcome);
        Assert.Contains("may not start a line", result.Reason);
    }

    [Fact]
    public void A_line_may_end_on_an_open_exit_when_its_own_exit_is_out_of_reach()
    {
        var board = BoardDefinition.FromRows("A.* a");

        var line = Assert.Single(LevelSolver.Check(board).Lines);

        Assert.Equal(new Coord(2, 0), line.Exit);
        SolutionRules.AssertFinishes(board, [line]);
    }

    [Fact]
    public void Any_exit_of_a_repeated_letter_will_do()
    {
        var board = BoardDefinition.FromRows("A.A", "...", "a a");

        var result = LevelSolver.Check(board);

        Assert.True(result.IsSolved, result.Reason);
        SolutionRules.AssertFinishes(board, result.Lines);
    }

    [Fact]
    public void A_full_nine_by_nine_board_with_nine_flavours_is_solved()
    {
        var board = BoardDefinition.FromRows(
            ".c....L..", "......Rl.", "..S......", ".oC..s...", "...m.G...",
            ".....r..v", ".O.....V.", "...MgB...", "b........");

        var result = LevelSolver.Check(board);

        Assert.True(result.IsSolved, result.Reason);
        Assert.False(result.StraightLinesSuffice);
        SolutionRules.AssertFinishes(board, result.Lines);
    }

    [Fact]
    public void A_full_board_the_first_search_misses_in_its_first_turn_is_solved_by_a_seeded_one()
    {
        // Random full 11 x 11 board whose unseeded search spends its whole first turn without a filling.
        var board = BoardDefinition.FromRows(
            "...........", "...cD.b....", "......C....", ".E.........", ".d.........", "...........",
            "........B..", "........a..", "A..F.......", "...e.f.....", "...........");

        var result = LevelSolver.Check(board);

        Assert.True(result.IsSolved, result.Reason);
        Assert.True(result.Steps > 4_000, $"solved within the first turn ({result.Steps} steps): the board no longer reaches the seeded searches");
        SolutionRules.AssertFinishes(board, result.Lines);
    }

    [Fact]
    public void Lines_that_must_share_one_gap_are_found_out_in_few_steps()
    {
        // The vanilla and the mint line both need the wall's one gap; either one is walled off
        // from its exit once the other takes it. About 1,900 steps before the search learnt from
        // a line cut off from its exits.
        var board = BoardDefinition.FromRows(
            "V.s.S.s.SM", "..........", "..S.s.S.s.", "..........", "..s.S.s.S.", "|   .      |",
            "..c.C.c.C.", "..........", "..C.c.C.c.", "..........", "..c.C.c.C.", "v........m");

        var result = LevelSolver.Check(board);

        Assert.Equal(SolverOutcome.Unsolvable, result.Outcome);
        Assert.True(result.Steps < 200, $"{result.Steps} steps");
    }

    [Fact]
    public void A_full_fifteen_by_fifteen_board_of_few_long_lines_is_solved_in_few_steps()
    {
        // Random full board whose lines wall each other in often: about 145,000 steps before the
        // search learnt from lines cut off from their exits and decided line edges first.
        var board = BoardDefinition.FromRows(
            "B..............", "a..............", "...............", "...........A...", ".Ed..Dc.....bC.",
            "...............", "..eF...........", "...............", "...............", "...............",
            "......iJ.......", ".....I......Kj.", "..Hg.h....k....", "...............", ".............Gf");

        var result = LevelSolver.Check(board);

        Assert.True(result.IsSolved, result.Reason);
        Assert.True(result.Steps < 40_000, $"{result.Steps} steps");
        SolutionRules.AssertFinishes(board, result.Lines);
    }

    [Theory]
    [InlineData(new[] { "A.a", "B.b" }, true)]
    [InlineData(new[] { "A..", "..a" }, false)]
    [InlineData(new[] { "A.a", "...", "B.b" }, true)]
    public void Boards_solved_by_straight_lines_alone_are_told_apart(string[] rows, bool straight)
    {
        var result = LevelSolver.Check(BoardDefinition.FromRows(rows));

        Assert.True(result.IsSolved, result.Reason);
        Assert.Equal(straight, result.StraightLinesSuffice);
    }

    [Fact]
    public void The_search_gives_up_at_its_step_limit_instead_of_deciding()
    {
        var board = BoardDefinition.FromRows(
            ".c....L..", "......Rl.", "..S......", ".oC..s...", "...m.G...",
            ".....r..v", ".O.....V.", "...MgB...", "b........");

        var result = new LevelSolver(stepLimit: 5).Solve(board);

        Assert.Equal(SolverOutcome.GaveUp, result.Outcome);
        Assert.Contains("gave up", result.Reason);
    }

    public static TheoryData<string[], bool> RuleBoards => new()
    {
        // Repeated letters: either exit of the letter will do.
        { ["A...A", ".....", "a...a"], true },
        // Two lines of one letter must cross a one-tile gap in a wall.
        { ["A...A", "|  .  |", "a...a"], false },
        // A neutral exit completes the connector that claims it and that connector's own exit.
        { ["A.*", "|   |", "a.."], true },
        // A neutral exit must be claimed; the connector's own exit, left unreached, is completed by the claim.
        { ["A.*.a"], true },
        // Filling the board takes a square of one line's tiles; the line is still found.
        { ["A.", "a."], true },
        // Holes split the board: the lines have to go round them.
        { ["A. .B", ".. ..", "a...b"], true },
        // Connectors of a repeated letter in a checkerboard, two lines needing the one gap below them.
        { ["V.s.S.s.SM", "..........", "..S.s.S.s.", "|   .      |", "..c.C.c.C.", "v........m"], false },
    };

    [Theory]
    [MemberData(nameof(RuleBoards))]
    public void The_solver_follows_the_boards_rules(string[] rows, bool solvable)
    {
        var board = BoardDefinition.FromRows(rows);

        var result = new LevelSolver().Solve(board);

        Assert.Equal(solvable ? SolverOutcome.Solved : SolverOutcome.Unsolvable, result.Outcome);
        if (solvable) SolutionRules.AssertFinishes(board, result.Lines);
    }

    [Fact]
    public void A_tiny_step_limit_ends_in_gave_up_not_a_verdict()
    {
        var board = BoardDefinition.FromRows("V.s.S.s.SM", "..........", "..S.s.S.s.", "..........", "..s.S.s.S.", "|   .      |", "..c.C.c.C.", "..........", "v........m");

        var result = new LevelSolver(stepLimit: 3).Solve(board);

        Assert.Equal(SolverOutcome.GaveUp, result.Outcome);
        Assert.StartsWith("gave up after", result.Reason);
    }

    [Fact]
    public void Lines_can_be_drawn_in_the_cake_order()
    {
        var board = BoardDefinition.FromRows("A.a", "B.b", "C.c");
        var result = LevelSolver.Check(board);

        var order = result.InCakeOrder(new CakeDefinition(['C', 'A', 'B']));

        Assert.Equal(['C', 'A', 'B'], order.Select(l => l.Letter));
    }

    private static FlavourCatalog Catalog(string letters) => new(
        new FlavourInfo("Plain", '*', FlavourSymbol.None, default),
        letters.Select((c, i) => new FlavourInfo("F" + c, c, (FlavourSymbol)(i + 1), default)).ToList());
}
