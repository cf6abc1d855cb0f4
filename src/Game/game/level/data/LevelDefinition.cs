namespace Main.Level.Data;

/// <summary>Everything a level file says, as plain data: the board, the cake, rewards, cutscene, tutorial and layout.</summary>
public sealed class LevelDefinition
{
    public const int k_DefaultPrice = 200;
    public const int k_DefaultBonusPrice = 10;

    /// <summary>The file it was read from, as given to the loader.</summary>
    public required string FileName { get; init; }

    /// <summary>The level's id: the "id" key, or the file name without its extension.</summary>
    public required string Id { get; init; }

    /// <summary>The line of the "id" key; 1 when the id comes from the file name.</summary>
    public int IdLine { get; init; } = 1;

    /// <summary>A name for people; empty when the file gives none.</summary>
    public string Title { get; init; } = "";

    public required BoardDefinition Board { get; init; }
    public required CakeDefinition Cake { get; init; }

    /// <summary>The coin reward of the level.</summary>
    public int Price { get; init; } = k_DefaultPrice;

    public IReadOnlyList<BonusDefinition> Bonuses { get; init; } = [];

    /// <summary>The coins one taken bonus is worth.</summary>
    public int BonusPrice { get; init; } = k_DefaultBonusPrice;

    /// <summary>The opening cutscene, or null for a level without one.</summary>
    public CutsceneDefinition? Cutscene { get; init; }

    /// <summary>Hand animations in playing order; empty for most levels.</summary>
    public IReadOnlyList<TutorialPathDefinition> Tutorial { get; init; } = [];

    public LayoutDefinition Layout { get; init; } = LayoutDefinition.Default;

    public override string ToString() => Title.Length > 0 ? $"{Id} ({Title})" : Id;
}
