using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A screen-space overlay: its elements are laid out in canvas units (see <see cref="CanvasScaler"/>)
/// and drawn over the world, canvases with a higher <see cref="SortingOrder"/> on top. A canvas
/// inside another canvas is drawn as an ordinary element of the outer one.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    internal readonly List<UiNode> Nodes = new();
    internal int Registration;
    // What the nodes were laid out from: the hierarchy's root, its change count and the screen size.
    internal Transform? LaidOutRoot;
    internal int LaidOutVersion;
    internal Vector2 LaidOutScreen;

    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GameObject.GetComponent<CanvasScaler>();
            if (scaler is null || !scaler.Enabled) return 1f;
            return scaler.ComputeScaleFactor(Runtime.ScreenWidth, Runtime.ScreenHeight);
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => new Vector2(Runtime.ScreenWidth, Runtime.ScreenHeight) / ScaleFactor;

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    protected override void OnEnable() => Runtime.GetSystem<UiSystem>().AddCanvas(this);

    protected override void OnDisable() => Runtime.FindSystem<UiSystem>()?.RemoveCanvas(this);

    /// <summary>Applies layout groups and size fitters of every canvas now, instead of at the end of the frame.</summary>
    public static void ForceUpdateCanvases() => Runtime.Current.GetSystem<UiSystem>().UpdateLayout();
}
