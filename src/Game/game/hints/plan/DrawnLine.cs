using Main.Level.Solver;
using Main.Level;

namespace Main.Hints.Plan;

/// <summary>A line on the board as a hint sees it: its tiles from the end point it was drawn from, and whether it arrived.</summary>
public sealed record DrawnLine(IReadOnlyList<Coord> Path, bool Arrived)
{
    /// <summary>The finished line is this solution line, drawn from either end.</summary>
    public bool Matches(SolvedLine line) =>
        Arrived && Path.Count == line.Path.Count && (Path.SequenceEqual(line.Path) || Path.SequenceEqual(line.Path.Reverse()));
}
