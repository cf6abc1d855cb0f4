namespace Main.Level;

/// <summary>
/// Whether a set of finished lines completes every connector and exit, as the game completes
/// them: an arrival completes the end point reached, then its partner, and so on along the
/// partners while they are not yet complete. An exit without a partner takes the arriving
/// line's connector as its partner.
/// </summary>
internal static class CompletionRules
{
    /// <param name="targetOf">Per connector (by position in <see cref="BoardGraph.Connectors"/>) the exit its line joins.</param>
    public static bool AllComplete(BoardGraph g, int[] targetOf, Span<bool> completed, Span<int> partner)
    {
        g.Partner.CopyTo(partner);
        completed.Clear();
        for (int k = 0; k < g.Connectors.Length; k++)
        {
            int t = targetOf[k];
            if (g.EndPoints[t].IsOpenExit) partner[t] = g.Connectors[k];
        }
        for (int k = 0; k < g.Connectors.Length; k++)
        {
            int arrival = g.StartsAtConnector(g.Connectors[k]) ? targetOf[k] : g.Connectors[k];
            for (int e = arrival; e != BoardGraph.k_None && !completed[e]; e = partner[e]) completed[e] = true;
        }
        foreach (var done in completed)
            if (!done) return false;
        return true;
    }
}
