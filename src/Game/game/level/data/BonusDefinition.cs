namespace Main.Level.Data;

/// <summary>A coin bonus of one type lying on a tile.</summary>
public sealed record BonusDefinition(char Letter, Coord Coord);
