namespace Main.Level;

/// <summary>One level file's verdict: read and solved, or the problem that keeps it out of the pack.</summary>
public sealed record LevelCheck(string FileName, LevelDefinition? Level, SolverResult? Solution, string Problem)
{
    public bool IsGood => Problem.Length == 0;

    public override string ToString() => IsGood ? $"{FileName}: ok ({Solution})" : $"{FileName}: {Problem}";
}
