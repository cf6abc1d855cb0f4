using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Main.Gameplay;

/// <summary>
/// The primary pointer as two events, press and release, and the ray from the main camera through
/// the pointer into the board. It reads the platform pointer directly, so the input layer's global
/// switch does not stop drawing. A press on the interface (a button, a window, a panel's veil) or
/// while a modal window is open is the interface's alone and never reaches the board; a drag that
/// began on the board goes on under buttons, as a finger drawing a line expects.
/// </summary>
public class PlayerInput
{
    public const float k_RayDistance = 50f;

    public event Action? OnPickingClicked;
    public event Action? OnPickingReleased;

    private Camera? _camera;

    public PlayerInput() => _camera = Camera.Main;

    /// <summary>A modal window covers the board: drawing pauses until it closes.</summary>
    public bool IsBoardCovered => PointerBlocking.IsModalOpen;

    /// <summary>Raises this frame's press (unless the interface took it), then this frame's release.</summary>
    public void Poll()
    {
        if (Input.GetMouseButtonDown(0) && !PointerBlocking.IsPressBlocked()) OnPickingClicked?.Invoke();
        if (Input.GetMouseButtonUp(0)) OnPickingReleased?.Invoke();
    }

    /// <summary>Casts the pointer ray against the scene's colliders (default layers), 50 units far.</summary>
    public bool TryGetCameraRayCollision(ref RaycastHit hit)
    {
        hit = default;
        // A machine made before its scene's camera finds the camera on first use.
        if (EngineObject.IsDead(_camera)) _camera = Camera.Main;
        if (_camera is null) return false;
        var ray = _camera.ScreenPointToRay(Input.MousePosition);
        return Physics.Raycast(ray, out hit, k_RayDistance, Physics.DefaultRaycastLayers);
    }
}
