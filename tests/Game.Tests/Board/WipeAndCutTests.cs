/*
 * Covers the ways a drawn line loses tiles other than by undo: a press on it, a drag back over
 * itself, and a restart. Each test draws with Drag or with Press, MoveTo and Release, then reads
 * the line's path and the occupant of the freed tiles. In all of them the connector's own tile
 * must stay with its line.
 */
using Main.Gameplay;

namespace Game.Tests.Board;

public class WipeAndCutTests : BoardTest
{
    /// <summary>
    /// Each row gives the pressed tile, the path left, the tiles freed in order, and the drawing
    /// state entered. Pressing (2, 0) keeps tiles 0 to 2 and frees 4, then 3.
    /// </summary>
    public static TheoryData<string, (int, int), (int, int)[], (int, int)[], PlayerFSM.States> PressCases => new()
    {
        { "pressing the connector wipes its line", (0, 0), [(0, 0)], [(4, 0), (3, 0), (2, 0), (1, 0)], PlayerFSM.States.DrawingLineFromConnector },
        { "pressing the partner exit wipes the connector's line", (4, 0), [(0, 0)], [(4, 0), (3, 0), (2, 0), (1, 0)], PlayerFSM.States.DrawingLineFromExit },
        { "pressing the middle cuts the line there", (2, 0), [(0, 0), (1, 0), (2, 0)], [(4, 0), (3, 0)], PlayerFSM.States.DrawingLineFromConnector },
    };

    [Theory]
    [MemberData(nameof(PressCases))]
    public void A_press_on_a_finished_line_takes_it_back_and_starts_drawing(string what, (int X, int Y) press, (int, int)[] left, (int, int)[] freed, PlayerFSM.States state)
    {
        Load(["S...s"]);
        Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
        var exit = EndPointAt(4, 0);
        exit.SetCompleted(); // its flow has arrived
        var unconnected = new List<(int, int)>();
        // Subscribed after the drag, so the list holds only tiles freed by the press.
        foreach (var tile in Map.Tiles) tile.OnUnconnected += t => unconnected.Add((t.Coordinates.x, t.Coordinates.y));

        Press(press.X, press.Y);

        Assert.True(left.SequenceEqual(Path(LineOf(0, 0))), what);
        // The comparison includes order: tiles must be freed from the far end back towards the
        // connector.
        Assert.Equal(freed, unconnected);
        Assert.False(exit.IsCompleted);
        Assert.Equal(state, Player.CurrentStateIndex);
        Assert.True(Host.Logged($"Hitted Tile {press.X}:{press.Y}"));
    }

    [Fact]
    public void Drawing_goes_on_from_the_tile_where_a_line_was_cut()
    {
        Load(["S...s",
              "....."]);
        Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));

        // Starts on the second tile of the finished line, which cuts off tiles 2 to 4, then turns
        // down into the lower row.
        Drag((1, 0), (1, 1), (2, 1));

        Assert.Equal([(0, 0), (1, 0), (1, 1), (2, 1)], Path(LineOf(0, 0)));
        Assert.Null(TileAt(4, 0).Line);
    }

    [Fact]
    public void Retracting_tile_by_tile_frees_each_tile_and_keeps_the_connector()
    {
        Load(["S...s"]);
        Press(0, 0);
        MoveTo(1, 0);
        MoveTo(2, 0);
        MoveTo(3, 0);

        MoveTo(2, 0);
        MoveTo(1, 0);
        MoveTo(0, 0);
        Release();

        Assert.Equal([(0, 0)], Path(LineOf(0, 0)));
        for (int x = 1; x <= 3; x++) Assert.Null(TileAt(x, 0).Line);
        Assert.Same(LineOf(0, 0), TileAt(0, 0).Line);
    }

    [Fact]
    public void Restart_clears_every_line_and_uncompletes_their_ends()
    {
        Load(["S..s",
              "C..c"]);
        Drag((0, 0), (1, 0), (2, 0), (3, 0));
        Drag((0, 1), (1, 1), (2, 1), (3, 1));
        // Indexes 1 and 3 stand for the ends s and c, which relies on Map.Connectors coming in the
        // order S, s, C, c.
        Map.Connectors[1].SetCompleted();
        Map.Connectors[3].SetCompleted();
        // Proves the board was won, so the same check after the reset shows a real change.
        Assert.True(Map.CheckVictory());

        Map.ResetTiles();

        Assert.Equal([(0, 0)], Path(LineOf(0, 0)));
        Assert.Equal([(0, 1)], Path(LineOf(0, 1)));
        Assert.False(EndPointAt(3, 0).IsCompleted);
        Assert.False(EndPointAt(3, 1).IsCompleted);
        Assert.False(Map.CheckVictory());
    }
}
