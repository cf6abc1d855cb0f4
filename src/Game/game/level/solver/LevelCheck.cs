namespace Main.Level;

/// <summary>One level file's verdict: read and solved (with its analysis), or the problem that keeps it out of the pack.</summary>
public sealed record LevelCheck(string FileName, LevelDefinition? Level, SolverResult? Solution, string Problem, LevelAnalysis? Analysis = null)
{
    public bool IsGood => Problem.Length == 0;

    public override string ToString() => IsGood ? $"{FileName}: ok ({Solution})" : $"{FileName}: {Problem}";
}
