using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Runs the canvases: applies layout groups and size fitters, dispatches the pointer through the
/// event system (early in the frame, before components update) and draws every active canvas
/// over the world. Layout and clicks work headless; drawing is skipped there unless
/// <see cref="AlwaysDraw"/> is set.
/// </summary>
public sealed class UiSystem : RuntimeSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<EventSystem> _eventSystems = new();
    private readonly List<int> _clipEnds = new();
    private readonly List<ModalWindow> _modals = new();
    private readonly List<RaycastResult> _probe = new();
    private int _registrations;

    public override int Order => 100;

    /// <summary>Draw even when the backend has no graphics (for tests of the drawing).</summary>
    public bool AlwaysDraw { get; set; }

    /// <summary>The enabled event system most recently switched on.</summary>
    public EventSystem? EventSystem => _eventSystems.Count > 0 ? _eventSystems[^1] : null;

    /// <summary>Root canvases in draw order (lowest sorting order first), as of the last layout pass.</summary>
    public IReadOnlyList<Canvas> Canvases => _drawOrder;

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.Registration = ++_registrations;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c)
    {
        _canvases.Remove(c);
        _drawOrder.Remove(c);
        Forget(c);
    }

    private static void Forget(Canvas c)
    {
        c.Nodes.Clear();
        c.LaidOutRoot = null;
    }

    /// <summary>How many times a canvas has been laid out (a canvas is laid out again only after a change).</summary>
    internal int LayoutPasses { get; private set; }

    internal void AddEventSystem(EventSystem e)
    {
        _eventSystems.Remove(e);
        _eventSystems.Add(e);
    }

    internal void RemoveEventSystem(EventSystem e) => _eventSystems.Remove(e);

    internal void AddModal(ModalWindow m)
    {
        if (!_modals.Contains(m)) _modals.Add(m);
    }

    internal void RemoveModal(ModalWindow m) => _modals.Remove(m);

    /// <summary>A <see cref="ModalWindow"/> is open.</summary>
    public bool IsModalOpen
    {
        get
        {
            for (int i = 0; i < _modals.Count; i++)
                if (_modals[i].IsActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>
    /// Whether a raycast target of any canvas with an enabled raycaster lies under the screen point.
    /// The canvases are laid out afresh first, so a window opened earlier in this frame counts.
    /// </summary>
    public bool IsOverRaycastTarget(Vector2 screen)
    {
        UpdateLayout();
        _probe.Clear();
        RaycastAll(screen, _probe);
        bool any = _probe.Count > 0;
        _probe.Clear();
        return any;
    }

    protected internal override void EarlyUpdate()
    {
        var es = EventSystem;
        if (es is null || !es.IsActiveAndEnabled || !Runtime.Input.HasPointer) return;
        UpdateLayout();
        es.Process(Runtime.Input);
    }

    protected internal override void Render(DrawList list)
    {
        UpdateLayout();
        if (Runtime.Backend.HasGraphics || AlwaysDraw) Draw(list);
    }

    /// <summary>Lays out every root canvas that changed since its last layout and records what each one draws.</summary>
    public void UpdateLayout()
    {
        _drawOrder.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.IsRootCanvas)
            {
                Forget(c);
                continue;
            }
            LayOutIfChanged(c);
            // Stable insertion by sorting order, then by the order canvases were switched on.
            int at = _drawOrder.Count;
            while (at > 0 && Before(c, _drawOrder[at - 1])) at--;
            _drawOrder.Insert(at, c);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.Registration < b.Registration;

    /// <summary>Lays the root canvas out again when its hierarchy or the screen changed since the last time.</summary>
    internal void LayOutIfChanged(Canvas c)
    {
        var screen = new Vector2(Runtime.ScreenWidth, Runtime.ScreenHeight);
        var root = c.Transform.Root;
        if (c.LaidOutRoot == root && c.LaidOutVersion == root.LayoutVersion && c.LaidOutScreen == screen) return;
        // Taken before the pass: what the pass itself moves (layout groups, fitters) is looked at once more.
        c.LaidOutRoot = root;
        c.LaidOutVersion = root.LayoutVersion;
        c.LaidOutScreen = screen;
        RefreshCanvas(c);
        LayoutPasses++;
    }

    private void RefreshCanvas(Canvas canvas)
    {
        var nodes = canvas.Nodes;
        nodes.Clear();
        var screen = new Vector2(Runtime.ScreenWidth, Runtime.ScreenHeight);
        var root = UiFrame.Root(screen, canvas.ScaleFactor, true);
        var inherited = new Inherited { Alpha = 1f, Blocks = true };
        Visit(canvas.Transform, root, inherited, nodes, isRoot: true);
    }

    private struct Inherited
    {
        public float Alpha;
        public bool Blocks;
        public bool HasClip;
        public Rect Clip;
    }

    private void Visit(Transform t, in UiFrame parentFrame, Inherited inh, List<UiNode> nodes, bool isRoot)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var parts = UiParts.Of(go);

        UiFrame frame;
        if (isRoot) frame = parentFrame;
        else
        {
            if (parts.Fitter is not null && parts.Rect is not null) parts.Fitter.Fit(parts.Rect, parentFrame.Size);
            frame = UiFrame.Child(parentFrame, parts.Rect, t, parts.Selectable?.CurrentPressScale ?? 1f);
        }

        if (parts.Group is { } group)
        {
            inh.Alpha = (group.IgnoreParentGroups ? 1f : inh.Alpha) * group.Alpha;
            inh.Blocks = (group.IgnoreParentGroups || inh.Blocks) && group.BlocksRaycasts;
        }

        if (parts.Layout is not null && parts.Rect is not null) parts.Layout.Arrange(parts.Rect, frame.Size);

        int maskIndex = -1;
        if (parts.Graphic is not null || parts.Mask is not null)
        {
            var node = new UiNode
            {
                GameObject = go,
                Graphic = parts.Graphic,
                Frame = frame,
                Alpha = inh.Alpha,
                BlocksRaycasts = inh.Blocks,
                HasClip = inh.HasClip,
                Clip = inh.Clip,
            };
            if (parts.Mask is not null)
            {
                var own = frame.ScreenBounds(frame.Hit);
                if (inh.HasClip) own = RectMath.Intersect(own, inh.Clip);
                node.PushesClip = true;
                node.OwnClip = own;
                inh.HasClip = true;
                inh.Clip = own;
                maskIndex = nodes.Count;
            }
            nodes.Add(node);
        }

        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), frame, inh, nodes, false);

        if (maskIndex >= 0)
        {
            var n = nodes[maskIndex];
            n.SubtreeEnd = nodes.Count;
            nodes[maskIndex] = n;
        }
    }

    /// <summary>Appends the raycast targets of the canvas under <paramref name="screen"/>, topmost first.</summary>
    internal void HitTest(Canvas canvas, GraphicRaycaster? module, Vector2 screen, List<RaycastResult> results, Transform? within = null)
    {
        var nodes = canvas.Nodes;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            var g = node.Graphic;
            if (g is null || !g.RaycastTarget || !node.BlocksRaycasts) continue;
            if (g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            if (within is not null && !node.GameObject.Transform.IsChildOf(within)) continue;
            if (node.HasClip && !node.Clip.Contains(screen)) continue;
            if (!node.Frame.ContainsScreenPoint(screen)) continue;
            if (Matrix3x2.Invert(node.Frame.Hit, out var inv) && !g.IsRaycastLocationValid(Vector2.Transform(screen, inv))) continue;
            results.Add(new RaycastResult
            {
                GameObject = node.GameObject,
                Graphic = g,
                Module = module,
                Canvas = canvas,
                Depth = i,
                SortingOrder = canvas.SortingOrder,
                Index = results.Count,
                ScreenPosition = screen,
            });
        }
    }

    /// <summary>Every canvas with an enabled raycaster, topmost canvas first, as last laid out.</summary>
    internal void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        for (int c = _drawOrder.Count - 1; c >= 0; c--)
        {
            var canvas = _drawOrder[c];
            var raycaster = canvas.GameObject.GetComponent<GraphicRaycaster>();
            if (raycaster is null || !raycaster.IsActiveAndEnabled) continue;
            HitTest(canvas, raycaster, screen, results);
        }
    }

    private void Draw(DrawList list)
    {
        var text = Runtime.Backend.Text;
        for (int c = 0; c < _drawOrder.Count; c++)
        {
            var nodes = _drawOrder[c].Nodes;
            _clipEnds.Clear();
            for (int i = 0; i < nodes.Count; i++)
            {
                while (_clipEnds.Count > 0 && i >= _clipEnds[^1])
                {
                    list.PopClip();
                    _clipEnds.RemoveAt(_clipEnds.Count - 1);
                }
                var node = nodes[i];
                var g = node.Graphic;
                if (g is not null && node.Alpha > 0f && !g.IsDestroyed)
                {
                    var ctx = new UiDrawContext(list, node.Frame.Draw, node.Frame.Min, node.Frame.Size, node.Alpha,
                        g.TransitionTint, text, node.HasClip, node.Clip);
                    try { g.OnDraw(ctx); }
                    catch (Exception e) { Runtime.ReportException(e, g); }
                }
                if (node.PushesClip)
                {
                    list.PushClip(node.OwnClip);
                    _clipEnds.Add(node.SubtreeEnd);
                }
            }
            for (int i = _clipEnds.Count - 1; i >= 0; i--) list.PopClip();
            _clipEnds.Clear();
        }
    }
}
