using Main.Rules;
using Main.Level;
using Main.Level.Data;
using Main.Level.Solver;

namespace CakeLines.Bench.PuzzleSet;

/// <summary>
/// Checks a full-board solution against the board alone, not trusting the search that found it:
/// one line per connector, each joining it to an exit of its letter (or an open exit) one
/// orthogonal step at a time over free tiles, no tile or exit shared, every tile covered but a spare plate no line ends on.
/// </summary>
public static class FullBoardCheck
{
    /// <summary>What is wrong with the lines, or null when they fill the board.</summary>
    public static string? Problem(BoardDefinition board, IReadOnlyList<SolvedLine> lines)
    {
        var covered = new HashSet<Coord>();
        var joined = new HashSet<Coord>();
        foreach (var line in lines)
        {
            var connector = board.EndPointAt(line.Connector);
            var exit = board.EndPointAt(line.Exit);
            if (connector is not { IsConnector: true }) return $"line {line.Letter} starts from {line.Connector}, not a connector";
            if (!joined.Add(line.Connector)) return $"connector {line.Connector} has two lines";
            if (exit is not { IsExit: true } || !(exit.IsOpenExit || exit.Letter == connector.Letter))
                return $"line {line.Letter} from {line.Connector} ends on {line.Exit}, not an exit of its letter";
            if (line.Path.Count < 2 || !SameEnds(line))
                return $"line {line.Letter} from {line.Connector} does not run between its connector and its exit";
            for (int i = 0; i < line.Path.Count; i++)
            {
                var c = line.Path[i];
                if (i > 0 && !Adjacency.Touch(line.Path[i - 1], c))
                    return $"line {line.Letter} jumps from {line.Path[i - 1]} to {c}";
                bool end = i == 0 || i == line.Path.Count - 1;
                if (!end && board.KindAt(c) != TileKind.Free) return $"line {line.Letter} crosses {c}, not a free tile";
                if (!covered.Add(c)) return $"tile {c} is on two lines (or twice on one)";
            }
        }
        if (joined.Count != board.ConnectorCount) return $"{board.ConnectorCount - joined.Count} connector(s) without a line";
        // A spare plate no line ends on stays empty; every other tile is covered.
        foreach (var tile in board.Tiles())
            if (!covered.Contains(tile) && board.EndPointAt(tile) is not { IsExit: true }) return $"tile {tile} is not covered";
        return null;
    }

    private static bool SameEnds(SolvedLine line) =>
        (line.From == line.Connector && line.To == line.Exit) || (line.From == line.Exit && line.To == line.Connector);
}
