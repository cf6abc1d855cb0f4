using Main.Level.Data;
using Main.Level.Solver;

namespace Main.Hints.Plan;

/// <summary>
/// Chooses a hint for the board as the player left it: the player's lines that some full
/// solution shares are kept, the fewest lines in the way are taken off (newest first when one
/// will do), and one more line of that solution is given.
/// </summary>
public static class HintPlanner
{
    /// <summary>A hint answers within a frame or two on the shipped boards; this is a guard, not a target.</summary>
    public static LevelSolver Solver { get; } = new(stepLimit: 200_000, timeLimit: TimeSpan.FromSeconds(1));

    /// <param name="drawn">The lines on the board with more than their owner's tile, newest first.</param>
    /// <param name="cake">The cake's parts: the line given is the first one missing in the order that fills them right.</param>
    public static HintPlan Plan(BoardDefinition board, IReadOnlyList<DrawnLine> drawn, CakeDefinition? cake = null,
        LevelSolver? solver = null)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(drawn);
        solver ??= Solver;
        var keep = Enumerable.Range(0, drawn.Count).ToList();
        var solution = Solve(solver, board, drawn, keep);
        if (solution is null) (keep, solution) = DropOne(solver, board, drawn);
        if (solution is null) (keep, solution) = KeepWhatFits(solver, board, drawn);
        if (solution is null) return HintPlan.NoSolution;

        var ordered = cake is null ? solution.Lines : solution.InCakeOrder(cake);
        var line = ordered.FirstOrDefault(l => !keep.Exists(i => drawn[i].Matches(l)));
        if (line is null) return HintPlan.BoardDone;
        var remove = Enumerable.Range(0, drawn.Count).Where(i => !keep.Contains(i)).ToList();
        return new HintPlan(HintVerdict.Line, remove, line);
    }

    /// <summary>All lines but one, trying the newest one first.</summary>
    private static (List<int>, SolverResult?) DropOne(LevelSolver solver, BoardDefinition board, IReadOnlyList<DrawnLine> drawn)
    {
        if (drawn.Count < 2) return ([], null);
        for (int drop = 0; drop < drawn.Count; drop++)
        {
            var keep = Enumerable.Range(0, drawn.Count).Where(i => i != drop).ToList();
            if (Solve(solver, board, drawn, keep) is { } solution) return (keep, solution);
        }
        return ([], null);
    }

    /// <summary>From the oldest line on, each line that still fits with those kept before it.</summary>
    private static (List<int>, SolverResult?) KeepWhatFits(LevelSolver solver, BoardDefinition board, IReadOnlyList<DrawnLine> drawn)
    {
        var keep = new List<int>();
        var solution = Solve(solver, board, drawn, keep);
        if (solution is null) return (keep, null);
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            keep.Add(i);
            if (Solve(solver, board, drawn, keep) is { } next) solution = next;
            else keep.RemoveAt(keep.Count - 1);
        }
        return (keep, solution);
    }

    private static SolverResult? Solve(LevelSolver solver, BoardDefinition board, IReadOnlyList<DrawnLine> drawn, List<int> keep)
    {
        var result = solver.SolveKeeping(board, keep.Select(i => drawn[i].Path).ToList());
        return result.IsSolved ? result : null;
    }
}
