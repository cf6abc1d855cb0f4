/*
 * Holds the fallback styles that Gui reads on each call made without a style, so an edit to a skin
 * in use shows from the next such control on. CreateDefault builds fresh styles each time, so
 * skins made by it share none.
 */
using Platform.Rendering;

namespace Platform.Gui;

/// <summary>The styles controls use when they are given none.</summary>
public sealed class GuiSkin
{
    public GuiStyle Box { get; set; } = new();
    /// <summary>
    /// A clear hover or pressed colour falls back towards Background when drawn, so setting
    /// Background alone gives one look in every state.
    /// </summary>
    public GuiStyle Button { get; set; } = new();
    public GuiStyle Label { get; set; } = new();

    /// <summary>Dark rounded boxes, blue rounded buttons and white text.</summary>
    public static GuiSkin CreateDefault() => new()
    {
        Box = new GuiStyle
        {
            Background = new Color(0.09f, 0.1f, 0.13f, 0.9f),
            OutlineColor = new Color(1f, 1f, 1f, 0.08f),
            OutlineWidth = 1f,
            CornerRadius = 10f,
            TextColor = new Color(0.95f, 0.96f, 0.98f),
            Alignment = TextAlign.UpperCenter,
            Padding = 6f,
        },
        Button = new GuiStyle
        {
            Background = new Color(0.25f, 0.49f, 0.96f),
            HoverBackground = new Color(0.35f, 0.58f, 1f),
            PressedBackground = new Color(0.17f, 0.37f, 0.8f),
            OutlineColor = new Color(0f, 0f, 0f, 0.18f),
            OutlineWidth = 1f,
            CornerRadius = 10f,
            TextColor = Color.White,
            TextShadow = new Color(0f, 0f, 0f, 0.3f),
            Alignment = TextAlign.MiddleCenter,
            Padding = 4f,
        },
        Label = new GuiStyle
        {
            TextColor = new Color(0.95f, 0.96f, 0.98f),
            Alignment = TextAlign.UpperLeft,
            WordWrap = true,
            Padding = 2f,
        },
    };

    /// <summary>
    /// Styles are mutable, so each is cloned too; otherwise editing the copy would restyle the
    /// source. A Font set on a style stays shared.
    /// </summary>
    public GuiSkin Clone() => new() { Box = Box.Clone(), Button = Button.Clone(), Label = Label.Clone() };
}
