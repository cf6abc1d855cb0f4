/*
 * Writes the size delta of an element so that its size matches the minimum or preferred size that
 * LayoutUtility reports. Fit handles the width first and the height second, and SetAxis turns each
 * wanted size into a delta; an unconstrained axis is left as it is.
 */
using System.Numerics;

namespace Platform.UI;

public enum FitMode : byte { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its element to its content (a layout group's or a text's preferred size).</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set => SetLayoutValue(ref _horizontalFit, value); }
    public FitMode VerticalFit { get => _verticalFit; set => SetLayoutValue(ref _verticalFit, value); }

    internal void Fit(RectTransform rt, Vector2 parentSize)
    {
        if (HorizontalFit != FitMode.Unconstrained)
        {
            float w = HorizontalFit == FitMode.MinSize
                ? LayoutUtility.GetMinSize(rt, Axis.Horizontal)
                : LayoutUtility.GetPreferredSize(rt, Axis.Horizontal, -1f);
            SetAxis(rt, 0, w, parentSize.X);
        }
        if (VerticalFit != FitMode.Unconstrained)
        {
            // Read after the width was written, because the height of wrapped text depends on the
            // final width.
            float width = LayoutUtility.CurrentSize(rt, Axis.Horizontal, parentSize);
            float h = VerticalFit == FitMode.MinSize
                ? LayoutUtility.GetMinSize(rt, Axis.Vertical)
                : LayoutUtility.GetPreferredSize(rt, Axis.Vertical, width);
            SetAxis(rt, 1, h, parentSize.Y);
        }
    }

    /// <summary>
    /// Inverts LayoutUtility.CurrentSize: with anchors spanning half of a 400 wide parent, a size
    /// of 150 needs a delta of -50.
    /// </summary>
    private static void SetAxis(RectTransform rt, int axis, float size, float parent)
    {
        var d = rt.SizeDelta;
        if (axis == 0) d.X = size - parent * (rt.AnchorMax.X - rt.AnchorMin.X);
        else d.Y = size - parent * (rt.AnchorMax.Y - rt.AnchorMin.Y);
        rt.SizeDelta = d;
    }
}
