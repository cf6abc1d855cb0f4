using Main.Gameplay;
using Main.Hints.Plan;
using Main.Level;

namespace Main.Hints;

/// <summary>The lines on a live board for the planner, newest first, with the line objects they came from.</summary>
public sealed class BoardLines
{
    private BoardLines(List<Line> lines)
    {
        Lines = lines;
        Drawn = lines.Select(Describe).ToList();
    }

    /// <summary>Lines holding more than their owner's tile: the undo stack's order first, then the rest in board order.</summary>
    public IReadOnlyList<Line> Lines { get; }

    /// <summary>The same lines as the planner sees them.</summary>
    public IReadOnlyList<DrawnLine> Drawn { get; }

    public static BoardLines Read(TileMap map, PlayerUndoSystem? undo)
    {
        var onBoard = new List<Line>();
        foreach (var endPoint in map.Connectors)
            if (endPoint.Line is { } line && line.ConnectedTiles.Count > 1 && !onBoard.Contains(line)) onBoard.Add(line);
        var ordered = new List<Line>(onBoard.Count);
        if (undo is not null)
            foreach (var line in undo.Lines)
                if (onBoard.Contains(line) && !ordered.Contains(line)) ordered.Add(line);
        foreach (var line in onBoard)
            if (!ordered.Contains(line)) ordered.Add(line);
        return new BoardLines(ordered);
    }

    // A line that ends on an end point other than its owner's tile has arrived there.
    private static DrawnLine Describe(Line line)
    {
        var path = line.ConnectedTiles.Select(t => t.Coordinates).ToArray();
        return new DrawnLine(path, line.LastConnectedTile is { IsConnectingTile: true });
    }
}
