using Platform;
using Platform.Gui;

namespace apps.Sdk;

/// <summary>
/// A debug overlay listing the latest calls the four SDK stand-ins received, newest last.
/// The lines are formatted when a call is recorded, so drawing allocates nothing.
/// </summary>
public sealed class SdkCallsView : Component
{
    private const int k_DefaultLines = 10;

    // The stand-ins of the runtime this view lives in.
    private static SdkRecorder[] Recorders() =>
        [AppMetricaSdk.Recorder, GameAnalyticsSdk.Recorder, TenjinSdk.Recorder, FacebookSdk.Recorder];

    private readonly Queue<string> _lines = new();
    private readonly Dictionary<SdkRecorder, Action<SdkCall>> _handlers = new();
    private readonly GuiStyle _boxStyle = new() { Background = new Color(0f, 0f, 0f, 0.6f), CornerRadius = 6f };
    private readonly GuiStyle _lineStyle = new() { FontSize = 18f, TextColor = Color.White };

    /// <summary>How many calls are kept on screen.</summary>
    public int MaxLines { get; set; } = k_DefaultLines;

    public bool Visible { get; set; } = true;

    /// <summary>The lines on screen, oldest first, as "Sdk: Operation(arguments)".</summary>
    public IReadOnlyCollection<string> Lines => _lines;

    protected override void OnEnable()
    {
        foreach (var recorder in Recorders())
        {
            if (!_handlers.TryGetValue(recorder, out var handler))
            {
                var name = recorder.SdkName;
                handler = call => Add(name + ": " + call);
                _handlers[recorder] = handler;
            }
            recorder.Recorded += handler;
        }
    }

    protected override void OnDisable()
    {
        foreach (var (recorder, handler) in _handlers) recorder.Recorded -= handler;
    }

    private void Add(string line)
    {
        _lines.Enqueue(line);
        while (_lines.Count > Math.Max(1, MaxLines)) _lines.Dequeue();
    }

    protected override void OnGUI()
    {
        if (!Visible || _lines.Count == 0) return;
        float lineHeight = _lineStyle.FontSize + 6f;
        float y = 8f;
        float width = Runtime.ScreenWidth - 16f;
        Gui.Box(new Rect(8f, y, width, lineHeight * _lines.Count + 8f), "", _boxStyle);
        foreach (var line in _lines)
        {
            Gui.Label(new Rect(12f, y + 4f, width - 8f, lineHeight), line, _lineStyle);
            y += lineHeight;
        }
    }
}
