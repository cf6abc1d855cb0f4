using System.Numerics;

namespace Main.Level.Data;

/// <summary>World positions a level moves away from the defaults; null keeps the default.</summary>
public sealed record LayoutDefinition(
    Vector3? TableGameplayPosition = null,
    Vector3? TableCutscenePosition = null,
    Vector3? CakePosition = null,
    Vector3? FilledCakePosition = null)
{
    public static readonly LayoutDefinition Default = new();
}
