using Platform;
using Platform.Gui;

namespace apps.adsview;

/// <summary>A button of a simulated ad ("X", "Completed").</summary>
public class GUIButton : GUIView
{
    private Action? _onClick;

    public void Initialize(string content, Rect rect, Action? onClick)
    {
        Initialize(content, rect);
        _onClick = onClick;
    }

    /// <summary>What a press does, as the GUI pass would run it.</summary>
    public void Click() => _onClick?.Invoke();

    public override void Draw()
    {
        if (Gui.Button(_rect, _content)) Click();
    }
}
