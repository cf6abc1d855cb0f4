namespace Engine.Inputs;

/// <summary>Which fixed plane a <see cref="CrossRay"/> casts onto.</summary>
public enum NormalAxis
{
    /// <summary>The plane z = -offset, facing +Z.</summary>
    Vertical = 0,
    /// <summary>The plane y = offset, facing +Y.</summary>
    Horizontal = 1,
}
