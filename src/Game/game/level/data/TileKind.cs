namespace Main.Level.Data;

/// <summary>What a board cell holds, as written in a level file.</summary>
public enum TileKind
{
    /// <summary>A space: no tile at all.</summary>
    None = 0,
    /// <summary>A '.': a free tile lines may pass over.</summary>
    Free,
    /// <summary>An uppercase letter: a connector of that type.</summary>
    Connector,
    /// <summary>A lowercase letter: the exit of that type's connector.</summary>
    Exit,
    /// <summary>A '*': an exit without a partner that a line of any type may claim.</summary>
    OpenExit,
}
