namespace Main.Hints.Plan;

/// <summary>The hint rules as written in <c>content/hints.json</c>.</summary>
[Serializable]
public class HintRulesFile
{
    /// <summary>Coins one hint costs.</summary>
    public int price = HintRules.k_DefaultPrice;

    /// <summary>The very first hint of an install costs nothing.</summary>
    public bool firstHintFree = true;

    /// <summary>Whether the hint button shows on levels with a tutorial hand.</summary>
    public bool onTutorialLevels;
}
