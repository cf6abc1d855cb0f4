using Main.Level.Data;
using Main.Level.Solver.Sat;
using System.Diagnostics;

namespace Main.Level.Solver;

/// <summary>
/// Finds lines that finish a board under the game's rules, or shows there are none. A line joins
/// a connector to an exit of its letter or to an exit without a partner ('*'); it runs over free
/// tiles only, one orthogonal step at a time, and no two lines share a tile. A connector that may
/// not start a line is joined from an exit of its letter that may. Every connector and exit must
/// end up completed, as the game completes them (see <see cref="CompletionRules"/>).
/// Quick checks come first; then the board is handed as clauses (<see cref="BoardEncoding"/>) to a
/// SAT search that stops at a step limit or a time limit, whichever comes first, with "gave up".
/// </summary>
public sealed partial class LevelSolver
{
    public const long k_DefaultStepLimit = 2_000_000;

    /// <summary>The filled search first gets this fraction of the steps (one part in so many).</summary>
    private const long k_FilledShare = 10;
    public static readonly TimeSpan s_DefaultTimeLimit = TimeSpan.FromSeconds(4);

    public LevelSolver(long stepLimit = k_DefaultStepLimit, TimeSpan? timeLimit = null)
    {
        if (stepLimit <= 0) throw new ArgumentOutOfRangeException(nameof(stepLimit));
        if (timeLimit is { } t && t <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeLimit));
        StepLimit = stepLimit;
        TimeLimit = timeLimit ?? s_DefaultTimeLimit;
    }

    /// <summary>Decisions and conflicts one question may spend.</summary>
    public long StepLimit { get; }

    /// <summary>Wall time one question may spend; a guard against slow machines, not a measure.</summary>
    public TimeSpan TimeLimit { get; }

    public static SolverResult Check(BoardDefinition board) => new LevelSolver().Solve(board);

    public SolverResult Solve(BoardDefinition board) => Solve(board, kept: null);

    /// <param name="kept">Tile paths every solution must contain (see <see cref="SolveKeeping"/>); null for none.</param>
    private SolverResult Solve(BoardDefinition board, IReadOnlyList<IReadOnlyList<Coord>>? kept)
    {
        ArgumentNullException.ThrowIfNull(board);
        var g = new BoardGraph(board);
        if (SolverPrechecks.Find(g) is { } reason)
            return new SolverResult { Outcome = SolverOutcome.Unsolvable, Reason = reason };

        // Boards made to be filled are found far faster with the filling rule's extra pull; a
        // filled solution (loops dropped) is a solution too. Otherwise, or past a share of the
        // budget, the search without that rule decides.
        long deadline = Deadline();
        var found = SearchFilled(g, kept, deadline, StepLimit / k_FilledShare, out long steps);
        if (found is null)
        {
            var encoding = new BoardEncoding(g, fillBoard: false);
            bool gaveUp = false;
            if (Keep(g, encoding, kept)) found = Search(g, encoding, deadline, StepLimit - steps, needLoopFree: false, out gaveUp);
            steps += encoding.Sat.Steps;
            if (found is null)
                return new SolverResult
                {
                    Outcome = gaveUp ? SolverOutcome.GaveUp : SolverOutcome.Unsolvable,
                    Reason = gaveUp
                        ? $"gave up after {steps} steps without deciding"
                        : "no way to join every connector to an exit without lines crossing (or leaving an end point uncompleted)",
                    Steps = steps,
                };
        }
        LineTidy.Run(g, found.Value.Paths, Untidied(g, found.Value.Paths, kept));
        var straight = kept is null && new StraightLineSearch(g, StepLimit).Run();
        return new SolverResult
        {
            Outcome = SolverOutcome.Solved,
            Lines = ToLines(g, found.Value.Paths, found.Value.TargetOf),
            StraightLinesSuffice = straight,
            Steps = steps,
        };
    }

    /// <summary>
    /// The solutions whose lines cover every free tile (a numberlink puzzle's rule), counted up to
    /// <paramref name="max"/>: one means the board's filled solution is unique.
    /// </summary>
    public FullBoardSolutions CountFullBoardSolutions(BoardDefinition board, int max = 2)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentOutOfRangeException.ThrowIfLessThan(max, 1);
        var g = new BoardGraph(board);
        var solutions = new List<IReadOnlyList<SolvedLine>>();
        if (SolverPrechecks.Find(g) is not null) return new FullBoardSolutions(solutions, false, 0);
        var encoding = new BoardEncoding(g, fillBoard: true);
        long deadline = Deadline();
        while (solutions.Count < max)
        {
            var found = Search(g, encoding, deadline, StepLimit, needLoopFree: true, out bool gaveUp);
            if (found is null) return new FullBoardSolutions(solutions, gaveUp, encoding.Sat.Steps);
            solutions.Add(ToLines(g, found.Value.Paths, found.Value.TargetOf));
            encoding.BlockEdges();
        }
        return new FullBoardSolutions(solutions, false, encoding.Sat.Steps);
    }

    /// <summary>The board solved, its filled solutions counted up to two, and its difficulty.</summary>
    public LevelAnalysis Analyse(BoardDefinition board)
    {
        var result = Solve(board);
        if (!result.IsSolved) return new LevelAnalysis(result, new FullBoardSolutions([], false, 0), null);
        var full = CountFullBoardSolutions(board);
        var reference = full.IsUnique ? full.Solutions[0] : result.Lines;
        var difficulty = DifficultyRating.Rate(board, reference, fillBoard: full.IsUnique, StepLimit);
        return new LevelAnalysis(result, full, difficulty);
    }

    /// <summary>Models until one (loop-free when asked) whose lines complete the board; null when none or out of budget.</summary>
    private static (List<int>[] Paths, int[] TargetOf)? Search(BoardGraph g, BoardEncoding encoding, long deadline, long stepLimit, bool needLoopFree, out bool gaveUp)
    {
        gaveUp = false;
        if (!encoding.Consistent) return null;
        var completed = new bool[g.EndPoints.Length];
        var partner = new int[g.EndPoints.Length];
        while (true)
        {
            var answer = encoding.Sat.Solve(stepLimit, deadline);
            if (answer != SatAnswer.Satisfiable)
            {
                gaveUp = answer == SatAnswer.Unknown;
                return null;
            }
            var (paths, targetOf) = encoding.ReadLines();
            if (needLoopFree && encoding.BlockLoops(paths)) continue;
            if (!CompletionRules.AllComplete(g, targetOf, completed, partner))
            {
                // The clauses should already rule this out; the game's own rules have the last word.
                encoding.BlockTargets(targetOf);
                continue;
            }
            return (paths, targetOf);
        }
    }

    private long Deadline() => Stopwatch.GetTimestamp() + (long)(TimeLimit.TotalSeconds * Stopwatch.Frequency);

    private static List<SolvedLine> ToLines(BoardGraph g, List<int>[] paths, int[] targetOf)
    {
        var lines = new List<SolvedLine>(paths.Length);
        for (int k = 0; k < paths.Length; k++)
        {
            var path = new Coord[paths[k].Count];
            for (int i = 0; i < path.Length; i++) path[i] = g.CoordOf(paths[k][i]);
            if (!g.StartsAtConnector(g.Connectors[k])) Array.Reverse(path);
            var connector = g.EndPoints[g.Connectors[k]];
            lines.Add(new SolvedLine(connector.Letter, connector.Coord, g.EndPoints[targetOf[k]].Coord, path));
        }
        return lines;
    }
}
