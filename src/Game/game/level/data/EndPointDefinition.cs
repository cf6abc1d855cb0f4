namespace Main.Level.Data;

/// <summary>
/// A connector or exit of a board. <see cref="Letter"/> is the type's uppercase letter, or '*' for
/// an exit without a partner. <see cref="Partner"/> is the authored partner: connectors and exits
/// of one letter pair up in reading order (the first 'A' with the first 'a', and so on).
/// </summary>
public sealed record EndPointDefinition(TileKind Kind, Coord Coord, char Letter, Coord? Partner, bool CanStart)
{
    public const char k_OpenLetter = '*';

    public bool IsConnector => Kind == TileKind.Connector;

    /// <summary>An exit, with or without a partner.</summary>
    public bool IsExit => Kind is TileKind.Exit or TileKind.OpenExit;

    public bool IsOpenExit => Kind == TileKind.OpenExit;
}
