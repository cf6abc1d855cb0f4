namespace CakeLines.Bench.PuzzleSet;

/// <summary>How one puzzle went: a checked solution, a proof there is none, the budget ran out, or a wrong solution.</summary>
public enum PuzzleOutcome
{
    Solved,
    Unsolvable,
    GaveUp,
    Fault,
}

/// <summary>One puzzle's answer, with the time and steps the solver spent on it.</summary>
public sealed record PuzzleAnswer(string FileName, int Width, int Height, PuzzleOutcome Outcome, double Millis, long Steps, string Problem = "");
