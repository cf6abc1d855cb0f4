using System.Numerics;

namespace Platform.UI;

/// <summary>The minimum, preferred and flexible sizes layout groups read from an element.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Preferred size along an axis: a layout element's override, else what its layout group or
    /// graphic asks for, else nothing (0), so that a group sizing its children does not feed its
    /// own last result back. <paramref name="width"/> is the width the element will get (for
    /// wrapped text).
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, Axis axis, float width)
    {
        var go = rt.GameObject;
        var le = Element(go);
        if (le is not null)
        {
            float p = axis == Axis.Horizontal ? le.PreferredWidth : le.PreferredHeight;
            if (p >= 0f) return MathF.Max(p, GetMinSize(rt, axis));
        }
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup lg && lg.IsActiveAndEnabled && !lg.IsDestroyed)
                return MathF.Max(lg.GetPreferredSize(axis, width), GetMinSize(rt, axis));
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled && !g.IsDestroyed && g.TryGetPreferredSize(axis, width, out var s))
                return MathF.Max(s, GetMinSize(rt, axis));
        return GetMinSize(rt, axis);
    }

    public static float GetMinSize(RectTransform rt, Axis axis)
    {
        var le = Element(rt.GameObject);
        if (le is null) return 0f;
        return MathF.Max(0f, axis == Axis.Horizontal ? le.MinWidth : le.MinHeight);
    }

    public static float GetFlexibleSize(RectTransform rt, Axis axis)
    {
        var le = Element(rt.GameObject);
        if (le is null) return 0f;
        return MathF.Max(0f, axis == Axis.Horizontal ? le.FlexibleWidth : le.FlexibleHeight);
    }

    /// <summary>The size the element has from its anchors and size delta inside a parent of the given size.</summary>
    public static float CurrentSize(RectTransform rt, Axis axis, Vector2 parentSize) => axis == Axis.Horizontal
        ? parentSize.X * (rt.AnchorMax.X - rt.AnchorMin.X) + rt.SizeDelta.X
        : parentSize.Y * (rt.AnchorMax.Y - rt.AnchorMin.Y) + rt.SizeDelta.Y;

    internal static bool IgnoresLayout(GameObject go) => Element(go) is { IgnoreLayout: true };

    private static LayoutElement? Element(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement le && le.Enabled && !le.IsDestroyed) return le;
        return null;
    }
}
