using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Main.Gameplay;

/// <summary>
/// The primary pointer as two events, press and release, and the ray from the main camera through
/// the pointer into the board. It reads the platform pointer directly, so the input layer's global
/// switch does not stop drawing.
/// </summary>
public class PlayerInput
{
    public const float k_RayDistance = 50f;

    public event Action? OnPickingClicked;
    public event Action? OnPickingReleased;

    private Camera? _camera;

    public PlayerInput() => _camera = Camera.Main;

    /// <summary>Raises this frame's press, then this frame's release.</summary>
    public void Poll()
    {
        if (Input.GetMouseButtonDown(0)) OnPickingClicked?.Invoke();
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
