using Main.Rules;
using Main.Level.Data;
using Main.Level.Solver.Sat;

namespace Main.Level.Solver;

public sealed partial class LevelSolver
{
    /// <summary>
    /// Solves the board with lines already on it: every path in <paramref name="kept"/> (tiles in
    /// the order of a drag, from an end point) must be part of the solution's lines, a finished
    /// line as it stands, an unfinished one as the start of its line. Unsolvable when no
    /// solution holds them all. Kept lines come back as they are; only the others are tidied.
    /// </summary>
    /// <exception cref="ArgumentException">A path has fewer than two tiles, leaves the board or skips a tile.</exception>
    public SolverResult SolveKeeping(BoardDefinition board, IReadOnlyList<IReadOnlyList<Coord>> kept)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(kept);
        foreach (var path in kept) CheckPath(board, path);
        return Solve(board, kept);
    }

    private static void CheckPath(BoardDefinition board, IReadOnlyList<Coord> path)
    {
        if (path is null || path.Count < 2) throw new ArgumentException("A kept line needs at least two tiles.", nameof(path));
        for (int i = 0; i < path.Count; i++)
        {
            if (!board.HasTile(path[i])) throw new ArgumentException($"A kept line leaves the board at {path[i]}.", nameof(path));
            if (i > 0 && !Adjacency.Touch(path[i - 1], path[i]))
                throw new ArgumentException($"A kept line jumps from {path[i - 1]} to {path[i]}.", nameof(path));
        }
    }

    /// <summary>Each step of a kept path becomes a line edge the model must have; false when one can never be.</summary>
    private static bool Keep(BoardGraph g, BoardEncoding encoding, IReadOnlyList<IReadOnlyList<Coord>>? kept)
    {
        if (kept is null) return true;
        foreach (var path in kept)
            for (int i = 1; i < path.Count; i++)
            {
                int edge = encoding.EdgeBetween(g.Board.IndexOf(path[i - 1]), g.Board.IndexOf(path[i]));
                if (edge < 0 || !encoding.Sat.AddClause(SatSolver.Pos(encoding.EdgeVar(edge)))) return false;
            }
        return true;
    }

    /// <summary>The found lines that hold a kept tile: they stay exactly as the board has them.</summary>
    private static bool[]? Untidied(BoardGraph g, List<int>[] paths, IReadOnlyList<IReadOnlyList<Coord>>? kept)
    {
        if (kept is null) return null;
        var keptCell = new bool[g.CellCount];
        foreach (var path in kept)
            foreach (var c in path) keptCell[g.Board.IndexOf(c)] = true;
        var keep = new bool[paths.Length];
        for (int k = 0; k < paths.Length; k++) keep[k] = paths[k].Exists(c => keptCell[c]);
        return keep;
    }
}
