/*
 * Follows an exit without a flavour through its states: claimed by the first line to reach it,
 * closed to other flavours while that line holds it, and neutral again once its tile is freed. The
 * tests share one layout, with the open exit at 2:0 within reach of both connectors.
 */
using Main.Gameplay.Board;

namespace Game.Tests.Board;

public class OpenExitTests : BoardTest
{
    /// <summary>
    /// Looked up at each use, so it always reads the exit's present state; the cast throws if the
    /// tile holds another kind of end point.
    /// </summary>
    private Exit Open => (Exit)EndPointAt(2, 0);

    [Fact]
    public void A_line_next_to_an_unassigned_exit_claims_it_and_arrives()
    {
        Load(["S.*",
              "...",
              "C.."]);
        var strawberry = Flavours.Get('S');

        Drag((0, 0), (1, 0), (2, 0));

        var (type, endPoint) = Assert.Single(Arrivals);
        Assert.Same(strawberry, type);
        Assert.Same(Open, endPoint);
        Assert.Same(strawberry, Open.Type);
        Assert.Same(strawberry, Open.Line.Type);
        Assert.Same(EndPointAt(0, 0), Open.ConnectedConnector);
        Assert.Same(strawberry.ExitSprite, Open.ExitSpriteRenderer!.Sprite);
        Assert.False(Open.CanBeChanged);
        Assert.Null(EndPointAt(0, 0).ConnectedConnector); // the connector keeps its own partner
    }

    [Fact]
    public void A_claimed_exit_freed_by_its_line_is_neutral_again_and_another_flavour_may_claim_it()
    {
        Load(["S.*",
              "...",
              "C.."]);
        Drag((0, 0), (1, 0), (2, 0));

        Press(1, 0); // cut, frees the exit's tile
        Release();
        Assert.True(Open.CanBeChanged);
        Assert.Null(Open.ConnectedConnector);
        Assert.Same(Flavours.Neutral.ExitSprite, Open.ExitSpriteRenderer!.Sprite);

        // Comes round by the bottom row and up the right column, clear of the strawberry tiles
        // left at 0:0 and 1:0.
        Drag((0, 2), (1, 2), (2, 2), (2, 1), (2, 0));
        Assert.Equal(2, Arrivals.Count);
        Assert.Same(Flavours.Get('C'), Arrivals[1].Type);
        Assert.Same(Flavours.Get('C'), Open.Type);
    }

    [Fact]
    public void An_exit_typed_by_another_flavour_stays_out_of_reach()
    {
        Load(["S.*",
              "...",
              "C.."]);
        Drag((0, 0), (1, 0), (2, 0));

        Drag((0, 2), (1, 2), (2, 2), (2, 1), (2, 0));

        // The single arrival is the strawberry line's. The chocolate line stops at 2:1, one tile
        // short of the exit.
        Assert.Single(Arrivals);
        Assert.Equal([(0, 2), (1, 2), (2, 2), (2, 1)], Path(LineOf(0, 2)));
    }
}
