using Platform;
using Platform.UI;

namespace Engine.Inputs;

/// <summary>
/// The master switch of pointer input and queries of the primary pointer (mouse button 0 or the
/// first touch). Every query answers "nothing" while the switch is off.
/// </summary>
public static class ControllerInputs
{
    // The switch and the default raycaster belong to the current runtime, for its whole life.
    private sealed class State
    {
        public bool EnableInputs;
        public GraphicRaycaster? GraphicRaycaster;
    }

    private static State Current => RuntimeState.Of<State>();

    // Reads and writes the current runtime's state; the static is only its name.
    public static bool s_EnableInputs
    {
        get => Current.EnableInputs;
        set => Current.EnableInputs = value;
    }

    internal static void Initialize(GraphicRaycaster? defaultGraphicRaycaster, bool enableInputs)
    {
        var state = Current;
        state.GraphicRaycaster = defaultGraphicRaycaster;
        state.EnableInputs = enableInputs;
    }

    /// <summary>Down wins over Up when both happened this frame.</summary>
    public static MouseStatue GetMouseState()
    {
        if (!s_EnableInputs) return MouseStatue.Non;
        if (Input.GetMouseButtonDown(0)) return MouseStatue.Down;
        if (Input.GetMouseButtonUp(0)) return MouseStatue.Up;
        if (Input.GetMouseButton(0)) return MouseStatue.Idle;
        return MouseStatue.Non;
    }

    /// <summary>Button 0 went down, is held, or went up this frame.</summary>
    public static bool OnMouse() =>
        s_EnableInputs && (Input.GetMouseButtonDown(0) || Input.GetMouseButton(0) || Input.GetMouseButtonUp(0));

    public static bool OnMouse(MouseStatue mouseType)
    {
        if (!s_EnableInputs) return false;
        return mouseType switch
        {
            MouseStatue.Idle => Input.GetMouseButton(0),
            MouseStatue.Down => Input.GetMouseButtonDown(0),
            MouseStatue.Up => Input.GetMouseButtonUp(0),
            _ => false,
        };
    }

    /// <summary>As <see cref="OnMouse()"/>; unless <paramref name="passThroughUI"/>, only away from the UI.</summary>
    public static bool OnMouse(bool passThroughUI, GraphicRaycaster? graphicRaycaster)
    {
        var raycaster = Resolve(graphicRaycaster);
        if (!OnMouse()) return false;
        return passThroughUI || !IsRaycastedUI(raycaster);
    }

    /// <summary>As <see cref="OnMouse(MouseStatue)"/>; a press on the UI is refused unless <paramref name="passThroughUI"/>. Holds and releases are never filtered.</summary>
    public static bool OnMouse(MouseStatue mouseType, bool passThroughUI, GraphicRaycaster? graphicRaycaster)
    {
        var raycaster = Resolve(graphicRaycaster);
        if (!OnMouse(mouseType)) return false;
        if (mouseType != MouseStatue.Down || passThroughUI) return true;
        return !IsRaycastedUI(raycaster);
    }

    /// <summary>Whether a UI element is under the pointer; this one ignores the switch.</summary>
    public static bool IsRaycastedUI(GraphicRaycaster? graphicRaycaster) =>
        RaycastHits.AnyUnder(Resolve(graphicRaycaster), InputInfo.PointerPosition);

    private static GraphicRaycaster Resolve(GraphicRaycaster? graphicRaycaster)
    {
        var raycaster = EngineObject.IsDead(graphicRaycaster) ? Current.GraphicRaycaster : graphicRaycaster;
        if (EngineObject.IsDead(raycaster)) throw new ArgumentNullException(nameof(graphicRaycaster));
        return raycaster!;
    }
}
