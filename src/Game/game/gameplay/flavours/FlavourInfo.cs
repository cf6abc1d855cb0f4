using Main.Rules;

namespace Main.Gameplay.Flavours;

/// <summary>One flavour as the flavour file describes it, before any picture is made.</summary>
public sealed record FlavourInfo(string Name, char Letter, FlavourSymbol Symbol, FlavourPalette Palette);
