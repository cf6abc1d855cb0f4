using Platform;

namespace Main.Gameplay.Flavours;

/// <summary>A flavour's three colours: the cream itself, its glossy highlight and its shaded edge.</summary>
public readonly record struct FlavourPalette(Color Base, Color Light, Color Dark);
