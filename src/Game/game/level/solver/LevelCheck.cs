using Main.Level.Data;

namespace Main.Level.Solver;

/// <summary>One level file's verdict: read and solved (with its analysis), or the problem that keeps it out of the pack.</summary>
public sealed record LevelCheck(string FileName, LevelDefinition? Level, SolverResult? Solution, string Problem, LevelAnalysis? Analysis = null)
{
    public bool IsGood => Problem.Length == 0;

    /// <summary>How long solving and analysing the level took (zero when it was not solved).</summary>
    public TimeSpan Elapsed { get; init; }

    public override string ToString() => IsGood ? $"{FileName}: ok ({Solution})" : $"{FileName}: {Problem}";
}
