/*
 * Computes sizes and positions for children along one main axis, which IsVertical selects, and
 * aligns them on the cross axis. Arrange works in steps that depend on each other: cross sizes,
 * main sizes, sharing out or shrinking to the available room, then placement. GetPreferredSize
 * answers how much room the same children would need, and is what a parent group or a size fitter
 * reads through LayoutUtility. Main-axis results pass between the steps in two reused arrays.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Children in a row or a column, with spacing, optional size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlChildWidth;
    private bool _controlChildHeight;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;
    private bool _reverseArrangement;

    /// <summary>
    /// Scratch space kept between passes to avoid allocating; only the first n entries belong to
    /// the current pass.
    /// </summary>
    private float[] _sizes = new float[8];
    /// <summary>
    /// Holds flexible weights while controlled sizes are being worked out, then the main-axis room
    /// given to each child, which can exceed the child's size.
    /// </summary>
    private float[] _slots = new float[8];

    public float Spacing { get => _spacing; set => SetLayoutValue(ref _spacing, value); }
    /// <summary>Set the children's widths (from their preferred and flexible sizes).</summary>
    public bool ControlChildWidth { get => _controlChildWidth; set => SetLayoutValue(ref _controlChildWidth, value); }
    public bool ControlChildHeight { get => _controlChildHeight; set => SetLayoutValue(ref _controlChildHeight, value); }
    /// <summary>Share spare width among the children (their sizes when controlled, else their slots).</summary>
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => SetLayoutValue(ref _childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => SetLayoutValue(ref _childForceExpandHeight, value); }
    /// <summary>Lay the children out from last to first.</summary>
    public bool ReverseArrangement { get => _reverseArrangement; set => SetLayoutValue(ref _reverseArrangement, value); }

    protected abstract bool IsVertical { get; }

    /// <summary>
    /// Adds up the children and gaps along the main axis, but takes the largest child on the cross
    /// axis. A column passes its inner width down so that wrapped text can report its height; a row
    /// passes -1, as its children's widths are not settled here.
    /// </summary>
    public override float GetPreferredSize(Axis axis, float width)
    {
        var children = Children();
        bool main = (axis == Axis.Vertical) == IsVertical;
        float pad = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        float innerWidth = width - Padding.Horizontal;
        float total = 0f;
        bool control = axis == Axis.Horizontal ? ControlChildWidth : ControlChildHeight;
        var size = control ? default : RectTransform.Size;
        for (int i = 0; i < children.Count; i++)
        {
            float s = control
                ? LayoutUtility.GetPreferredSize(children[i], axis, IsVertical ? innerWidth : -1f)
                : LayoutUtility.CurrentSize(children[i], axis, size);
            total = main ? total + s : MathF.Max(total, s);
        }
        if (main && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + pad;
    }

    internal override void Arrange(RectTransform self, Vector2 size)
    {
        var children = Children();
        int n = children.Count;
        if (n == 0) return;
        if (_sizes.Length < n)
        {
            _sizes = new float[n * 2];
            _slots = new float[n * 2];
        }
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var mainAxis = IsVertical ? Axis.Vertical : Axis.Horizontal;
        var crossAxis = IsVertical ? Axis.Horizontal : Axis.Vertical;
        bool controlMain = IsVertical ? ControlChildHeight : ControlChildWidth;
        bool controlCross = IsVertical ? ControlChildWidth : ControlChildHeight;
        bool expandMain = IsVertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        bool expandCross = IsVertical ? ChildForceExpandWidth : ChildForceExpandHeight;
        float innerMain = IsVertical ? inner.Y : inner.X;
        float innerCross = IsVertical ? inner.X : inner.Y;

        // Cross sizes first when they decide the width (a column), since wrapped text height depends on it.
        Span<float> cross = n <= 64 ? stackalloc float[n] : new float[n];
        // No width is known yet, hence the -1. For a row that controls heights without expanding
        // them, this result is replaced in the placement loop.
        for (int i = 0; i < n; i++)
            cross[i] = CrossSize(children[i], crossAxis, controlCross, expandCross, innerCross, size, -1f);

        float available = innerMain - Spacing * (n - 1);
        float sumPref = 0f, sumMin = 0f, sumFlex = 0f, sumCurrent = 0f;
        for (int i = 0; i < n; i++)
        {
            var c = children[i];
            float widthHint = IsVertical ? cross[i] : -1f;
            if (controlMain)
            {
                float pref = LayoutUtility.GetPreferredSize(c, mainAxis, widthHint);
                float min = LayoutUtility.GetMinSize(c, mainAxis);
                float flex = LayoutUtility.GetFlexibleSize(c, mainAxis);
                // A weight of at least 1 gives every child a share, while a larger weight keeps
                // its advantage.
                if (expandMain) flex = MathF.Max(flex, 1f);
                _sizes[i] = pref;
                _slots[i] = flex;
                sumPref += pref;
                // Capped at the preferred size so that sumMin cannot exceed sumPref, which the
                // shrink factor below relies on.
                sumMin += MathF.Min(min, pref);
                sumFlex += flex;
            }
            else
            {
                _sizes[i] = LayoutUtility.CurrentSize(c, mainAxis, size);
                sumCurrent += _sizes[i];
            }
        }

        if (controlMain)
        {
            // Spare room is split by weight: with 300 available, preferred sizes 100 and 50 and
            // weights 1 and 2, the extra 150 is split 50 and 100, giving 150 each.
            if (available >= sumPref)
            {
                float extra = available - sumPref;
                for (int i = 0; i < n; i++)
                    _sizes[i] += sumFlex > 0f ? extra * _slots[i] / sumFlex : 0f;
            }
            else
            {
                // All children shrink by the same fraction between preferred and minimum. With 140
                // available, preferred sizes 100 and 100 and minimums 20 and 60, t is 0.5 and the
                // sizes become 60 and 80. Below the sum of minimums t stays 0 and the children
                // overflow. The comparison also avoids dividing by zero.
                float t = sumPref > sumMin ? Mathx.Clamp01((available - sumMin) / (sumPref - sumMin)) : 0f;
                for (int i = 0; i < n; i++)
                {
                    float min = MathF.Min(LayoutUtility.GetMinSize(children[i], mainAxis), _sizes[i]);
                    _sizes[i] = min + (_sizes[i] - min) * t;
                }
            }
            // The weights are no longer needed, so the array now takes the slots; controlled
            // children fill theirs exactly.
            for (int i = 0; i < n; i++) _slots[i] = _sizes[i];
        }
        else
        {
            // Uncontrolled children keep their size and only their slots grow: sizes 50 and 100 in
            // 300 get slots of 125 and 175.
            float share = expandMain && available > sumCurrent ? (available - sumCurrent) / n : 0f;
            for (int i = 0; i < n; i++) _slots[i] = _sizes[i] + share;
        }

        float used = Spacing * (n - 1);
        for (int i = 0; i < n; i++) used += _slots[i];
        float alignMain = IsVertical ? AlignY : AlignX;
        float alignCross = IsVertical ? AlignX : AlignY;
        float pos = (IsVertical ? Padding.Top : Padding.Left) + (innerMain - used) * alignMain;
        float crossStart = IsVertical ? Padding.Left : Padding.Top;

        for (int k = 0; k < n; k++)
        {
            // Only the visiting order is reversed; sizes and slots stay indexed by child.
            int i = ReverseArrangement ? n - 1 - k : k;
            var c = children[i];
            float mainSize = _sizes[i];
            float mainPos = pos + (_slots[i] - mainSize) * alignMain;
            float crossSize = cross[i];
            // A row's child has its final width only now, and the height of wrapped text depends
            // on it, so the cross size is measured again.
            if (!IsVertical && controlCross && !expandCross)
                crossSize = CrossSize(c, crossAxis, controlCross, expandCross, innerCross, size, mainSize);
            float crossPos = crossStart + (innerCross - crossSize) * alignCross;
            if (IsVertical) Place(c, crossPos, mainPos, crossSize, mainSize);
            else Place(c, mainPos, crossPos, mainSize, crossSize);
            pos += _slots[i] + Spacing;
        }
    }

    /// <summary>
    /// An expanding or flexible child fills the inner room and others stop at it, but the minimum
    /// wins over both, so the result can be larger than the room.
    /// </summary>
    private static float CrossSize(RectTransform c, Axis axis, bool control, bool expand, float inner, Vector2 parentSize, float width)
    {
        if (!control) return LayoutUtility.CurrentSize(c, axis, parentSize);
        float min = LayoutUtility.GetMinSize(c, axis);
        if (expand || LayoutUtility.GetFlexibleSize(c, axis) > 0f) return MathF.Max(min, inner);
        float pref = LayoutUtility.GetPreferredSize(c, axis, width);
        return MathF.Max(min, MathF.Min(pref, inner));
    }
}
