using Platform.Rendering;

namespace Platform.Gui;

/// <summary>How an immediate-mode control looks.</summary>
public sealed class GuiStyle
{
    public float FontSize { get; set; } = 14f;
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;
    public Color TextColor { get; set; } = Color.White;
    public Color Background { get; set; } = Color.Clear;
    public Color HoverBackground { get; set; } = Color.Clear;
    public Color PressedBackground { get; set; } = Color.Clear;
    public float CornerRadius { get; set; }
    public float Padding { get; set; } = 4f;
    public bool WordWrap { get; set; }
    public Font? Font { get; set; }

    public GuiStyle Clone() => (GuiStyle)MemberwiseClone();
}

public sealed class GuiSkin
{
    public GuiStyle Box { get; set; } = new();
    public GuiStyle Button { get; set; } = new();
    public GuiStyle Label { get; set; } = new();
}
