namespace Main.Level.Solver;

public enum SolverOutcome
{
    /// <summary>Paths for every connector were found.</summary>
    Solved,
    /// <summary>The search proved that no set of paths finishes the board.</summary>
    Unsolvable,
    /// <summary>The search hit its step limit before it could decide.</summary>
    GaveUp,
}
