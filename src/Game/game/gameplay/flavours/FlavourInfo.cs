namespace Main.Gameplay;

/// <summary>One flavour as the flavour file describes it, before any picture is made.</summary>
public sealed record FlavourInfo(string Name, char Letter, FlavourSymbol Symbol, FlavourPalette Palette);
