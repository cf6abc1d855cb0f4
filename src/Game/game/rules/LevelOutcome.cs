using Main.Level;

namespace Main.Rules;

/// <summary>What a finished level is worth.</summary>
public static class LevelOutcome
{
    public const int k_MinReward = 50;

    /// <summary>At least 50 coins, else the completed share of the level's price.</summary>
    public static int Reward(LevelResults levelResults) =>
        Math.Max(k_MinReward, (int)(levelResults.percentageCompletion * levelResults.priceForCompletion));
}
