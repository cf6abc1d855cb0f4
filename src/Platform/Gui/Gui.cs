namespace Platform.Gui;

/// <summary>
/// Immediate-mode controls for a component's GUI pass (OnGUI); rectangles are screen pixels,
/// origin top-left. Controls given no style use the <see cref="Skin"/>'s.
/// </summary>
public static class Gui
{
    /// <summary>The skin of the current runtime; its styles may be changed in place.</summary>
    public static GuiSkin Skin
    {
        get => Runtime.Current.GetSystem<GuiSystem>().Skin;
        set => Runtime.Current.GetSystem<GuiSystem>().Skin = value;
    }

    public static void Box(Rect position, string text, GuiStyle? style = null)
    {
        var sys = GuiSystem.ForCall();
        sys.Box(position, text ?? "", style ?? sys.Skin.Box);
    }

    /// <summary>True on the frame the pointer is released over the button after pressing it there.</summary>
    public static bool Button(Rect position, string text, GuiStyle? style = null)
    {
        var sys = GuiSystem.ForCall();
        return sys.Button(position, text ?? "", style ?? sys.Skin.Button);
    }

    public static void Label(Rect position, string text, GuiStyle? style = null)
    {
        var sys = GuiSystem.ForCall();
        sys.Label(position, text ?? "", style ?? sys.Skin.Label);
    }
}
