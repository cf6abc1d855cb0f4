/*
 * Describes a character's appearance as an immutable positional record: colours arrive as Color
 * values, and hair, hat and outfit are limited to the members of the three enums beside it.
 */
using Platform;

namespace Main.Gameplay.Characters;

public enum HairStyle { Short, Bun, Long }

public enum HatKind { None, Cap, SunHat, Toque }

public enum OutfitKind { Apron, Stripes, Dress, Chef }

/// <summary>How one character looks, read from the character file.</summary>
public sealed record CharacterLook(
    string Name, string DisplayName,
    Color Skin, Color Cheeks, Color Eyes, Color Hair, HairStyle HairStyle,
    HatKind Hat, Color HatColor, Color HatAccent,
    OutfitKind Outfit, Color Top, Color Trim, Color Accent, Color Legs, Color Shoes,
    bool Glasses, bool Moustache, bool Freckles);
