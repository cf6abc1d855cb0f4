namespace Main.Level;

/// <summary>What a finished level reports to the win panel.</summary>
public struct LevelResults
{
    /// <summary>Share of the cake's parts that got their right colour, 0 to 1.</summary>
    public float percentageCompletion;
    public int priceForCompletion;

    public LevelResults(float percentageCompletion, int priceForCompletion)
    {
        this.percentageCompletion = percentageCompletion;
        this.priceForCompletion = priceForCompletion;
    }
}
