using Platform;
using Platform.Gui;
using Platform.Rendering;

namespace apps.adsview;

/// <summary>A centred label; the windows use it for the placement name.</summary>
public class GUIText : GUIView
{
    private string _text = "";
    private GuiStyle _style = new() { Alignment = TextAlign.MiddleCenter };

    public string Text => _text;
    public GuiStyle Style => _style;

    // Drawn after the boxes and buttons of its window, so the placement stays readable over a full-screen ad.
    public override int ExecutionOrder => 1;

    public override void Initialize(string content, Rect rect)
    {
        base.Initialize(content, rect);
        _style = new GuiStyle { Alignment = TextAlign.MiddleCenter };
    }

    public void Initialize(string content, Rect rect, string text)
    {
        Initialize(content, rect);
        _text = text ?? "";
    }

    public void SetText(string text) => _text = text ?? "";

    public override void Draw()
    {
        _style.FontSize = Gui.Skin.Label.FontSize;
        Gui.Label(_rect, _text, _style);
    }
}
