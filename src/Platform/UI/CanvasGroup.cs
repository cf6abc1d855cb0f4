using Platform.Rendering;

namespace Platform.UI;

/// <summary>Fades a whole branch of a canvas and switches its interaction off or lets clicks through it.</summary>
public sealed class CanvasGroup : UiBehaviour, IAlphaTarget
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    /// <summary>Multiplies the alpha of every graphic below, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => SetLayoutValue(ref _alpha, Mathx.Clamp01(value));
    }

    /// <summary>When false, the buttons below do not respond (they still block the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the graphics below are not hit by the pointer, which reaches whatever lies beneath.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => SetLayoutValue(ref _blocksRaycasts, value); }

    /// <summary>Ignore the groups above this one.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => SetLayoutValue(ref _ignoreParentGroups, value); }

    /// <summary>Whether the groups from <paramref name="t"/> up allow interaction.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var g = x.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
