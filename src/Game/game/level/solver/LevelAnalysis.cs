namespace Main.Level.Solver;

/// <summary>A board solved, its filled solutions counted up to two, and how hard it is for a person (null when unsolved).</summary>
public sealed record LevelAnalysis(SolverResult Result, FullBoardSolutions FullBoard, Difficulty? Difficulty)
{
    /// <summary>One word or phrase for reports: "unique", "not unique", "no filled solution" or "unknown".</summary>
    public string Uniqueness => FullBoard switch
    {
        { IsUnique: true } => "unique",
        { Count: >= 2 } => "not unique",
        { GaveUp: true } => "uniqueness unknown",
        _ => "no filled solution",
    };
}
