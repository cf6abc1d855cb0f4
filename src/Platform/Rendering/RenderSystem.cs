using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Draws the world: for each camera (render-texture cameras first, then by depth) the enabled
/// renderers on its layers, sorted by sorting order and then farther first, projected into the
/// frame's draw list. Headless runs skip all of it.
/// </summary>
public sealed class RenderSystem : RuntimeSystem
{
    private readonly List<Renderer> _renderers = new(256);
    private readonly List<Camera> _cameras = new(4);
    private readonly List<Camera> _cameraOrder = new(4);
    private DrawItem[] _items = new DrawItem[256];
    private ScreenShake _shake;
    private int _effectCounter;

    public override int Order => 0;

    /// <summary>Particle buffers given back by destroyed effects, for the next ones.</summary>
    internal ParticleBufferPool ParticleBuffers { get; } = new();

    /// <summary>Enabled cameras, in no particular order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled renderers on active objects.</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>The enabled camera tagged "MainCamera" (the oldest of them), else the oldest enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null, any = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (any is null || c.Sequence < any.Sequence) any = c;
                if (c.GameObject.CompareTag(Camera.MainCameraTag) && (tagged is null || c.Sequence < tagged.Sequence)) tagged = c;
            }
            return tagged ?? any;
        }
    }

    /// <summary>The screen offset of the running shake, in pixels; zero when nothing shakes.</summary>
    public Vector2 ScreenOffset => _shake.Offset(Runtime.Time.UnscaledTimeAsDouble);

    /// <summary>Shakes what screen cameras draw by a few pixels for a moment. Only where something is drawn.</summary>
    public void Shake(float amplitudePixels, float durationSeconds)
    {
        if (!Runtime.Backend.HasGraphics || amplitudePixels <= 0f || durationSeconds <= 0f) return;
        _shake.Begin(Runtime.Time.UnscaledTimeAsDouble, amplitudePixels, durationSeconds);
    }

    internal void Register(Renderer r)
    {
        if (r.Registry == this && r.RegistryIndex >= 0 && r.RegistryIndex < _renderers.Count && _renderers[r.RegistryIndex] == r) return;
        r.Registry = this;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        int i = r.RegistryIndex;
        if (r.Registry != this || i < 0 || i >= _renderers.Count || _renderers[i] != r) return;
        int last = _renderers.Count - 1;
        if (i != last)
        {
            var moved = _renderers[last];
            _renderers[i] = moved;
            moved.RegistryIndex = i;
        }
        _renderers.RemoveAt(last);
        r.RegistryIndex = -1;
        r.Registry = null;
    }

    internal void Register(Camera c)
    {
        if (c.RegistryIndex >= 0 && c.RegistryIndex < _cameras.Count && _cameras[c.RegistryIndex] == c) return;
        c.RegistryIndex = _cameras.Count;
        _cameras.Add(c);
    }

    internal void Unregister(Camera c)
    {
        int i = c.RegistryIndex;
        if (i < 0 || i >= _cameras.Count || _cameras[i] != c) return;
        int last = _cameras.Count - 1;
        if (i != last)
        {
            _cameras[i] = _cameras[last];
            _cameras[i].RegistryIndex = i;
        }
        _cameras.RemoveAt(last);
        c.RegistryIndex = -1;
    }

    /// <summary>A seed for one particle effect, from the runtime's seed: the same run gives the same particles.</summary>
    internal int NextEffectSeed()
    {
        unchecked
        {
            uint h = (uint)Runtime.Random.CurrentSeed * 0x9E3779B1u ^ (uint)++_effectCounter * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0xC2B2AE3Du;
            return (int)(h ^ (h >> 13));
        }
    }

    protected internal override void Render(DrawList list)
    {
        if (!Runtime.Backend.HasGraphics) return;
        SortCameras();
        for (int i = 0; i < _cameraOrder.Count; i++)
        {
            var cam = _cameraOrder[i];
            if (cam.IsActiveAndEnabled) BuildFor(cam, list);
        }
    }

    /// <summary>Adds one camera's drawing to <paramref name="list"/>, with or without graphics (tests use this headless).</summary>
    public void BuildFor(Camera camera, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(list);
        var target = camera.TargetTexture;
        var projection = new CameraProjection(camera, target is null ? ScreenOffset : Vector2.Zero);
        if (target is not null)
            list.BeginTarget(target, camera.ClearBackground ? camera.BackgroundColor : Color.Clear);
        else if (camera.ClearBackground)
            list.AddRect(new Rect(0, 0, projection.Width, projection.Height), camera.BackgroundColor);

        int count = Collect(camera, projection);
        var items = _items.AsSpan(0, count);
        // Unchanged items come in last frame's order, so a still frame needs no sort.
        if (!IsSorted(items))
        {
            SortItems(items);
            if (count == _renderers.Count) KeepOrder(items);
        }
        for (int i = 0; i < items.Length; i++)
        {
            var r = items[i].Renderer;
            items[i].Renderer = null!;
            // One broken renderer must not leave a render target open or blank the rest of the frame.
            try { r.Draw(list, projection); }
            catch (Exception e) { Runtime.ReportException(e, r); }
        }

        if (target is not null) list.EndTarget();
    }

    private static bool IsSorted(ReadOnlySpan<DrawItem> items)
    {
        for (int i = 1; i < items.Length; i++)
            if (Before(items[i], items[i - 1])) return false;
        return true;
    }

    /// <summary>Lists the renderers in their drawing order, for the next frame's collection.</summary>
    private void KeepOrder(ReadOnlySpan<DrawItem> sorted)
    {
        for (int i = 0; i < sorted.Length; i++)
        {
            _renderers[i] = sorted[i].Renderer;
            sorted[i].Renderer.RegistryIndex = i;
        }
    }

    private int Collect(Camera camera, in CameraProjection projection)
    {
        if (_items.Length < _renderers.Count) Array.Resize(ref _items, Math.Max(_items.Length * 2, _renderers.Count));
        int mask = camera.CullingMask;
        int n = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            int layer = r.GameObject.Layer;
            if ((uint)layer >= Layers.Count || (mask & (1 << layer)) == 0) continue;
            ref var item = ref _items[n++];
            item.Renderer = r;
            item.SortingOrder = r.SortingOrder;
            item.Depth = projection.Depth(r.SortPoint);
            item.Sequence = r.Sequence;
        }
        return n;
    }

    private void SortCameras()
    {
        _cameraOrder.Clear();
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = _cameraOrder.Count;
            while (j > 0 && DrawsAfter(_cameraOrder[j - 1], c)) j--;
            _cameraOrder.Insert(j, c);
        }
    }

    // Cameras that fill textures go first so the screen cameras (and the UI) see this frame's pictures.
    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aTex = a.TargetTexture is not null, bTex = b.TargetTexture is not null;
        if (aTex != bTex) return bTex;
        if (a.Depth != b.Depth) return a.Depth > b.Depth;
        return a.Sequence > b.Sequence;
    }

    private struct DrawItem
    {
        public Renderer Renderer;
        public int SortingOrder;
        public float Depth;
        public long Sequence;
    }

    private static bool Before(in DrawItem a, in DrawItem b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder;
        if (a.Depth != b.Depth) return a.Depth > b.Depth;
        return a.Sequence < b.Sequence;
    }

    // The library sorts box their comparer or make a delegate on every call; this one allocates nothing.
    private static void SortItems(Span<DrawItem> items)
    {
        while (items.Length > 16)
        {
            int mid = items.Length / 2, last = items.Length - 1;
            if (Before(items[mid], items[0])) (items[mid], items[0]) = (items[0], items[mid]);
            if (Before(items[last], items[0])) (items[last], items[0]) = (items[0], items[last]);
            if (Before(items[last], items[mid])) (items[last], items[mid]) = (items[mid], items[last]);
            var pivot = items[mid];
            int i = 0, j = last;
            while (i <= j)
            {
                while (Before(items[i], pivot)) i++;
                while (Before(pivot, items[j])) j--;
                if (i > j) break;
                (items[i], items[j]) = (items[j], items[i]);
                i++;
                j--;
            }
            // Recurse into the smaller side, loop on the larger one.
            var left = items[..(j + 1)];
            var right = items[i..];
            if (left.Length < right.Length) { SortItems(left); items = right; }
            else { SortItems(right); items = left; }
        }
        for (int i = 1; i < items.Length; i++)
        {
            var x = items[i];
            int j = i - 1;
            while (j >= 0 && Before(x, items[j]))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }
}
