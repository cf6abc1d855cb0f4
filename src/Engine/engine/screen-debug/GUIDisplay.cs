using Platform;
using Platform.Gui;
using Platform.Rendering;

namespace Engine.ScreenDebug;

/// <summary>
/// Lines of debug text written straight onto the screen, sized from the screen height so they
/// stay readable everywhere. Call only from a component's GUI pass.
/// </summary>
public static class GUIDisplay
{
    private const int k_RelativeFontSize = 2;
    private static readonly Color s_defaultColor = new(0f, 0f, 1f, 1f);

    // The label is drawn at once, so one style can be refilled for every line.
    [ThreadStatic] private static GuiStyle? t_scratch;

    public static void MakeLabel(string text, int index) => MakeLabel(text, index, s_defaultColor, GUISide.Left);

    public static void MakeLabel(string text, int index, Color color) => MakeLabel(text, index, color, GUISide.Left);

    public static void MakeLabel(string text, int index, Color color, GUISide anchor)
    {
        var style = t_scratch ??= new GuiStyle();
        var rect = Fill(style, index, color, anchor, k_RelativeFontSize);
        Gui.Label(rect, text, style);
    }

    /// <summary>The style and rectangle of line <paramref name="index"/>; <paramref name="font"/> is a percentage of the screen height.</summary>
    public static GUIInfo GetGUIInfo(int index, Color color, GUISide anchor, int font)
    {
        var style = new GuiStyle();
        var rect = Fill(style, index, color, anchor, font);
        return new GUIInfo(style, rect);
    }

    private static Rect Fill(GuiStyle style, int index, Color color, GUISide anchor, int font)
    {
        var runtime = Runtime.Current;
        int width = runtime.ScreenWidth;
        int height = runtime.ScreenHeight;
        int fontSize = height * font / 100;

        style.Alignment = anchor == GUISide.Left ? TextAlign.UpperLeft : TextAlign.UpperRight;
        style.FontSize = fontSize;
        style.TextColor = color;
        // The line box is exactly the text height; no padding may push it down.
        style.Padding = 0f;
        return new Rect(0f, index * fontSize, width, 2 * height / 100);
    }
}
