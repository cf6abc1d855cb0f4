using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The rectangle of a canvas element, beside the object's <see cref="Platform.Transform"/>.
/// Anchors, pivot and positions follow the usual convention: (0, 0) is the parent's bottom-left,
/// (1, 1) its top-right, and positive Y moves up. Sizes are canvas units (pixels of the
/// reference resolution). The object's Transform adds on top of the layout: its local position
/// (X, Y in canvas units) offsets the element, its local scale and Z rotation act around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    public Vector2 AnchorMin { get => _anchorMin; set => SetLayoutValue(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => SetLayoutValue(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => SetLayoutValue(ref _pivot, value); }
    /// <summary>Size minus the span of the anchors: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => SetLayoutValue(ref _sizeDelta, value); }
    /// <summary>Pivot position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => SetLayoutValue(ref _anchoredPosition, value); }

    /// <summary>Distance of the bottom-left corner from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - Pivot);
        }
    }

    /// <summary>Distance of the top-right corner from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta += delta;
            AnchoredPosition += delta * Pivot;
        }
    }

    /// <summary>The parent element's rectangle, or null for a canvas root or a loose object.</summary>
    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The root canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>Width and height in canvas units, from the layout.</summary>
    public Vector2 Size => Frame().Size;

    /// <summary>The layout rectangle in canvas units, origin at the canvas's top-left, Y down; transforms not applied.</summary>
    public Rect Rect => Frame().CanvasRect;

    /// <summary>Screen pixels covered by the element as drawn (axis-aligned bounds; scale and rotation applied).</summary>
    public Rect ScreenRect
    {
        get
        {
            var f = Frame();
            return f.ScreenBounds(f.Hit);
        }
    }

    /// <summary>Screen corners as drawn: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var f = Frame();
        f.Corners(f.Hit, corners);
    }

    /// <summary>Whether the screen point is inside the element as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => Frame().ContainsScreenPoint(screen);

    /// <summary>The screen point in the element's local space (canvas units, origin at the pivot, Y up).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var f = Frame();
        if (!Matrix3x2.Invert(f.Hit, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>A point of the element's local space (origin at the pivot, Y up) in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, Frame().Hit);

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentFrame().Size;
        var d = SizeDelta;
        if (axis == Axis.Horizontal) d.X = size - parent.X * (AnchorMax.X - AnchorMin.X);
        else d.Y = size - parent.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = d;
    }

    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>
    /// Pins the element to one point of its parent: <paramref name="anchor"/> is that point (0..1),
    /// the pivot defaults to the same point, and <paramref name="position"/> offsets it (Y up).
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    internal UiFrame Frame() => FrameOf(Transform);

    private UiFrame ParentFrame()
    {
        var p = Transform.Parent;
        if (p is null || GameObject.GetComponent<Canvas>() is { IsRootCanvas: true }) return ScreenFrame(Runtime, null);
        return FrameOf(p);
    }

    /// <summary>Frame of any object, computed from its ancestors on demand (layout groups as last applied).</summary>
    internal static UiFrame FrameOf(Transform t)
    {
        var parent = t.Parent;
        var canvas = t.GameObject.GetComponent<Canvas>();
        if (parent is null) return ScreenFrame(t.Runtime, canvas);
        var pf = FrameOf(parent);
        if (!pf.UnderCanvas && canvas is not null) return ScreenFrame(t.Runtime, canvas);
        return UiFrame.Child(pf, t.GameObject.GetComponent<RectTransform>(), t, 1f);
    }

    internal static UiFrame ScreenFrame(Runtime rt, Canvas? canvas)
    {
        var screen = new Vector2(rt.ScreenWidth, rt.ScreenHeight);
        return canvas is null ? UiFrame.Root(screen, 1f, false) : UiFrame.Root(screen, canvas.ScaleFactor, true);
    }
}
