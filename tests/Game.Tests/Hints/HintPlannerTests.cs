/*
 * Checks which line the hint planner gives for a board and the lines already drawn on it. Each
 * test passes drawn lines as coordinate paths and reads back a verdict, the positions of lines to
 * remove, and the line to draw. Boards come from text rows, so no scene is needed.
 */
using Main.Hints.Plan;
using Main.Level.Data;
using Main.Level;

namespace Game.Tests.Hints;

public class HintPlannerTests
{
    /// <summary>
    /// Coordinates are (x, y) with y counting rows downward: A runs from (0, 0) to (3, 0), B from
    /// (0, 2) to (3, 2), and row 1 is free.
    /// </summary>
    private static readonly BoardDefinition s_board = BoardDefinition.FromRows("A..a", "....", "B..b");

    /// <summary>
    /// The flag says whether the line reached its other end; the stubs further down pass false.
    /// </summary>
    private static DrawnLine Drawn(bool arrived, params (int x, int y)[] tiles) => new(tiles.Select(t => new Coord(t.x, t.y)).ToArray(), arrived);

    private static readonly DrawnLine s_straightA = Drawn(true, (0, 0), (1, 0), (2, 0), (3, 0));
    private static readonly DrawnLine s_straightB = Drawn(true, (0, 2), (1, 2), (2, 2), (3, 2));
    // Through the middle and along the bottom row: B is shut out.
    private static readonly DrawnLine s_blockingA = Drawn(true, (0, 0), (0, 1), (1, 1), (1, 2), (2, 2), (2, 1), (3, 1), (3, 0));

    [Fact]
    public void A_correct_line_is_kept_and_the_other_one_is_given()
    {
        var plan = HintPlanner.Plan(s_board, [s_straightA]);

        Assert.Equal(HintVerdict.Line, plan.Verdict);
        Assert.Empty(plan.Remove);
        Assert.Equal('B', plan.Line!.Letter);
    }

    [Fact]
    public void The_newest_line_in_the_way_is_taken_off_and_the_older_correct_one_stays()
    {
        var plan = HintPlanner.Plan(s_board, [s_blockingA, s_straightB]);

        Assert.Equal(HintVerdict.Line, plan.Verdict);
        // Remove holds positions in the list passed in, not letters: 0 is the blocking A, while B
        // at position 1 stays.
        Assert.Equal([0], plan.Remove);
        Assert.Equal('A', plan.Line!.Letter);
    }

    [Fact]
    public void A_lone_line_in_the_way_is_taken_off()
    {
        var plan = HintPlanner.Plan(s_board, [s_blockingA]);

        Assert.Equal([0], plan.Remove);
        Assert.NotNull(plan.Line);
    }

    [Fact]
    public void When_taking_off_one_line_is_not_enough_every_line_in_the_way_goes()
    {
        // Each row is one line; both stubs step into B's row, and either alone shuts B in.
        var board = BoardDefinition.FromRows("A...a", "B...b", "C...c");
        // It takes (1, 1), the only way out of B's end at (0, 1).
        var aStub = Drawn(false, (0, 0), (1, 0), (1, 1));
        // It takes (3, 1), the only way out of B's other end at (4, 1).
        var cStub = Drawn(false, (0, 2), (1, 2), (2, 2), (3, 2), (3, 1));

        var plan = HintPlanner.Plan(board, [cStub, aStub]);

        Assert.Equal(HintVerdict.Line, plan.Verdict);
        Assert.Equal([0, 1], plan.Remove);
    }

    [Fact]
    public void Every_line_in_place_means_the_board_is_done()
    {
        var plan = HintPlanner.Plan(s_board, [s_straightB, s_straightA]);

        Assert.Equal(HintVerdict.BoardDone, plan.Verdict);
        Assert.Empty(plan.Remove);
    }

    [Fact]
    public void A_board_no_lines_can_finish_has_no_hint()
    {
        // The ends alternate A, B, a, b around the edge, so any path joining one pair cuts the
        // other pair apart.
        var plan = HintPlanner.Plan(BoardDefinition.FromRows("A..B", "....", "....", "b..a"), []);

        Assert.Equal(HintVerdict.NoSolution, plan.Verdict);
    }

    [Fact]
    public void The_line_given_is_the_next_one_the_cake_fills_with()
    {
        var cake = new CakeDefinition(['B', 'A']);

        Assert.Equal('B', HintPlanner.Plan(s_board, [], cake).Line!.Letter);
        // With B in place the cake's next open part is A, so the hint moves on to it.
        Assert.Equal('A', HintPlanner.Plan(s_board, [s_straightB], cake).Line!.Letter);
    }

    [Fact]
    public void A_finished_line_drawn_from_its_exit_counts_as_in_place()
    {
        // The path runs from the lower-case end to the upper-case one, so a comparison that
        // depends on direction would take it for a wrong line.
        var reversed = Drawn(true, (3, 0), (2, 0), (1, 0), (0, 0));

        var plan = HintPlanner.Plan(s_board, [reversed]);

        Assert.Equal('B', plan.Line!.Letter);
    }
}
