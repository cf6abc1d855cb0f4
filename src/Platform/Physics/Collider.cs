namespace Platform.Physics;

/// <summary>A shape that ray casts can hit while it is enabled on an active object.</summary>
public abstract class Collider : Component
{
    internal int RegistryIndex = -1;
    internal PhysicsSystem? Registry;

    /// <summary>Triggers are hit too unless <see cref="PhysicsSystem.QueriesHitTriggers"/> is off.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Intersects a ray with a unit direction; distances are along that ray.</summary>
    public abstract bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit);

    protected override void OnEnable() => Runtime.GetSystem<PhysicsSystem>().Register(this);

    protected override void OnDisable() => Registry?.Unregister(this);
}
