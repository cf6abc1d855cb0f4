using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Where one element of a canvas ends up: its rectangle in its own local space (canvas units,
/// origin at the pivot, Y up) and the matrices that take that space to screen pixels.
/// </summary>
internal struct UiFrame
{
    public Vector2 Size;
    /// <summary>Bottom-left corner of the rectangle relative to the pivot.</summary>
    public Vector2 Min;
    /// <summary>Local space to screen pixels, with every transform scale and rotation.</summary>
    public Matrix3x2 Hit;
    /// <summary>As <see cref="Hit"/>, plus the press feedback of buttons (drawing only).</summary>
    public Matrix3x2 Draw;
    /// <summary>Pivot in canvas space (from the canvas's bottom-left, Y up), from the layout alone.</summary>
    public Vector2 LayoutPivot;
    public Vector2 CanvasSize;
    public float CanvasScale;
    public bool UnderCanvas;

    public static UiFrame Root(Vector2 screen, float scale, bool underCanvas)
    {
        if (scale <= 0f) scale = 1f;
        var size = screen / scale;
        var m = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(screen.X * 0.5f, screen.Y * 0.5f);
        return new UiFrame
        {
            Size = size,
            Min = -size * 0.5f,
            Hit = m,
            Draw = m,
            LayoutPivot = size * 0.5f,
            CanvasSize = size,
            CanvasScale = scale,
            UnderCanvas = underCanvas,
        };
    }

    /// <summary>The frame of a child element; a child without a rectangle fills its parent.</summary>
    public static UiFrame Child(in UiFrame parent, RectTransform? rt, Transform t, float pressScale)
    {
        Vector2 aMin, aMax, pivot, sizeDelta, pos;
        if (rt is null)
        {
            aMin = Vector2.Zero; aMax = Vector2.One; pivot = new(0.5f, 0.5f); sizeDelta = Vector2.Zero; pos = Vector2.Zero;
        }
        else
        {
            aMin = rt.AnchorMin; aMax = rt.AnchorMax; pivot = rt.Pivot; sizeDelta = rt.SizeDelta; pos = rt.AnchoredPosition;
        }
        var size = parent.Size * (aMax - aMin) + sizeDelta;
        var anchorRef = parent.Min + parent.Size * (aMin + (aMax - aMin) * pivot);
        var pivotPos = anchorRef + pos;
        var lp = t.LocalPosition;
        var local = LocalMatrix(t, pivotPos + new Vector2(lp.X, lp.Y));
        var f = new UiFrame
        {
            Size = size,
            Min = -pivot * size,
            Hit = local * parent.Hit,
            LayoutPivot = parent.LayoutPivot + pivotPos,
            CanvasSize = parent.CanvasSize,
            CanvasScale = parent.CanvasScale,
            UnderCanvas = parent.UnderCanvas,
        };
        f.Draw = pressScale == 1f ? local * parent.Draw : Matrix3x2.CreateScale(pressScale) * local * parent.Draw;
        return f;
    }

    private static Matrix3x2 LocalMatrix(Transform t, Vector2 translation)
    {
        var s = t.LocalScale;
        var q = t.LocalRotation;
        bool unitScale = s.X == 1f && s.Y == 1f;
        bool noRotation = q.X == 0f && q.Y == 0f && q.Z == 0f;
        if (unitScale && noRotation) return Matrix3x2.CreateTranslation(translation);
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (!noRotation) m *= Matrix3x2.CreateRotation(ZAngle(q));
        m.Translation = translation;
        return m;
    }

    /// <summary>Rotation about Z in radians, counter-clockwise on screen.</summary>
    public static float ZAngle(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    /// <summary>Layout rectangle in canvas units, origin top-left, Y down.</summary>
    public readonly Rect CanvasRect =>
        new(LayoutPivot.X + Min.X, CanvasSize.Y - (LayoutPivot.Y + Min.Y + Size.Y), Size.X, Size.Y);

    public readonly void Corners(in Matrix3x2 m, Span<Vector2> corners)
    {
        float x0 = Min.X, y0 = Min.Y, x1 = Min.X + Size.X, y1 = Min.Y + Size.Y;
        corners[0] = Vector2.Transform(new Vector2(x0, y1), m);
        corners[1] = Vector2.Transform(new Vector2(x1, y1), m);
        corners[2] = Vector2.Transform(new Vector2(x1, y0), m);
        corners[3] = Vector2.Transform(new Vector2(x0, y0), m);
    }

    public readonly Rect ScreenBounds(in Matrix3x2 m) => Bounds(m, Min, Size);

    public static Rect Bounds(in Matrix3x2 m, Vector2 min, Vector2 size)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(min + new Vector2(size.X, 0), m);
        var c = Vector2.Transform(min + size, m);
        var d = Vector2.Transform(min + new Vector2(0, size.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(lo, hi);
    }

    /// <summary>Whether a screen point falls inside the rectangle as it is drawn (scale and rotation included).</summary>
    public readonly bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Matrix3x2.Invert(Hit, out var inv)) return false;
        var p = Vector2.Transform(screen, inv);
        return Size.X > 0f && Size.Y > 0f &&
               p.X >= Min.X && p.X < Min.X + Size.X && p.Y > Min.Y && p.Y <= Min.Y + Size.Y;
    }
}
