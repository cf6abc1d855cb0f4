/*
 * Tests a drawn line as two lists that must stay in step: the tiles it holds and the points of its
 * renderer. Most tests draw five tiles, then cut, shorten or clear the line and compare both
 * lists. The owner's tile is the fixed start of the line and survives each of these operations.
 * Freed tiles are recorded through their OnUnconnected event, which also shows the order of
 * freeing.
 */
using System.Numerics;
using Game.Tests.Board;
using Main.Gameplay;

namespace Game.Tests.Gameplay;

public class LineTests : BoardTest
{
    /// <summary>
    /// Looked up on each use from the tile at (0, 0), so a board must be loaded first.
    /// </summary>
    private Line Strawberry => LineOf(0, 0);

    /// <summary>The line over five tiles, not yet at its exit.</summary>
    private void DrawFive()
    {
        Load(["S....s"]);
        // The exit stands at (5, 0), so the drag ends one tile short and the line stays
        // unfinished.
        Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
    }

    /// <summary>
    /// Must be called after the board is loaded, since it subscribes to the tiles of the current
    /// map. The returned list is live and keeps filling as tiles are freed later.
    /// </summary>
    private List<(int, int)> WatchFreed()
    {
        var freed = new List<(int, int)>();
        foreach (var tile in Map.Tiles) tile.OnUnconnected += t => freed.Add((t.Coordinates.x, t.Coordinates.y));
        return freed;
    }

    [Fact]
    public void Each_renderer_point_sits_on_its_tile_centre()
    {
        DrawFive();

        var renderer = Strawberry.LineRenderer;
        Assert.Equal(5, renderer.PositionCount);
        for (int i = 0; i < 5; i++)
            Assert.True(Vector3.Distance(TileAt(i, 0).Center.Position, renderer.GetWorldPosition(i)) < 1e-4f);
        Assert.Same(TileAt(4, 0), Strawberry.LastConnectedTile);
    }

    [Fact]
    public void Connecting_the_end_tile_again_changes_nothing_and_raises_nothing()
    {
        DrawFive();
        int connected = 0;
        // Subscribed after the drag, so the first connection of this tile is not counted.
        TileAt(4, 0).OnConnected += _ => connected++;

        Strawberry.ConnectTo(TileAt(4, 0));

        Assert.Equal(0, connected);
        Assert.Equal(5, Strawberry.ConnectedTiles.Count);
        Assert.Equal(5, Strawberry.LineRenderer.PositionCount);
    }

    [Fact]
    public void CutToTail_frees_every_tile_but_the_owner_s_from_the_end_backwards()
    {
        DrawFive();
        var freed = WatchFreed();

        Strawberry.CutToTail();

        Assert.Equal([(4, 0), (3, 0), (2, 0), (1, 0)], freed);
        Assert.Equal(1, Strawberry.LineRenderer.PositionCount);
        Assert.Same(TileAt(0, 0), Strawberry.LastConnectedTile);
    }

    /// <summary>
    /// Each row gives a target tile and the path that must remain. The tile (5, 0) exists, as the
    /// exit, but is not on the line, so cutting to it must not be read as cutting everything.
    /// </summary>
    public static TheoryData<string, (int, int), (int, int)[]> CutCases => new()
    {
        { "to the end tile: nothing", (4, 0), [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)] },
        { "to a middle tile", (2, 0), [(0, 0), (1, 0), (2, 0)] },
        { "to the owner's tile: like cutting to the tail", (0, 0), [(0, 0)] },
        { "to a tile off the line: nothing", (5, 0), [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)] },
    };

    [Theory]
    [MemberData(nameof(CutCases))]
    public void CutToTile_keeps_the_line_up_to_that_tile(string what, (int, int) to, (int, int)[] left)
    {
        DrawFive();

        Strawberry.CutToTile(TileAt(to.Item1, to.Item2));

        Assert.True(left.SequenceEqual(Path(Strawberry)), what);
        Assert.Equal(left.Length, Strawberry.LineRenderer.PositionCount);
    }

    [Fact]
    public void RemoveLast_never_takes_the_owner_s_tile()
    {
        // Nothing is drawn: a fresh line already holds its owner's tile and one point, which is
        // the shortest it may get.
        Load(["S.s"]);

        Strawberry.RemoveLast();

        Assert.Equal([(0, 0)], Path(Strawberry));
        Assert.Equal(1, Strawberry.LineRenderer.PositionCount);
    }

    [Fact]
    public void Clear_leaves_one_tile_and_one_point_on_the_owner_s_centre()
    {
        DrawFive();
        var freed = WatchFreed();

        Strawberry.Clear();

        Assert.Equal([(0, 0)], Path(Strawberry));
        Assert.Equal([(4, 0), (3, 0), (2, 0), (1, 0)], freed);
        Assert.Equal(1, Strawberry.LineRenderer.PositionCount);
        // The remaining point is checked by position too, as a count of one would also pass with
        // the point left on a freed tile.
        Assert.True(Vector3.Distance(TileAt(0, 0).Center.Position, Strawberry.LineRenderer.GetWorldPosition(0)) < 1e-4f);
        Assert.Same(TileAt(0, 0), Strawberry.LastConnectedTile);
    }

    [Fact]
    public void Collecting_waits_a_tenth_of_a_second_after_each_tile_with_bonuses()
    {
        Load(["S..s"], ('S', 1, 0), ('S', 2, 0));
        Drag((0, 0), (1, 0), (2, 0), (3, 0));
        // Taken after the drag, so only vibrations from collecting are compared.
        int vibrations = Vibrations;

        var collection = Strawberry.StartRoutine(Strawberry.TakeBonuses());
        // Two bonus tiles with 0.1 s after each take about 0.2 s. At 0.15 s the routine must still
        // run, and at 0.25 s it must be done.
        Host.RunFor(0.15f);
        Assert.True(collection.IsRunning);

        Host.RunFor(0.1f);
        Assert.False(collection.IsRunning);
        Assert.Equal(2, Sounds.Count(s => s == Line.k_BonusTakeSound));
        Assert.Equal(vibrations + 2, Vibrations);
    }
}
