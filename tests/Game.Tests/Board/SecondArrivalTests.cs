using Main.Gameplay;

namespace Game.Tests.Board;

/// <summary>Two connectors of one type, and an end point both their lines can reach.</summary>
public class SecondArrivalTests : BoardTest
{
    /// <summary>Bookkeeping like the cake's: one entry per reached end point, gone when its tile is freed.</summary>
    private sealed class Ledger
    {
        public readonly Dictionary<Tile, Connector> Reached = new();

        public void Watch(IEnumerable<Tile> tiles)
        {
            foreach (var tile in tiles) tile.OnUnconnected += t => Reached.Remove(t);
        }

        public void Arrived(Connector endPoint) => Reached.Add(endPoint.Tile, endPoint); // a second entry for one tile throws
    }

    public static TheoryData<string, string[], (int, int)[], (int, int)[], (int, int)> Cases => new()
    {
        { "two connector lines at one exit", ["S.s.S", "....*"], [(0, 0), (1, 0), (2, 0)], [(4, 0), (3, 0), (2, 0)], (2, 0) },
        { "two exit lines at one connector", ["S.s.S.s", "......*"], [(2, 0), (3, 0), (4, 0)], [(6, 0), (5, 0), (4, 0)], (4, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_newer_line_takes_the_end_point_over_and_the_older_one_gives_it_up(string what, string[] rows, (int, int)[] first, (int, int)[] second, (int X, int Y) shared)
    {
        Load(rows);
        var ledger = new Ledger();
        ledger.Watch(Map.Tiles);
        Events.OnExitCompleted += (_, endPoint) => ledger.Arrived(endPoint);
        var older = LineOf(first[0].Item1, first[0].Item2);
        var newer = LineOf(second[0].Item1, second[0].Item2);
        var endPoint = EndPointAt(shared.X, shared.Y);

        Drag(first);
        Drag(second);

        Assert.True(Host.Runtime.Errors.Count == 0, what);
        Assert.Equal(2, Arrivals.Count);
        Assert.Same(newer, TileAt(shared.X, shared.Y).Line);
        Assert.Same(endPoint, newer.ExitConnector);
        Assert.Null(older.ExitConnector);
        Assert.Equal(first[..^1], Path(older));
        Assert.Equal(second, Path(newer));
        Assert.Equal(endPoint, Assert.Single(ledger.Reached).Value);
        AssertEveryTileNamesItsLine();

        Events.RaiseUndoButtonPressed(); // the newer line goes back
        Assert.Null(TileAt(shared.X, shared.Y).Line);
        Assert.Empty(ledger.Reached);
        Assert.Equal(first[..^1], Path(older));
        AssertEveryTileNamesItsLine();
    }

    /// <summary>Every tile of every line after its owner's tile names that line as its occupant.</summary>
    private void AssertEveryTileNamesItsLine()
    {
        foreach (var connector in Map.Connectors)
        {
            var tiles = connector.Line.ConnectedTiles;
            for (int i = 1; i < tiles.Count; i++) Assert.Same(connector.Line, tiles[i].Line);
        }
    }
}
