using Platform;
using Platform.Gui;

namespace Engine.ScreenDebug;

/// <summary>Where one debug line goes and how it looks.</summary>
public struct GUIInfo
{
    public GuiStyle guiStyle;
    public Rect rect;

    public GUIInfo(GuiStyle guiStyle, Rect rect)
    {
        this.guiStyle = guiStyle;
        this.rect = rect;
    }
}
