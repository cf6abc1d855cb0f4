using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Places the active children of its element. Runs every layout pass of the UI system (or on
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>); it writes the children's anchors
/// (top-left), positions and sizes, so those are the group's to set.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private RectOffset _padding;
    private TextAlign _childAlignment = TextAlign.UpperLeft;

    private readonly List<RectTransform> _children = new();

    public RectOffset Padding { get => _padding; set => SetLayoutValue(ref _padding, value); }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAlign ChildAlignment { get => _childAlignment; set => SetLayoutValue(ref _childAlignment, value); }

    /// <summary>Places the children inside an element of the given size.</summary>
    internal abstract void Arrange(RectTransform self, Vector2 size);

    /// <summary>The size the group needs for its children along an axis.</summary>
    public abstract float GetPreferredSize(Axis axis, float width);

    /// <summary>The active children that take part in the layout, in hierarchy order (reused list).</summary>
    protected List<RectTransform> Children()
    {
        _children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (go.IsDestroyed || !go.ActiveSelf || LayoutUtility.IgnoresLayout(go)) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is not null) _children.Add(rt);
        }
        return _children;
    }

    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    protected float AlignX => (int)ChildAlignment % 3 * 0.5f;
    /// <summary>0 for upper, 0.5 for middle, 1 for lower (measured downwards).</summary>
    protected float AlignY => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Puts a child at (x, y) from the group's top-left corner (Y down) with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft) child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft) child.AnchorMax = topLeft;
        var pivot = child.Pivot;
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(x + pivot.X * width, -(y + (1f - pivot.Y) * height));
    }
}
