namespace Main.Level.Solver.Sat;

/// <summary>A clause of <see cref="SatSolver"/>; its first two literals are the watched ones.</summary>
internal sealed class SatClause(int[] lits, bool learnt)
{
    public int[] Lits { get; } = lits;
    public bool Learnt { get; } = learnt;

    /// <summary>Distinct decision levels among the literals when learnt: low means the clause ties few choices together.</summary>
    public int Lbd { get; set; }

    /// <summary>Forgotten; watch lists drop it when they next meet it.</summary>
    public bool Deleted { get; set; }
}
