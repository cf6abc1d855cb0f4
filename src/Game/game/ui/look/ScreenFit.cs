using Platform;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>
/// Keeps the whole reference rectangle on screen however the window is shaped: a screen wider
/// than the reference follows its height, a narrower one its width.
/// </summary>
public class ScreenFit : Component
{
    private CanvasScaler? _scaler;

    protected override void Awake() => _scaler = GetComponent<CanvasScaler>();

    protected override void Update()
    {
        if (_scaler is null || Runtime.ScreenHeight <= 0) return;
        var reference = _scaler.ReferenceResolution;
        float screenAspect = Runtime.ScreenWidth / (float)Runtime.ScreenHeight;
        float match = screenAspect > reference.X / reference.Y ? 1f : 0f;
        if (_scaler.MatchWidthOrHeight != match) _scaler.MatchWidthOrHeight = match;
    }
}
