using Game.Tests.Fixtures;

namespace Game.Tests.Cakes;

/// <summary>Two connectors of one type and one end point both their lines reach: the cake keeps one part per end point.</summary>
public class SecondArrivalCakeTests : LevelPlay
{
    private static readonly string[] s_shared = ["S.s.S", "....*"];

    [Fact]
    public void A_second_line_taking_the_end_point_over_leaves_one_filled_part_bound_to_it()
    {
        StartPlaying(s_shared, "S S", "repeat: S");
        Pipe((0, 0), (1, 0), (2, 0));
        Pipe((4, 0), (3, 0), (2, 0));

        Assert.Empty(Host.Runtime.Errors);
        Assert.Equal("S-", Filled());
        Assert.Equal(0, Cake.IndexOf(TileAt(2, 0)));

        Undo(); // the newer line goes back: nothing ends at the tile any more
        Host.Frame();
        Assert.Equal("--", Filled());
        Assert.Equal(-1, Cake.IndexOf(TileAt(2, 0)));
    }

    [Fact]
    public void A_second_arrival_at_a_recorded_tile_rebinds_it_instead_of_failing()
    {
        StartPlaying(s_shared, "S S", "repeat: S");
        Pipe((0, 0), (1, 0), (2, 0));

        // Cream arriving again at the tile while it is still recorded.
        Cake.FillNextPart(Flavour('S'), EndPointAt(2, 0));

        Assert.Equal("S-", Filled());
        Assert.Equal(0, Cake.IndexOf(TileAt(2, 0)));
        Assert.Equal(1, Cake.CurrentIndex);

        Undo();
        Host.Frame();
        Assert.Equal("--", Filled());
        Assert.Equal(0, Cake.CurrentIndex);
    }
}
