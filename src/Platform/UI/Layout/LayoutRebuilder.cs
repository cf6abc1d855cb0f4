/*
 * Runs layout at once on a subtree, from the top down. ForceRebuildLayoutImmediate finds the size
 * of the surrounding frame, and Layout then recurses, passing each element's resolved size to its
 * children as their parent size.
 */
namespace Platform.UI;

public static class LayoutRebuilder
{
    /// <summary>Applies the size fitters and layout groups of an element and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var parent = rect.Transform.Parent;
        bool root = parent is null || rect.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true };
        var parentFrame = root ? RectTransform.ScreenFrame(rect.Runtime, null) : RectTransform.FrameOf(parent!);
        Layout(rect.Transform, parentFrame.Size, root);
    }

    private static void Layout(Transform t, System.Numerics.Vector2 parentSize, bool isCanvasRoot)
    {
        var parts = UiParts.Of(t.GameObject);
        System.Numerics.Vector2 size;
        if (isCanvasRoot && t.GameObject.GetComponent<Canvas>() is { } canvas) size = canvas.Size;
        else if (parts.Rect is null) size = parentSize;
        else
        {
            // The fitter must run before the size is read, because it changes the size delta that
            // CurrentSize uses.
            parts.Fitter?.Fit(parts.Rect, parentSize);
            size = new(LayoutUtility.CurrentSize(parts.Rect, Axis.Horizontal, parentSize),
                LayoutUtility.CurrentSize(parts.Rect, Axis.Vertical, parentSize));
        }
        if (parts.Layout is not null && parts.Rect is not null) parts.Layout.Arrange(parts.Rect, size);
        // Children come after Arrange, which may have just set the sizes they resolve from.
        // Inactive and destroyed ones are skipped with their subtrees.
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.IsDestroyed) continue;
            Layout(child, size, false);
        }
    }
}
