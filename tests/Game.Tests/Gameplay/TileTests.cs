/*
 * Tests single tiles built by hand: which tiles count as neighbours, what a tile does on waking,
 * and how it passes calls on to the takeables beneath it. MakeTile builds the cell, and
 * RecordingTakeable notes each call in a journal shared with the test. The order of the entries is
 * part of what is checked.
 */
using Main.Gameplay;
using Main.Level;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Gameplay;

public class TileTests : GameTest
{
    /// <summary>A takeable that writes down what it is told.</summary>
    private sealed class RecordingTakeable : Component, ITakeable
    {
        /// <summary>
        /// Null until the AddComponent callback sets it, so each recorder must be given a list when
        /// it is added.
        /// </summary>
        public List<string> Journal = null!;
        public ConnectorTypeSO? Type => null;
        public void Take() => Journal.Add("take");
        public void Highlight() => Journal.Add("highlight");
        public void Disappear() => Journal.Add("disappear");
        public void StopHiglight() => Journal.Add("stop highlight");
        public void ResetDisappearColor() => Journal.Add("reset colour");
        public void SetDisappearColor() => Journal.Add("fade");
    }

    private static Tile MakeTile(int x, int y, Action<GameObject>? children = null)
    {
        using (Runtime.Current.Batch())
        {
            var go = new GameObject("Cell");
            var renderer = go.AddComponent<SpriteRenderer>();
            // Takeables are added before the Tile component, so they are in place when the tile
            // collects them.
            children?.Invoke(go);
            return go.AddComponent<Tile>(t =>
            {
                // The coordinate is set in the callback, before the tile wakes, because waking
                // logs it and uses it for the name.
                t.SetCoord(new Coord(x, y));
                t.SetParts(renderer, null, null, go.Transform);
            });
        }
    }

    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(3, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 4, false)]
    [InlineData(4, 2, false)]
    public void Neighbours_are_the_four_orthogonal_tiles_and_the_tile_itself(int x, int y, bool neighbour)
    {
        // The expected values follow the rule that column and row differences add up to at most 1:
        // (3, 2) gives 1, (3, 3) gives 2. For (2, 2) a second tile is made, so "itself" is judged
        // by coordinate, not by object.
        var centre = MakeTile(2, 2);
        var other = MakeTile(x, y);

        Assert.Equal(neighbour, centre.IsNeighbour(other));
        Assert.Equal(neighbour, other.IsNeighbour(centre));
    }

    [Fact]
    public void A_waking_tile_logs_its_coordinate_and_takes_it_as_its_name()
    {
        var tile = MakeTile(3, 1);

        Assert.Contains("Cell coords = 3:1", Host.Log);
        Assert.Equal("Tile 3:1", tile.Name);
        Assert.Equal("3:1", tile.Coordinates.ToString());
    }

    [Fact]
    public void A_freed_tile_resets_its_takeables_in_order_before_it_reports_the_line_gone()
    {
        var journal = new List<string>();
        var tile = MakeTile(0, 0, go =>
        {
            for (int i = 0; i < 2; i++)
            {
                var child = new GameObject("Takeable");
                child.Transform.SetParent(go.Transform, false);
                child.AddComponent<RecordingTakeable>(r => r.Journal = journal);
            }
        });
        tile.OnUnconnected += _ => journal.Add("unconnected");

        // Setting no line is how a tile is freed.
        tile.SetLine(null);

        // Each takeable gets both resets before the next one is touched, and listeners of
        // OnUnconnected hear of it last, when the takeables are already back to normal.
        Assert.Equal(["stop highlight", "reset colour", "stop highlight", "reset colour", "unconnected"], journal);
        Assert.True(tile.IsHaveTakeables);
    }

    [Fact]
    public void Takeables_of_another_type_fade_and_disappear_where_those_of_the_line_type_highlight_and_are_taken()
    {
        var journal = new List<string>();
        var tile = MakeTile(0, 0, go => go.AddComponent<RecordingTakeable>(r => r.Journal = journal));
        var someType = new ConnectorTypeSO { Name = "Some" };

        // The recorder's Type is null, so a real type does not match it and the tile fades it
        // instead of highlighting it.
        tile.HighlightTakeables(someType);
        tile.TakeAllTakeables(someType);
        tile.HighlightTakeables(null); // an absent type equals only another absent type
        tile.TakeAllTakeables(null);

        Assert.Equal(["fade", "disappear", "highlight", "take"], journal);
    }
}
