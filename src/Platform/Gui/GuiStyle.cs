using Platform.Rendering;

namespace Platform.Gui;

/// <summary>How an immediate-mode control looks.</summary>
public sealed class GuiStyle
{
    public float FontSize { get; set; } = 14f;
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;
    public Color TextColor { get; set; } = Color.White;
    /// <summary>Soft shadow under the text; clear for none.</summary>
    public Color TextShadow { get; set; } = Color.Clear;
    public Color Background { get; set; } = Color.Clear;
    public Color HoverBackground { get; set; } = Color.Clear;
    public Color PressedBackground { get; set; } = Color.Clear;
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    public float CornerRadius { get; set; }
    /// <summary>Space between the control's edge and its text, in pixels.</summary>
    public float Padding { get; set; }
    public bool WordWrap { get; set; }
    public Font? Font { get; set; }

    public GuiStyle Clone() => (GuiStyle)MemberwiseClone();
}
