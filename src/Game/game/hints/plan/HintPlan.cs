using Main.Level.Solver;

namespace Main.Hints.Plan;

public enum HintVerdict
{
    /// <summary>Take the listed lines off, then draw <see cref="HintPlan.Line"/>.</summary>
    Line,
    /// <summary>Every line of a solution is already on the board.</summary>
    BoardDone,
    /// <summary>Not even an empty board could be finished (or the search ran out of budget).</summary>
    NoSolution,
}

/// <summary>What one hint does to the board.</summary>
public sealed class HintPlan
{
    public static readonly HintPlan BoardDone = new(HintVerdict.BoardDone, [], null);
    public static readonly HintPlan NoSolution = new(HintVerdict.NoSolution, [], null);

    public HintPlan(HintVerdict verdict, IReadOnlyList<int> remove, SolvedLine? line)
    {
        Verdict = verdict;
        Remove = remove;
        Line = line;
    }

    public HintVerdict Verdict { get; }

    /// <summary>Positions in the drawn lines handed to the planner of the lines that keep the board from being finished.</summary>
    public IReadOnlyList<int> Remove { get; }

    /// <summary>The line to draw, from its first tile; null unless the verdict is <see cref="HintVerdict.Line"/>.</summary>
    public SolvedLine? Line { get; }
}
