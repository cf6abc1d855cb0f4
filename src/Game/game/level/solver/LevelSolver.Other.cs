using Main.Level.Data;

namespace Main.Level.Solver;

public sealed partial class LevelSolver
{
    /// <summary>
    /// A solution covering every free tile other than <paramref name="known"/> (tile paths, one per
    /// line, that fill the board): none in the answer means the known filling is the only one,
    /// unless the search gave up. One search instead of the two a count of two needs, since the
    /// known filling is shut out before it starts.
    /// </summary>
    public FullBoardSolutions OtherFullBoardSolution(BoardDefinition board, IReadOnlyList<IReadOnlyList<Coord>> known)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(known);
        var g = new BoardGraph(board);
        if (SolverPrechecks.Find(g) is not null) return new FullBoardSolutions([], false, 0);
        var encoding = new BoardEncoding(g, fillBoard: true);
        // A filling holding every edge of the known one is that one: no tile has room for more.
        var clause = new List<int>();
        foreach (var path in known)
            for (int i = 1; i < path.Count; i++)
            {
                int edge = encoding.EdgeBetween(board.IndexOf(path[i - 1]), board.IndexOf(path[i]));
                if (edge < 0) throw new ArgumentException($"{path[i - 1]} and {path[i]} do not touch over free tiles", nameof(known));
                clause.Add(Sat.SatSolver.Neg(encoding.EdgeVar(edge)));
            }
        encoding.Sat.AddClause(clause.ToArray());
        var found = Search(g, encoding, Deadline(), StepLimit, needLoopFree: true, out bool gaveUp);
        IReadOnlyList<IReadOnlyList<SolvedLine>> solutions = found is null ? [] : [ToLines(g, found.Value.Paths, found.Value.TargetOf)];
        return new FullBoardSolutions(solutions, gaveUp, encoding.Sat.Steps);
    }
}
