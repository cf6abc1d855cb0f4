/*
 * Checks the tile map's hint highlight, its victory rule and its timed collection of bonuses on
 * small boards written as rows of text. Each test loads a board through the base class, acts
 * through Map or simulated drags, then reads tiles and end points back. Coordinates are column
 * first, then row, and row 0 is the first string.
 */
using Game.Tests.Board;
using Main.Gameplay;
using Main.Level;
using Platform;

namespace Game.Tests.Level;

public class TileMapTests : BoardTest
{
    /// <summary>
    /// Reads the effect on the tile's Highlight child, so a test sees what is shown as well as what
    /// the map lists. A tile without that child or effect fails with a null reference.
    /// </summary>
    private static bool Glitters(Tile tile) => tile.Transform.Find("Highlight")!.GameObject.GetComponent<Platform.Rendering.ParticleEffect>()!.IsPlaying;

    /// <summary>
    /// In "s.S" the lower-case end at x 0 is picked for 'S', so the case of the letter plays no
    /// part. In the last set row 0 holds only C, so the pick falls to (0, 1).
    /// </summary>
    [Theory]
    [InlineData(new[] { "S.s", "S.s" }, 0, 0)]
    [InlineData(new[] { "s.S" }, 0, 0)]
    [InlineData(new[] { "C.c", "s.S" }, 0, 1)]
    public void The_hint_goes_to_the_first_end_point_of_the_type_in_reading_order_and_only_there(string[] rows, int x, int y)
    {
        Load(rows);

        Map.HighlightTile(Flavours.Get('S'));

        var tile = Assert.Single(Map.HighlightedTiles);
        Assert.Same(TileAt(x, y), tile);
        Assert.True(Glitters(tile));
    }

    [Fact]
    public void A_new_hint_first_turns_the_old_one_off()
    {
        Load(["S.s", "C.c"]);
        Map.HighlightTile(Flavours.Get('S'));

        Map.HighlightTile(Flavours.Get('C'));

        Assert.Same(TileAt(0, 1), Assert.Single(Map.HighlightedTiles));
        Assert.False(Glitters(TileAt(0, 0)));
    }

    [Fact]
    public void Any_arrival_turns_the_hint_off_whatever_its_type()
    {
        Load(["S.s", "C.c"]);
        GameObject.Find("Hint")!.SetActive(false); // the scene's stand-in for the cake would ask again
        Map.HighlightTile(Flavours.Get('C'));

        // This joins the S line while the hint is on C, so the hint must go out for an arrival of
        // another type.
        Drag((0, 0), (1, 0), (2, 0));

        Assert.Empty(Map.HighlightedTiles);
        Assert.False(Glitters(TileAt(0, 1)));
    }

    [Fact]
    public void Victory_waits_for_every_end_point_to_be_completed_not_for_the_lines()
    {
        Load(["S.s", "C.c"]);
        Drag((0, 0), (1, 0), (2, 0));
        Drag((0, 1), (1, 1), (2, 1));
        Assert.False(Map.CheckVictory());

        // Both lines are already joined, yet victory comes only once the two arrival ends are
        // completed by hand; the ends at x 0 need no call here.
        EndPointAt(2, 0).SetCompleted();
        Assert.False(Map.CheckVictory());

        EndPointAt(2, 1).SetCompleted();
        Assert.True(Map.CheckVictory());
    }

    [Fact]
    public void A_map_without_end_points_is_won_and_hints_nothing()
    {
        Load(["S.s"]);
        // A second map without tiles; the loaded board only supplies the scene around it.
        var empty = new GameObject("Empty board").AddComponent<TileMap>();

        empty.HighlightTile(Flavours.Get('S'));

        Assert.True(empty.CheckVictory());
        Assert.Empty(empty.HighlightedTiles);
    }

    [Fact]
    public void Bonuses_are_collected_one_line_after_the_other()
    {
        Load(["S..s", "C..c"], ('S', 1, 0), ('S', 2, 0), ('C', 1, 1), ('C', 2, 1));
        Drag((0, 0), (1, 0), (2, 0), (3, 0));
        Drag((0, 1), (1, 1), (2, 1), (3, 1));

        var collection = Map.StartRoutine(Map.TakeBonuses());
        // Four bonuses at 0.1 s each take about 0.4 s in a row: still running at 0.3 s, over by
        // 0.45 s. Were both lines collected at once, 0.2 s would do and the first check would
        // fail.
        Host.RunFor(0.3f);
        Assert.True(collection.IsRunning); // four tiles with bonuses, a tenth of a second each
        Host.RunFor(0.15f);

        Assert.False(collection.IsRunning);
        Assert.Equal(4, Sounds.Count(s => s == Line.k_BonusTakeSound));
    }
}
