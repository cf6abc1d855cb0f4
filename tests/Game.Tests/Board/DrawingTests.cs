/*
 * Drives the board with pointer input and checks how lines grow, shrink, arrive and refuse tiles.
 * Each test loads a few rows, where a capital letter is a connector, the small letter its exit and
 * a star an exit without a flavour. Press, MoveTo and Release each spend one frame, so a drag
 * visits its tiles one frame at a time. Results are read from the line's path, the recorded
 * arrivals and the state of the player's machine, which is back in Picking after a release.
 */
using Main.Gameplay.Board;
using Main.Gameplay;

namespace Game.Tests.Board;

public class DrawingTests : BoardTest
{
    [Fact]
    public void A_line_drawn_to_its_exit_raises_one_arrival_with_its_type_and_that_exit()
    {
        Load(["S...s"]);

        Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));

        var exit = EndPointAt(4, 0);
        // Single also fails on a second arrival, so this covers both the event's content and its
        // being raised once.
        var (type, endPoint) = Assert.Single(Arrivals);
        Assert.Same(Flavours.Get('S'), type);
        Assert.Same(exit, endPoint);
        Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)], Path(LineOf(0, 0)));
        Assert.Same(LineOf(0, 0), TileAt(4, 0).Line);
        Assert.Same(exit, LineOf(0, 0).ExitConnector);
        Assert.Contains("Pop", Sounds);
        Assert.Equal(PlayerFSM.States.Picking, Player.CurrentStateIndex);
    }

    [Fact]
    public void After_an_arrival_the_held_pointer_draws_nothing_until_a_new_press()
    {
        Load(["S..s"]);
        Press(0, 0);
        MoveTo(1, 0);
        MoveTo(2, 0);
        MoveTo(3, 0);

        // If the drag were still live, this step back would take the exit off the line, as the
        // drag cases show for a previous tile.
        MoveTo(2, 0); // back over the previous tile, still held
        Release();

        Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 0)], Path(LineOf(0, 0)));
        Assert.Single(Arrivals);
    }

    /// <summary>
    /// Each case holds a reason, the tiles drawn first, the tile the pointer then moves to and the
    /// path expected afterwards. In the second case the line ends at 1:0 and the pointer lands on
    /// 3:0, so the line keeps its two tiles and 2:0 is not filled in.
    /// </summary>
    public static TheoryData<string, (int, int)[], (int, int), (int, int)[]> DragCases => new()
    {
        { "a free neighbour extends the line", [(0, 0), (1, 0)], (2, 0), [(0, 0), (1, 0), (2, 0)] },
        { "a free tile two steps away is jumped over", [(0, 0), (1, 0)], (3, 0), [(0, 0), (1, 0)] },
        { "a diagonal tile is not a neighbour", [(0, 0), (1, 0)], (2, 1), [(0, 0), (1, 0)] },
        { "the previous tile takes the end off", [(0, 0), (1, 0), (2, 0)], (1, 0), [(0, 0), (1, 0)] },
        { "a tile of another line is left alone", [(0, 0), (0, 1), (1, 1)], (1, 2), [(0, 0), (0, 1), (1, 1)] },
        { "a tile of this line further back is ignored", [(0, 0), (1, 0), (1, 1), (0, 1)], (0, 0), [(0, 0), (1, 0), (1, 1), (0, 1)] },
        { "an exit of another type is no end", [(0, 0), (0, 1), (1, 1), (2, 1)], (2, 2), [(0, 0), (0, 1), (1, 1), (2, 1)] },
    };

    [Theory]
    [MemberData(nameof(DragCases))]
    public void What_the_tile_under_the_pointer_does_to_the_line(string why, (int, int)[] drawn, (int X, int Y) over, (int, int)[] expected)
    {
        Load(["S...s",
              ".....",
              "C.c.."]);
        // Drawn first so that 1:2 belongs to another line and 2:2 is an exit of another flavour,
        // which two of the cases rely on.
        Drag((0, 2), (1, 2), (2, 2)); // the chocolate line, finished
        Press(drawn[0].Item1, drawn[0].Item2);
        for (int i = 1; i < drawn.Length; i++) MoveTo(drawn[i].Item1, drawn[i].Item2);

        MoveTo(over.X, over.Y);
        Release();

        Assert.True(expected.SequenceEqual(Path(LineOf(0, 0))), why);
        Assert.Equal([(0, 2), (1, 2), (2, 2)], Path(LineOf(0, 2)));
        // This one arrival is the chocolate line's, so the strawberry drag has added none.
        Assert.Single(Arrivals);
    }

    [Fact]
    public void Releasing_on_the_frame_the_pointer_reaches_a_neighbour_still_extends_the_line()
    {
        Load(["S...s"]);
        Press(0, 0);
        MoveTo(1, 0);

        // Both events are given before a single frame. MoveTo and Release would spend a frame each
        // and miss the case.
        Host.Move(Screen(2, 0));
        Host.Release(Screen(2, 0));
        Host.Frame();

        Assert.Equal([(0, 0), (1, 0), (2, 0)], Path(LineOf(0, 0)));
        Assert.Equal(PlayerFSM.States.Picking, Player.CurrentStateIndex);
    }

    /// <summary>
    /// The exit at 4:0 has a flavour and can start a line, while the star at 4:1 has none yet and
    /// cannot.
    /// </summary>
    public static TheoryData<string, (int, int), PlayerFSM.States> PickCases => new()
    {
        { "a connector", (0, 0), PlayerFSM.States.DrawingLineFromConnector },
        { "an exit that can start", (4, 0), PlayerFSM.States.DrawingLineFromExit },
        { "a free tile", (2, 1), PlayerFSM.States.Picking },
        { "an exit that cannot start", (4, 1), PlayerFSM.States.Picking },
    };

    [Theory]
    [MemberData(nameof(PickCases))]
    public void A_press_picks_only_what_can_start_a_line(string what, (int X, int Y) at, PlayerFSM.States expected)
    {
        Load(["S...s",
              "C...*"]);

        Press(at.X, at.Y);

        // Read while the pointer is still down, because a release returns the machine to Picking
        // and the cases would look alike.
        Assert.True(expected == Player.CurrentStateIndex, what);
    }

    [Fact]
    public void A_press_outside_the_board_changes_nothing()
    {
        Load(["S.s"]);

        Host.Press(new System.Numerics.Vector2(5, 5));
        Host.Frame();

        Assert.Equal(PlayerFSM.States.Picking, Player.CurrentStateIndex);
        // Picking alone proves little, since a press on a free tile also ends there; the missing
        // log entry shows that no tile was hit.
        Assert.False(Host.Logged("Hitted "));
    }

    [Fact]
    public void A_line_drawn_from_an_exit_ignores_exits_and_arrives_at_its_connector()
    {
        Load(["S.s",
              "*.."]);

        // Leads the exit's line onto the star at 0:1, which a line from a connector could have
        // claimed.
        Drag((2, 0), (2, 1), (1, 1), (0, 1));
        Assert.Empty(Arrivals);
        Assert.True(((Exit)EndPointAt(0, 1)).CanBeChanged);

        // Pressing the exit again starts its line over, so the detour through 2:1 and 1:1 is not
        // in the final path.
        Drag((2, 0), (1, 0), (0, 0));
        var (type, endPoint) = Assert.Single(Arrivals);
        Assert.Same(Flavours.Get('S'), type);
        Assert.Same(EndPointAt(0, 0), endPoint);
        Assert.Equal([(2, 0), (1, 0), (0, 0)], Path(LineOf(2, 0)));
    }
}
