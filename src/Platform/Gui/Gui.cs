using Platform.Rendering;

namespace Platform.Gui;

/// <summary>Immediate-mode controls for a component's GUI pass; rectangles are screen pixels, origin top-left.</summary>
public static class Gui
{
    public static GuiSkin Skin { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }

    public static void Box(Rect position, string text, GuiStyle? style = null) => throw new NotImplementedException();

    /// <summary>True on the frame the pointer is released over the button after pressing it there.</summary>
    public static bool Button(Rect position, string text, GuiStyle? style = null) => throw new NotImplementedException();

    public static void Label(Rect position, string text, GuiStyle? style = null) => throw new NotImplementedException();
}
