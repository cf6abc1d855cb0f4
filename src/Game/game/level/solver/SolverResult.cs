using Main.Level.Data;

namespace Main.Level.Solver;

/// <summary>What the solver found for a board.</summary>
public sealed class SolverResult
{
    public required SolverOutcome Outcome { get; init; }

    /// <summary>One line per connector when solved, in the order the search placed them; empty otherwise.</summary>
    public IReadOnlyList<SolvedLine> Lines { get; init; } = [];

    /// <summary>Why the board cannot be finished (or why the search stopped); empty when solved.</summary>
    public string Reason { get; init; } = "";

    /// <summary>Every connector can be joined by a straight line with no bend (a board that asks little of the player).</summary>
    public bool StraightLinesSuffice { get; init; }

    /// <summary>Search steps spent: path extensions and placements tried.</summary>
    public long Steps { get; init; }

    public bool IsSolved => Outcome == SolverOutcome.Solved;

    /// <summary>
    /// The lines in an order whose arrivals fill the cake's parts with their required types: for
    /// each part, the next unused line of that letter. Lines no part asks for come last.
    /// </summary>
    public IReadOnlyList<SolvedLine> InCakeOrder(CakeDefinition cake)
    {
        var left = new List<SolvedLine>(Lines);
        var ordered = new List<SolvedLine>(Lines.Count);
        foreach (var letter in cake.Parts)
        {
            int i = left.FindIndex(l => l.Letter == letter);
            if (i < 0) continue;
            ordered.Add(left[i]);
            left.RemoveAt(i);
        }
        ordered.AddRange(left);
        return ordered;
    }

    public override string ToString() => Outcome == SolverOutcome.Solved
        ? $"solved with {Lines.Count} line(s) in {Steps} step(s)"
        : $"{Outcome}: {Reason}";
}
