namespace Platform.Physics;

/// <summary>Ray casts against the current runtime's colliders.</summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Rendering.Layers.IgnoreRaycast);
    public const int AllLayers = ~0;

    private static PhysicsSystem System => Runtime.Current.GetSystem<PhysicsSystem>();

    /// <summary>The nearest hit of enabled colliders on active objects whose layer is in the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.Raycast(ray, out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Every hit, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit>();
        System.RaycastAll(ray, list, maxDistance, layerMask);
        return list.ToArray();
    }

    public static int RaycastAll(Ray ray, List<RaycastHit> into, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.RaycastAll(ray, into, maxDistance, layerMask);
}
