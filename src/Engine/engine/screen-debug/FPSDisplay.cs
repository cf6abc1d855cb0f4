using System.Globalization;
using Platform;

namespace Engine.ScreenDebug;

/// <summary>A frame-time meter in the top left corner: smoothed milliseconds per frame and frames per second.</summary>
public class FPSDisplay : Component
{
    private static readonly Color s_color = new(0f, 0f, 1f, 1f);

    public float deltaTime;

    // Smoothing settles on a fixed value at a steady frame rate, so the text is formatted only when it moves.
    private string _text = "";
    private float _shownDeltaTime = float.NaN;

    protected override void Update() => deltaTime += (Time.UnscaledDelta - deltaTime) * 0.1f;

    protected override void OnGUI() => GUIDisplay.MakeLabel(Text, 0, s_color);

    /// <summary>What the meter shows now.</summary>
    public string Text
    {
        get
        {
            if (_text.Length == 0 || !deltaTime.Equals(_shownDeltaTime))
            {
                _shownDeltaTime = deltaTime;
                _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
            }
            return _text;
        }
    }
}
