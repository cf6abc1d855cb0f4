namespace Main.Level.Solver;

/// <summary>
/// One line of a solution. <see cref="Path"/> runs from the end point the player presses to the
/// one the line arrives at, both included, one orthogonal step at a time: a drag along it draws the line.
/// </summary>
public sealed record SolvedLine(char Letter, Coord Connector, Coord Exit, IReadOnlyList<Coord> Path)
{
    public Coord From => Path[0];
    public Coord To => Path[^1];

    /// <summary>Drawn from the connector (the usual way) rather than from its exit.</summary>
    public bool StartsAtConnector => From == Connector;

    /// <summary>Joined in one straight row or column.</summary>
    public bool IsStraight => Path.All(c => c.x == From.x) || Path.All(c => c.y == From.y);
}
