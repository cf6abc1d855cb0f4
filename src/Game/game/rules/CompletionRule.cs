namespace Main.Rules;

/// <summary>The end points of a board as the completion rule sees them: done or not, and each one's partner.</summary>
public interface IEndPointChain<T>
{
    bool IsComplete(T point);
    void SetComplete(T point);
    bool TryGetPartner(T point, out T partner);
}

/// <summary>
/// How a line's arrival completes end points: the end point reached, then its partner, and so on
/// along the partners while they are not yet complete. The board in play and the solver both
/// complete by it.
/// </summary>
public static class CompletionRule
{
    public static void Arrive<T, TChain>(T arrival, ref TChain chain)
        where TChain : IEndPointChain<T>, allows ref struct
    {
        chain.SetComplete(arrival);
        var current = arrival;
        while (chain.TryGetPartner(current, out var next) && !chain.IsComplete(next))
        {
            chain.SetComplete(next);
            current = next;
        }
    }
}
