namespace Main.Level.Solver.Sat;

internal enum SatAnswer
{
    Satisfiable,
    Unsatisfiable,
    /// <summary>The step limit or the deadline came first.</summary>
    Unknown,
}
