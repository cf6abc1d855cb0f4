/*
 * Each LateUpdate recomputes the orthographic size of the camera on the same object from the
 * current screen size, so a resized window is followed without any event.
 */
using Platform;
using Platform.Rendering;

namespace Main;

/// <summary>Keeps the game's world width in view on windows narrower than the reference screen.</summary>
public sealed class CameraFit : Component
{
    public const float k_ViewHeight = MainScene.k_CameraSize * 2f;
    public const float k_ViewWidth = k_ViewHeight * 1080f / 1920f;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera is null || Runtime.ScreenHeight <= 0 || Runtime.ScreenWidth <= 0) return;
        float aspect = Runtime.ScreenWidth / (float)Runtime.ScreenHeight;
        // At 1080 by 1920 both terms are 19.2, giving size 9.6; at aspect 0.5 the width term is
        // 21.6, giving 10.8.
        float size = MathF.Max(k_ViewHeight, k_ViewWidth / aspect) * 0.5f;
        if (_camera.OrthographicSize != size) _camera.OrthographicSize = size;
    }
}
