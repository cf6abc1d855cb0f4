/*
 * Plays small levels through the LevelPlay helpers and compares the cake with what the piped lines
 * should have left in it. Pipe draws a line to its end point, which fills the current part; Undo,
 * a restart or a redraw takes the line away and empties that part again. Filled() shows the state
 * as one letter per part, with '-' for an empty one. The highlighted board tiles are checked
 * alongside, because the hint depends on the part the cake asks for.
 */
using Game.Tests.Fixtures;
using Main.Gameplay;
using Platform;

namespace Game.Tests.Cakes;

/// <summary>The gameplay cake filling part by part as cream arrives, and emptying as lines leave their end points.</summary>
public class CakeFillingTests : LevelPlay
{
    /// <summary>
    /// Each row is one type: the capital is the connector at x = 0 and the small letter its end
    /// point at x = 3. The row number is the y used in the paths below.
    /// </summary>
    private static readonly string[] s_threeLines = ["S..s", "C..c", "M..m"];
    private static readonly (int, int)[] s_s = [(0, 0), (1, 0), (2, 0), (3, 0)];
    private static readonly (int, int)[] s_c = [(0, 1), (1, 1), (2, 1), (3, 1)];
    private static readonly (int, int)[] s_m = [(0, 2), (1, 2), (2, 2), (3, 2)];

    private static (int, int)[] Line(char letter) => letter switch { 'S' => s_s, 'C' => s_c, _ => s_m };

    /// <summary>
    /// The cake asks for S C M, and completion is the share of parts holding their own type. "CSM"
    /// and "MCS" each get one of three right, giving 1/3; "MSC" gets none right, giving 0.
    /// </summary>
    public static TheoryData<string, string, float> Orders => new()
    {
        { "SCM", "SCM", 1f },
        { "CSM", "CSM", 1f / 3f },
        { "MCS", "MCS", 1f / 3f },
        { "MSC", "MSC", 0f },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_arrival_fills_the_next_part_with_its_own_type_and_the_results_count_the_right_ones(string piped, string filled, float completion)
    {
        StartPlaying(s_threeLines, "S C M");

        foreach (char letter in piped)
        {
            Pipe(Line(letter));
            // Builds the expected prefix: for "CSM" it is "C--" after the first line, "CS-" after
            // the second and "CSM" after the third.
            Assert.Equal(filled[..(piped.IndexOf(letter) + 1)].PadRight(3, '-'), Filled());
        }
        // The results are not read straight after the last line; three seconds are run first so
        // that they can arrive.
        Host.RunFor(3f);

        Assert.Equal(3, Host.Log.Count(l => l == Cake.k_FillingLog));
        var results = Assert.Single(Results);
        Assert.Equal(completion, results.percentageCompletion, 5);
        // The price is 200 in all four orders, so it does not depend on the completion.
        Assert.Equal(200, results.priceForCompletion);
    }

    [Fact]
    public void The_part_to_fill_glows_and_the_board_hints_a_connector_of_its_type()
    {
        StartPlaying(s_threeLines, "S C M");
        Assert.True(Cake.Parts[0].cakePart.IsGlowing);
        Assert.Same(TileAt(0, 0), Assert.Single(Map.HighlightedTiles));

        Pipe(s_s);

        Assert.Equal(1, Cake.CurrentIndex);
        Assert.False(Cake.Parts[0].cakePart.IsGlowing);
        Assert.True(Cake.Parts[1].cakePart.IsGlowing);
        Assert.Equal(Flavour('S').Color, Cake.Parts[0].cakePart.Color);
        Assert.Same(TileAt(0, 1), Assert.Single(Map.HighlightedTiles));
    }

    [Fact]
    public void A_full_cake_keeps_its_last_part_current_and_nothing_glows()
    {
        StartPlaying(["S..s", "C..c"], "S C");
        Pipe(s_s);
        Pipe(s_c);

        // The index stays on the last part, 1, and does not move on to 2, which would lie outside
        // the two parts.
        Assert.Equal(1, Cake.CurrentIndex);
        Assert.All(Cake.Parts, p => Assert.False(p.cakePart.IsGlowing));
        Assert.True(Cake.FullTopping!.ActiveSelf);
    }

    public static TheoryData<string, string, int, (int, int)> TakingBack => new()
    {
        // Undo retracts the newest line: the cake undo runs first, then the hint follows the cake.
        { "undo", "S--", 1, (0, 1) },
        // A redraw is no undo: the hint stays on the type the cake asked for last.
        { "redraw the first line from its connector", "-C-", 0, (0, 2) },
        { "restart", "---", 0, (0, 0) },
    };

    [Theory]
    [MemberData(nameof(TakingBack))]
    public void A_line_leaving_its_end_point_empties_the_part_it_filled_and_that_part_is_filled_next(string how, string filled, int current, (int X, int Y) hinted)
    {
        StartPlaying(s_threeLines, "S C M");
        Pipe(s_s);
        Pipe(s_c);

        // Both lines are in place here, so the cake reads "SC-". Undo takes off C, the newest; the
        // redraw starts again at the S connector and so empties part 0 while part 1 stays filled;
        // a restart clears both.
        switch (how)
        {
            case "undo": Undo(); break;
            case "restart": Events.RaiseRestartButtonClicked(); break;
            default: Drag((0, 0), (1, 0)); break;
        }
        Host.Frame();

        Assert.Equal(filled, Filled());
        Assert.Equal(current, Cake.CurrentIndex);
        Assert.True(Cake.Parts[current].cakePart.IsGlowing);
        // Compared to one decimal only, since the glow may already have moved the colour a little
        // in the frame just run.
        Assert.Equal(Cake.Parts[current].cakePart.DefaultColor.A, Cake.Parts[current].cakePart.Color.A, 1);
        Assert.Same(TileAt(hinted.X, hinted.Y), Assert.Single(Map.HighlightedTiles));
        Assert.False(Cake.FullTopping!.ActiveSelf);
    }

    [Fact]
    public void A_part_refilled_after_emptying_is_bound_to_its_new_line()
    {
        StartPlaying(s_threeLines, "S C M");
        Pipe(s_s);
        Pipe(s_c);
        Drag((0, 0), (1, 0));
        Pipe(s_m); // the emptied first part is current, so it takes the wrong type

        Assert.Equal("MC-", Filled());
        // The tile lookup must follow the new line: the M end point now maps to part 0, and the S
        // end point, whose line has gone, gives -1.
        Assert.Equal(0, Cake.IndexOf(TileAt(3, 2)));
        Assert.Equal(-1, Cake.IndexOf(TileAt(3, 0)));

        Undo();
        Host.Frame();
        Assert.Equal("-C-", Filled());
    }

    [Fact]
    public void Emptying_a_tile_the_cake_never_recorded_changes_nothing()
    {
        StartPlaying(s_threeLines, "S C M");
        Pipe(s_s);

        // This C line stops at x = 1, short of its end point, so no part was filled by it. Undoing
        // it must leave the S part alone.
        Drag((0, 1), (1, 1));
        Undo();
        Host.Frame();

        Assert.Equal("S--", Filled());
        Assert.Equal(1, Cake.CurrentIndex);
    }
}
