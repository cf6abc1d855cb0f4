using System.Numerics;

namespace Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Unit normal of the face that was hit, in world space.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray's origin.</summary>
    public float Distance;
    public Collider? Collider;

    public readonly Transform? Transform => Collider?.Transform;
    public readonly GameObject? GameObject => Collider?.GameObject;

    public override readonly string ToString() =>
        Collider is null ? "no hit" : $"{Collider.Name} at {Point} ({Distance:0.###})";
}
