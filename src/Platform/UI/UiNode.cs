namespace Platform.UI;

/// <summary>One drawn graphic (or clipping mask) of a canvas, in draw order.</summary>
internal struct UiNode
{
    public GameObject GameObject;
    public Graphic? Graphic;
    public UiFrame Frame;
    public float Alpha;
    public bool BlocksRaycasts;
    /// <summary>Clip of the masks above, in screen pixels.</summary>
    public bool HasClip;
    public Rect Clip;
    /// <summary>This node is a mask: its clip applies to the nodes up to <see cref="SubtreeEnd"/>.</summary>
    public bool PushesClip;
    public Rect OwnClip;
    public int SubtreeEnd;
}

/// <summary>The canvas components of one object, read in one pass over its component list.</summary>
internal struct UiParts
{
    public RectTransform? Rect;
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public LayoutGroup? Layout;
    public ContentSizeFitter? Fitter;
    public RectMask2D? Mask;
    public Selectable? Selectable;

    public static UiParts Of(GameObject go)
    {
        var parts = default(UiParts);
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r: parts.Rect ??= r; break;
                case Graphic g when g.Enabled: parts.Graphic ??= g; break;
                case CanvasGroup cg when cg.Enabled: parts.Group ??= cg; break;
                case LayoutGroup lg when lg.Enabled: parts.Layout ??= lg; break;
                case ContentSizeFitter f when f.Enabled: parts.Fitter ??= f; break;
                case RectMask2D m when m.Enabled: parts.Mask ??= m; break;
                case Selectable s when s.Enabled: parts.Selectable ??= s; break;
            }
        }
        return parts;
    }
}
