namespace Main.Level;

/// <summary>
/// Finds lines that finish a board under the game's rules, or shows there are none. A line joins
/// a connector to an exit of its letter or to an exit without a partner ('*'); it runs over free
/// tiles only, one orthogonal step at a time, and no two lines share a tile. A connector that may
/// not start a line is joined from an exit of its letter that may. Every connector and exit must
/// end up completed, as the game completes them (see <see cref="CompletionRules"/>).
/// </summary>
public sealed class LevelSolver
{
    public const long k_DefaultStepLimit = 5_000_000;

    public LevelSolver(long stepLimit = k_DefaultStepLimit)
    {
        if (stepLimit <= 0) throw new ArgumentOutOfRangeException(nameof(stepLimit));
        StepLimit = stepLimit;
    }

    public long StepLimit { get; }

    public static SolverResult Check(BoardDefinition board) => new LevelSolver().Solve(board);

    public SolverResult Solve(BoardDefinition board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var g = new BoardGraph(board);
        bool straight = new StraightLineSearch(g).Run();
        var search = new PathSearch(g, StepLimit);

        if (Precheck(g, search) is { } reason)
            return new SolverResult { Outcome = SolverOutcome.Unsolvable, Reason = reason, StraightLinesSuffice = straight };

        if (!search.Run())
            return new SolverResult
            {
                Outcome = search.GaveUp ? SolverOutcome.GaveUp : SolverOutcome.Unsolvable,
                Reason = search.GaveUp
                    ? $"gave up after {search.Steps} steps without deciding"
                    : "no way to join every connector to an exit without lines crossing (or leaving an end point uncompleted)",
                StraightLinesSuffice = straight,
                Steps = search.Steps,
            };

        var lines = new List<SolvedLine>(g.Connectors.Length);
        for (int k = 0; k < g.Connectors.Length; k++)
        {
            var cells = search.PathOf(k);
            var path = new Coord[cells.Count];
            for (int i = 0; i < path.Length; i++) path[i] = g.CoordOf(cells[i]);
            if (!g.StartsAtConnector(g.Connectors[k])) Array.Reverse(path);
            var connector = g.EndPoints[g.Connectors[k]];
            lines.Add(new SolvedLine(connector.Letter, connector.Coord, g.EndPoints[search.TargetOf(k)].Coord, path));
        }
        return new SolverResult { Outcome = SolverOutcome.Solved, Lines = lines, StraightLinesSuffice = straight, Steps = search.Steps };
    }

    /// <summary>Faults visible before any search, each with its own reason.</summary>
    private static string? Precheck(BoardGraph g, PathSearch search)
    {
        for (int k = 0; k < g.Connectors.Length; k++)
        {
            if (g.Targets[k].Length > 0) continue;
            var c = g.EndPoints[g.Connectors[k]];
            bool anyByLetter = Array.Exists(g.EndPoints, e => e.IsOpenExit || (e.Kind == TileKind.Exit && e.Letter == c.Letter));
            return anyByLetter
                ? $"{g.Describe(g.Connectors[k])} may not start a line, and no exit '{char.ToLowerInvariant(c.Letter)}' that may start one can reach it"
                : $"{g.Describe(g.Connectors[k])} has no exit '{char.ToLowerInvariant(c.Letter)}' and the board has no '*' exit";
        }

        search.Label();
        for (int k = 0; k < g.Connectors.Length; k++)
        {
            int cell = g.CellOf[g.Connectors[k]];
            if (!Array.Exists(g.Targets[k], t => search.Reach(cell, g.CellOf[t])))
                return $"{g.Describe(g.Connectors[k])} is walled off from every exit it may end on";
        }

        if (EdgeOrderCheck.FindCrossing(g) is { } crossing) return crossing;

        int open = 0, claimers = 0;
        foreach (int k in g.Connectors) if (g.StartsAtConnector(k)) claimers++;
        for (int e = 0; e < g.EndPoints.Length; e++)
        {
            if (!g.EndPoints[e].IsOpenExit) continue;
            open++;
            bool any = false;
            for (int k = 0; k < g.Connectors.Length && !any; k++)
                any = Array.IndexOf(g.Targets[k], e) >= 0 && search.Reach(g.CellOf[g.Connectors[k]], g.CellOf[e]);
            if (!any) return $"{g.Describe(e)} is in reach of no connector that may claim it";
        }
        if (open > claimers)
            return $"the board has {open} '*' exits but only {claimers} connector(s) that may start a line to claim them";
        return null;
    }
}
