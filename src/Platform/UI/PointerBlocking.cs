using System.Numerics;
using Platform.Gui;

namespace Platform.UI;

/// <summary>
/// Whether a press belongs to the interface rather than to the world beneath it: a modal window
/// is open, or the point lies on a raycast target of a shown canvas with an enabled raycaster, or
/// on a box or button of the last immediate-mode GUI pass. World input (the board) asks this
/// before acting on a press; the interface itself never needs to.
/// </summary>
public static class PointerBlocking
{
    /// <summary>A <see cref="ModalWindow"/> is open in the current runtime.</summary>
    public static bool IsModalOpen => Runtime.CurrentOrNull?.FindSystem<UiSystem>()?.IsModalOpen ?? false;

    /// <summary>A press at <paramref name="screen"/> (pixels, origin top-left) would land on the interface.</summary>
    public static bool IsBlocked(Vector2 screen)
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null) return false;
        var ui = runtime.FindSystem<UiSystem>();
        if (ui is not null && (ui.IsModalOpen || ui.IsOverRaycastTarget(screen))) return true;
        return runtime.FindSystem<GuiSystem>()?.IsPointerOverGui(screen) ?? false;
    }

    /// <summary>This frame's press (where it went down) would land on the interface; false when nothing was pressed.</summary>
    public static bool IsPressBlocked()
    {
        var input = Runtime.CurrentOrNull?.Input;
        return input is { PointerDown: true } && IsBlocked(input.PointerDownPosition);
    }
}
