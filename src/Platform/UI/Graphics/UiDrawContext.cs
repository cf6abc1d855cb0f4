using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// What a graphic needs to draw itself: the frame's draw list, its rectangle in local space
/// (canvas units, origin at the pivot, Y up) and the matrix from there to screen pixels.
/// </summary>
public readonly struct UiDrawContext
{
    private readonly Matrix3x2 _toScreen;

    internal UiDrawContext(DrawList list, in Matrix3x2 toScreen, Vector2 min, Vector2 size, float alpha, Color tint,
        ITextMeasurer text, bool hasClip, Rect clip)
    {
        List = list;
        _toScreen = toScreen;
        Min = min;
        Size = size;
        Alpha = alpha;
        Tint = tint;
        Text = text;
        HasClip = hasClip;
        Clip = clip;
        Scale = MathF.Sqrt(MathF.Abs(toScreen.M11 * toScreen.M22 - toScreen.M12 * toScreen.M21));
    }

    public DrawList List { get; }
    /// <summary>Bottom-left corner of the rectangle, relative to the pivot.</summary>
    public Vector2 Min { get; }
    public Vector2 Size { get; }
    public Vector2 Max => Min + Size;
    /// <summary>Opacity of the canvas groups above.</summary>
    public float Alpha { get; }
    /// <summary>State colour of a button using this graphic.</summary>
    public Color Tint { get; }
    public ITextMeasurer Text { get; }
    /// <summary>Screen pixels per local unit (an average where the element is stretched).</summary>
    public float Scale { get; }
    /// <summary>The clip of the masks above, in screen pixels.</summary>
    public bool HasClip { get; }
    public Rect Clip { get; }
    public Matrix3x2 ToScreen => _toScreen;

    /// <summary>The colour to draw: tinted and faded by the groups above.</summary>
    public Color Final(Color c)
    {
        var t = Tint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * Alpha);
    }

    public Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, _toScreen);

    /// <summary>Axis-aligned screen bounds of the whole rectangle.</summary>
    public Rect ScreenBounds => UiFrame.Bounds(_toScreen, Min, Size);

    /// <summary>Axis-aligned screen bounds of a local rectangle.</summary>
    public Rect BoundsOf(Vector2 min, Vector2 max) => UiFrame.Bounds(_toScreen, min, max - min);

    /// <summary>A local axis-aligned rectangle, textured through <paramref name="map"/>.</summary>
    public void Quad(Vector2 min, Vector2 max, Color color, Texture2D? texture, in UvMap map)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        var tl = new Vector2(min.X, max.Y);
        var br = new Vector2(max.X, min.Y);
        var a = map.At(tl);
        var c = map.At(br);
        List.AddQuad(ToScreenPoint(tl), ToScreenPoint(max), ToScreenPoint(br), ToScreenPoint(min), color, texture, new Vector4(a.X, a.Y, c.X, c.Y));
    }

    /// <summary>
    /// A local right triangle whose legs run along the axes: <paramref name="corner"/> is the right
    /// angle, <paramref name="alongX"/> shares its Y and <paramref name="alongY"/> its X. Drawn as a
    /// quad with two equal corners, so the texture maps exactly.
    /// </summary>
    public void RightTriangle(Vector2 corner, Vector2 alongX, Vector2 alongY, Color color, Texture2D? texture, in UvMap map)
    {
        if (MathF.Abs(alongX.X - corner.X) < 1e-5f || MathF.Abs(alongY.Y - corner.Y) < 1e-5f) return;
        var a = map.At(alongX);
        var b = map.At(corner);
        var c = map.At(alongY);
        var pc = ToScreenPoint(alongY);
        List.AddQuad(ToScreenPoint(alongX), ToScreenPoint(corner), pc, pc, color, texture, new Vector4(a.X, a.Y, b.X, c.Y));
    }
}
