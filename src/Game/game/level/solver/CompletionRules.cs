using Main.Rules;

namespace Main.Level.Solver;

/// <summary>
/// Whether a set of finished lines completes every connector and exit, by the game's
/// <see cref="CompletionRule"/>. An exit without a partner takes the arriving line's connector as
/// its partner.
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
        var chain = new Chain(completed, partner);
        for (int k = 0; k < g.Connectors.Length; k++)
        {
            int arrival = g.StartsAtConnector(g.Connectors[k]) ? targetOf[k] : g.Connectors[k];
            CompletionRule.Arrive(arrival, ref chain);
        }
        foreach (var done in completed)
            if (!done) return false;
        return true;
    }

    private readonly ref struct Chain(Span<bool> completed, Span<int> partner) : IEndPointChain<int>
    {
        private readonly Span<bool> _completed = completed;
        private readonly Span<int> _partner = partner;

        public bool IsComplete(int point) => _completed[point];
        public void SetComplete(int point) => _completed[point] = true;

        public bool TryGetPartner(int point, out int next)
        {
            next = _partner[point];
            return next != BoardGraph.k_None;
        }
    }
}
