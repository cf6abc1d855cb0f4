using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A contact between two colliders. Our physics only casts rays, so nothing reports contacts;
/// the type exists for components (such as state machines) that take one.
/// </summary>
public sealed class Collision
{
    public Collider? Collider { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }

    public GameObject? GameObject => Collider?.GameObject;
}
