namespace Main.Level.Solver.Sat;

/// <summary>
/// A rule too large to write as clauses, checked by <see cref="SatSolver"/> whenever propagation
/// settles: it looks at the assignment and, when no model can extend it, names a clause that
/// shows why. The clause is learnt like any conflict, so the rule is written down only where the
/// search runs into it.
/// </summary>
internal interface ISatCheck
{
    /// <summary>
    /// <paramref name="added"/> holds the literals set since the last check that passed (all of
    /// them the first time). Returns false and fills <paramref name="clause"/> with literals that
    /// are all false now, at least one of which every model must make true.
    /// </summary>
    bool Holds(SatSolver solver, ReadOnlySpan<int> added, List<int> clause);
}
