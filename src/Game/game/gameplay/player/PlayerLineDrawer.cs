using Game.Systems;
using Main.Gameplay.Board;

namespace Main.Gameplay;

/// <summary>
/// Holds the line being drawn and applies the board's extension rules to it: it grows only onto a
/// free neighbouring tile, arrives only at a neighbouring end point, and announces every arrival
/// through <see cref="ILevelsEvents.OnExitCompleted"/>.
/// </summary>
public class PlayerLineDrawer
{
    private Line? _line;
    private readonly ILevelsEvents? _levelsEvents;

    public PlayerLineDrawer(ILevelsEvents? levelsEvents) => _levelsEvents = levelsEvents;

    public Line Line => _line!;
    public bool IsLineSet => _line is not null;

    public void SetLine(Line line) => _line = line;

    /// <summary>Extends the line onto the tile if it is free and next to the line's end.</summary>
    public void ConnectTo(Tile tile)
    {
        if (IsNeighbour(tile) && !tile.IsFilled) Line.ConnectTo(tile);
    }

    public bool IsPrevious(Tile tile) => Line.IsPrevious(tile);

    public void RemoveLastTile() => Line.RemoveLast();

    public bool IsSameLine(Line line) => _line == line;

    public bool CompareType(ConnectorTypeSO? type) => ReferenceEquals(Line.Type, type);

    /// <summary>The tile is an orthogonal neighbour of the line's end (or the end itself).</summary>
    public bool IsNeighbour(Tile tile) => Line.LastConnectedTile is { } end && end.IsNeighbour(tile);

    public bool TryConnectToExit(Exit exit) => TryConnectToEndPoint(exit);

    public bool TryConnectToConnector(Connector connector) => TryConnectToEndPoint(connector);

    /// <summary>The exit takes the connector's settings and names it as its partner; the connector's own partner stays.</summary>
    public void ChangeExitType(Exit exit, Connector connector)
    {
        exit.SetSettings(connector);
        exit.SetConnectedConnector(connector);
    }

    /// <summary>Announces the arrival: the owner's picture spins, the takeables along the line react, and the hub hears of it.</summary>
    public void NotifyConnector(Connector connector)
    {
        Line.Connector.ShowConnectingAnimation();
        Line.HighlightAllTakeables();
        _levelsEvents!.RaiseExitCompleted(Line.Type!, connector);
    }

    /// <summary>
    /// Another line that already ends on this end point's tile gives that end up before this line
    /// arrives there, so the tile, the end point and everything listening to the tile hear of one
    /// arrival at a time and no state keeps pointing at a line that no longer ends there.
    /// </summary>
    public bool ReleaseEndPoint(Connector endPoint)
    {
        var tile = endPoint.Tile;
        var other = tile.Line;
        if (other is null || other == _line || other.Connector == endPoint || other.LastConnectedTile != tile) return false;
        other.RemoveLast();
        if (other.ExitConnector == endPoint) other.SetExit(null);
        return true;
    }

    private bool TryConnectToEndPoint(Connector endPoint)
    {
        if (!IsNeighbour(endPoint.Tile)) return false;
        Line.ConnectTo(endPoint.Tile);
        Line.SetExit(endPoint);
        return true;
    }
}
