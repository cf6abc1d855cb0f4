using Platform.Gui;

namespace apps.adsview;

/// <summary>A box with a caption: the banner strip or a full-screen ad background.</summary>
public class GUIBox : GUIView
{
    public override void Draw() => Gui.Box(_rect, _content);
}
