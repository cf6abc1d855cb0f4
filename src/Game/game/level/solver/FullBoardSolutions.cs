namespace Main.Level.Solver;

/// <summary>
/// Solutions whose lines cover every free tile, as many as were asked for at most.
/// <see cref="GaveUp"/>: the count stopped at the budget, so more may exist.
/// </summary>
public sealed record FullBoardSolutions(IReadOnlyList<IReadOnlyList<SolvedLine>> Solutions, bool GaveUp, long Steps)
{
    public int Count => Solutions.Count;

    /// <summary>Exactly one way to fill the board, and the count is known to be complete.</summary>
    public bool IsUnique => Count == 1 && !GaveUp;
}
