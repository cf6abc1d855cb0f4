namespace Main.Level.Generator;

/// <summary>What <see cref="LevelGenerator"/> is asked to make: the board, its flavours and the extras, and the seed that makes it repeatable.</summary>
public sealed record GeneratorOptions
{
    public const int k_MaxSide = 16;

    public required int Width { get; init; }
    public required int Height { get; init; }

    /// <summary>Flavours on the board, one line each.</summary>
    public required int Flavours { get; init; }

    public int Count { get; init; } = 1;
    public int Seed { get; init; }

    /// <summary>Tiles left out of the grid.</summary>
    public int Holes { get; init; }

    /// <summary>Coin bonuses lying on the lines.</summary>
    public int Bonuses { get; init; }

    /// <summary>Lines that end on an open plate ('*') instead of their own exit.</summary>
    public int OpenPlates { get; init; }

    /// <summary>Dollops stuck to the table: their line is drawn from the plate.</summary>
    public int NoStart { get; init; }

    /// <summary>Boards tried for one level before the generator gives up.</summary>
    public int MaxTries { get; init; } = 20_000;

    /// <summary>The first line of each file, saying how it was made; empty for none.</summary>
    public string Note { get; init; } = "";

    /// <summary>Null when the options can make levels; otherwise what is wrong with them.</summary>
    public string? Problem(int knownFlavours)
    {
        if (Width is < 2 or > k_MaxSide || Height is < 2 or > k_MaxSide) return $"the size must be 2 to {k_MaxSide} tiles each way";
        if (Flavours < 1 || Flavours > knownFlavours) return $"the flavours must be 1 to {knownFlavours}";
        if (Count < 1) return "the count must be at least 1";
        if (Holes < 0 || Bonuses < 0 || OpenPlates < 0 || NoStart < 0) return "holes, bonuses, open plates and stuck dollops cannot be negative";
        if (OpenPlates + NoStart > Flavours) return "open plates and stuck dollops need a line each";
        if (MaxTries < 1) return "the tries must be at least 1";
        // Every line needs three tiles at least to bend.
        if (Width * Height - Holes < 3 * Flavours) return "the board is too small for that many lines";
        return null;
    }
}
