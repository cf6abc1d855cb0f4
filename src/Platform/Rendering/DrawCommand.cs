using System.Numerics;

namespace Platform.Rendering;

public enum DrawCommandKind : byte
{
    /// <summary>A textured or solid quad with corners A (top-left), B (top-right), C (bottom-right), D (bottom-left).</summary>
    Quad,
    /// <summary>A thick line through points [Start, Start + Count) of the list's point buffer.</summary>
    Polyline,
    /// <summary>A filled rectangle with rounded corners and an optional outline.</summary>
    RoundedRect,
    /// <summary>A rectangle filled with a vertical gradient from Color (top) to Color2 (bottom).</summary>
    GradientRect,
    /// <summary>A filled disc at A with an optional outline.</summary>
    Circle,
    Text,
    PushClip,
    PopClip,
    /// <summary>Following commands draw into Texture (a render texture), cleared to Color.</summary>
    BeginTarget,
    EndTarget,
    /// <summary>A filled rectangle with rounded corners in a vertical gradient from Color (top) to Color2 (bottom).</summary>
    RoundedGradient,
}

/// <summary>One drawing operation in screen pixels (origin top-left, Y down).</summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Texture2D? Texture;
    public Color Color;
    /// <summary>Outline colour, gradient bottom colour, or text shadow colour.</summary>
    public Color Color2;
    public Vector2 A, B, C, D;
    /// <summary>u0, v0, u1, v1 with v from the top.</summary>
    public Vector4 Uv;
    public Rect Rect;
    /// <summary>Line width, or outline width.</summary>
    public float Width;
    /// <summary>Corner radius or disc radius.</summary>
    public float Radius;
    public int Start, Count;
    public bool RoundCaps;
    public string? Text;
    public Font? Font;
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
}
