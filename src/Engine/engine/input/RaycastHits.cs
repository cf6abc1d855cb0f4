using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Engine.Inputs;

/// <summary>Rays from a screen point into the user interface and into the physics scene.</summary>
public static class RaycastHits
{
    /// <summary>How far into the scene a pointer ray reaches.</summary>
    public const float k_MaxDistance = 300f;

    public static List<RaycastResult> GetRaycastResults(GraphicRaycaster graphicRaycaster) =>
        GetRaycastResults(graphicRaycaster, PointerPosition);

    /// <summary>A new list of the UI elements under the screen point, in the raycaster's order (topmost first).</summary>
    public static List<RaycastResult> GetRaycastResults(GraphicRaycaster graphicRaycaster, Vector3 position)
    {
        if (EngineObject.IsDead(graphicRaycaster)) throw new ArgumentNullException(nameof(graphicRaycaster));
        var eventData = new PointerEventData(EventSystem.Current) { Position = new Vector2(position.X, position.Y) };
        var results = new List<RaycastResult>();
        graphicRaycaster.Raycast(eventData, results);
        return results;
    }

    // The yes-or-no test of the input layer reuses one list and one pointer record.
    [ThreadStatic] private static List<RaycastResult>? t_probe;
    [ThreadStatic] private static PointerEventData? t_probeData;

    /// <summary>Whether any UI element is under the screen point.</summary>
    internal static bool AnyUnder(GraphicRaycaster graphicRaycaster, Vector3 position)
    {
        if (EngineObject.IsDead(graphicRaycaster)) throw new ArgumentNullException(nameof(graphicRaycaster));
        var probe = t_probe ??= new List<RaycastResult>();
        var current = EventSystem.Current;
        if (t_probeData is null || t_probeData.EventSystem != current) t_probeData = new PointerEventData(current);
        t_probeData.Position = new Vector2(position.X, position.Y);
        probe.Clear();
        graphicRaycaster.Raycast(t_probeData, probe);
        bool any = probe.Count > 0;
        probe.Clear();
        return any;
    }

    public static T? ObjectRaycasterCanvas<T>(GraphicRaycaster graphicRaycaster) where T : class =>
        ObjectRaycasterCanvas<T>(graphicRaycaster, PointerPosition);

    /// <summary>The first T on the UI elements under the point, in result order.</summary>
    public static T? ObjectRaycasterCanvas<T>(GraphicRaycaster graphicRaycaster, Vector3 position) where T : class
    {
        var results = GetRaycastResults(graphicRaycaster, position);
        for (int i = 0; i < results.Count; i++)
            if (results[i].GameObject?.GetComponent<T>() is { } found) return found;
        return null;
    }

    public static GameObject? GetColliderHitedRaycast(Camera main, int layerMask) =>
        GetColliderHitedRaycast(main, PointerPosition, layerMask);

    /// <summary>The object whose collider the camera's ray through the screen point hits first.</summary>
    public static GameObject? GetColliderHitedRaycast(Camera main, Vector3 position, int layerMask)
    {
        if (EngineObject.IsDead(main)) throw new ArgumentNullException(nameof(main));
        var ray = main.ScreenPointToRay(new Vector2(position.X, position.Y));
        return Physics.Raycast(ray, out var hit, k_MaxDistance, layerMask) ? hit.GameObject : null;
    }

    public static T? GetColliderHitedRaycast<T>(Camera main, Vector3 position, int layerMask) where T : class =>
        GetColliderHitedRaycast(main, position, layerMask)?.GetComponent<T>();

    public static T? GetColliderHitedRaycast<T>(Camera main, Vector3 position) where T : class =>
        GetColliderHitedRaycast<T>(main, position, Physics.DefaultRaycastLayers);

    private static Vector3 PointerPosition => Inputs.InputInfo.PointerPosition;
}
