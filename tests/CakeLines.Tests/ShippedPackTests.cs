/*
 * Loads the shipped levels once for the class and checks rules that hold across the pack and not
 * within one file. The tests rely on the order of the loaded list: a level's number is its index
 * plus one, and the first k_HandMade entries are taken as the hand-made ones. Adding, removing or
 * renaming level files can therefore shift which levels a rule applies to.
 */
using CakeLines.Reports;
using Main.Level.Data;
using Main.Level.Generator;
using Main.Level.Solver;
using Platform;

namespace CakeLines.Tests;

/// <summary>The shipped pack as a whole: long enough, the made levels sound, the story carried on, the tail at the end.</summary>
public class ShippedPackTests
{
    private const int k_HandMade = 40;
    private static readonly string s_content = ContentLocator.Find();
    private static readonly IReadOnlyList<LevelDefinition> s_levels =
        LevelFileLoader.LoadFolder(Path.Combine(s_content, LevelFileLoader.k_RelativeFolder));

    [Fact]
    public void The_levels_after_the_hand_made_ones_fill_their_board_one_way_and_none_is_a_straight_line()
    {
        Assert.True(s_levels.Count >= 150, $"{s_levels.Count} levels");
        var solver = new LevelSolver();
        Assert.All(s_levels.Skip(k_HandMade), level =>
        {
            Assert.True(solver.CountFullBoardSolutions(level.Board).IsUnique, $"{level.Id} has not one filled solution");
            Assert.False(StraightReach.Any(level.Board), $"{level.Id} has a line drawn straight");
        });
    }

    [Fact]
    public void The_pack_grows_to_nine_by_nine_boards_of_nine_and_ten_flavours()
    {
        var last = s_levels.Skip(s_levels.Count - 20).ToList();
        Assert.All(last, l => Assert.Equal((9, 9), (l.Board.Width, l.Board.Height)));
        Assert.Contains(last, l => l.Board.ConnectorCount == 10);
        int Tiles(LevelDefinition l) => l.Board.Tiles().Count();
        // Boards never shrink by more than a little from one stretch of ten levels to the next.
        var stretches = s_levels.Chunk(10).Select(c => c.Average(Tiles)).ToList();
        // The averages are of tiles per board, so after a stretch averaging 49 the next may drop
        // to 45 but no lower.
        for (int i = 1; i < stretches.Count; i++) Assert.True(stretches[i] >= stretches[i - 1] - 4, $"levels {i * 10 + 1}-{i * 10 + 10} are smaller");
    }

    [Fact]
    public void A_customer_comes_in_every_three_to_five_levels_past_the_hand_made_ones()
    {
        var withCustomer = s_levels.Select((l, i) => (l, Number: i + 1)).Where(x => x.l.Cutscene is not null && x.Number > k_HandMade).Select(x => x.Number).ToList();
        // Neighbouring numbers are paired by zipping the list with itself moved on by one:
        // customers at 43, 47 and 50 give gaps of 4 and 3.
        Assert.All(withCustomer.Zip(withCustomer.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 3, 5));
        Assert.InRange(withCustomer[0] - k_HandMade, 1, 5);
        // The pack may end with at most four levels after its last customer.
        Assert.InRange(s_levels.Count - withCustomer[^1], 0, 4);
    }

    [Fact]
    public void The_random_tail_starts_in_the_last_quarter_of_the_pack()
    {
        int tail = TailStart.LevelNumber(s_content);
        // Whole-number division rounds down: with 150 levels the tail must start between 150 * 3 /
        // 4 + 1 = 113 and 149.
        Assert.InRange(tail, s_levels.Count * 3 / 4 + 1, s_levels.Count - 1);
    }
}
