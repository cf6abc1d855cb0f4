/*
 * Looks for a reason the board cannot be finished and returns the first one found as text, or
 * null. The tests run in sequence: exits each connector may end on, reach, crossings, then the '*'
 * exits. Null doesn't prove the board solvable, since reach is tested pair by pair.
 */
using Main.Level.Data;

namespace Main.Level.Solver;

/// <summary>Faults visible before any search, each with its own reason.</summary>
internal static class SolverPrechecks
{
    public static string? Find(BoardGraph g)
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

        var regions = new FreeRegions(g);
        for (int k = 0; k < g.Connectors.Length; k++)
        {
            int cell = g.CellOf[g.Connectors[k]];
            // Needs the loop above to have run: an empty target list would fail here too and be
            // misreported as walled off.
            if (!Array.Exists(g.Targets[k], t => regions.Reach(cell, g.CellOf[t])))
                return $"{g.Describe(g.Connectors[k])} is walled off from every exit it may end on";
        }

        if (EdgeOrderCheck.FindCrossing(g) is { } crossing) return crossing;

        int open = 0, claimers = 0;
        // Here k is an end point index, not a position in Connectors as in the other loops.
        foreach (int k in g.Connectors) if (g.StartsAtConnector(k)) claimers++;
        for (int e = 0; e < g.EndPoints.Length; e++)
        {
            if (!g.EndPoints[e].IsOpenExit) continue;
            open++;
            bool any = false;
            for (int k = 0; k < g.Connectors.Length && !any; k++)
                any = Array.IndexOf(g.Targets[k], e) >= 0 && regions.Reach(g.CellOf[g.Connectors[k]], g.CellOf[e]);
            if (!any) return $"{g.Describe(e)} is in reach of no connector that may claim it";
        }
        // Reach alone can pass when exits share a claimer: two '*' exits near one such connector
        // give 2 > 1.
        if (open > claimers)
            return $"the board has {open} '*' exits but only {claimers} connector(s) that may start a line to claim them";
        return null;
    }
}
