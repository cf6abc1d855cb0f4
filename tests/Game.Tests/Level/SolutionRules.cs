using Main.Level.Data;
using Main.Level.Solver;
using Main.Level;

namespace Game.Tests.Level;

/// <summary>Checks a solution against the board's rules, independently of how the solver found it.</summary>
internal static class SolutionRules
{
    public static void AssertFinishes(BoardDefinition board, IReadOnlyList<SolvedLine> lines)
    {
        var usedTiles = new HashSet<Coord>();
        var usedExits = new HashSet<Coord>();
        var openTaken = new HashSet<Coord>();
        var connectors = board.EndPoints.Where(e => e.IsConnector).Select(e => e.Coord).ToHashSet();
        Assert.Equal(connectors.Count, lines.Count);

        foreach (var line in lines)
        {
            var connector = board.EndPointAt(line.Connector)!;
            var exit = board.EndPointAt(line.Exit)!;
            Assert.True(connector.IsConnector, $"{line.Connector} is not a connector");
            Assert.True(connectors.Remove(line.Connector), $"{line.Connector} has two lines");
            Assert.True(exit.IsOpenExit || (exit.Kind == TileKind.Exit && exit.Letter == connector.Letter), $"{line.Letter} ends on {exit}");
            Assert.True(usedExits.Add(line.Exit), $"exit {line.Exit} is reached twice");
            if (exit.IsOpenExit) openTaken.Add(line.Exit);

            // Drawn from the connector when it may start, otherwise from an exit that may.
            Assert.Equal(connector.CanStart ? line.Connector : line.Exit, line.From);
            Assert.True(board.EndPointAt(line.From)!.CanStart, $"{line.From} may not start a line");
            Assert.Equal(connector.CanStart ? line.Exit : line.Connector, line.To);

            for (int i = 1; i < line.Path.Count; i++)
            {
                var a = line.Path[i - 1];
                var b = line.Path[i];
                Assert.True(Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y) == 1, $"{a} to {b} is not one orthogonal step");
            }
            foreach (var c in line.Path.Skip(1).SkipLast(1))
            {
                Assert.Equal(TileKind.Free, board.KindAt(c));
                Assert.True(usedTiles.Add(c), $"tile {c} is shared by two lines");
            }
        }

        // Every open exit must be claimed; a typed exit is reached, or its connector's line went to an open exit.
        foreach (var e in board.EndPoints.Where(e => e.IsExit))
        {
            if (e.IsOpenExit) Assert.Contains(e.Coord, openTaken);
            else Assert.True(usedExits.Contains(e.Coord) || lines.Any(l => l.Connector == e.Partner && openTaken.Contains(l.Exit)), $"{e.Coord} stays open");
        }
    }
}
