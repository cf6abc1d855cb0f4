/*
 * Gathers the components of one object that UiSystem.Visit needs to size, frame, arrange, clip and
 * record it, sparing a separate lookup for each kind.
 */
namespace Platform.UI;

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
        // A slot left null makes Visit skip that step; a child without a Rect fills its parent.
        var parts = default(UiParts);
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                // The first match in list order wins: of a disabled Graphic followed by two
                // enabled ones, the second is kept. Rect has no Enabled test.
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
