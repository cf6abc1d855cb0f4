/*
 * Records a frame as two append-only buffers: an array of commands and an array of points that
 * polyline commands refer to by start and count. The shape, text, clip and target methods go
 * through Add, which hands back a reference to a fresh slot for them to fill. Clip and target
 * commands sit in the same sequence as the shapes, so the order of calls decides what they affect.
 * Clear starts the next frame by resetting both counts while keeping the grown arrays.
 */
using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// The frame's drawing, in order, as plain commands. Systems fill it, the backend executes it.
/// Buffers are reused between frames, so steady-state drawing allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private Vector2[] _points = new Vector2[1024];

    public int Count { get; private set; }
    public int PointCount { get; private set; }
    /// <summary>
    /// Bounds come from the array's capacity, not Count, so callers must keep index below Count.
    /// </summary>
    public ref DrawCommand this[int index] => ref _commands[index];
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);
    public ReadOnlySpan<Vector2> Points(int start, int count) => _points.AsSpan(start, count);

    public void Clear()
    {
        // Drop references so textures and strings of old frames can be collected.
        Array.Clear(_commands, 0, Count);
        // Must follow the array clearing, which uses Count to know how many slots were filled.
        // Points hold no references, so resetting their count is enough.
        Count = 0;
        PointCount = 0;
    }

    /// <summary>
    /// Fill the returned reference before adding again: when the array grows, say from 256 to 512
    /// slots, an older reference still points into the old array and writes through it are lost.
    /// Fields left unset stay zero or null.
    /// </summary>
    public ref DrawCommand Add(DrawCommandKind kind)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    public void AddQuad(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color, Texture2D? texture = null, Vector4? uv = null)
    {
        ref var c = ref Add(DrawCommandKind.Quad);
        c.A = topLeft; c.B = topRight; c.C = bottomRight; c.D = bottomLeft;
        c.Color = color;
        c.Texture = texture;
        // Without uv the quad shows the whole texture, from (0, 0) to (1, 1).
        c.Uv = uv ?? new Vector4(0, 0, 1, 1);
    }

    public void AddRect(Rect r, Color color, Texture2D? texture = null, Vector4? uv = null) =>
        AddQuad(new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax), color, texture, uv);

    public void AddRoundedRect(Rect r, float radius, Color fill, Color outline = default, float outlineWidth = 0f)
    {
        ref var c = ref Add(DrawCommandKind.RoundedRect);
        c.Rect = r; c.Radius = radius; c.Color = fill; c.Color2 = outline; c.Width = outlineWidth;
    }

    public void AddRoundedGradient(Rect r, float radius, Color top, Color bottom)
    {
        ref var c = ref Add(DrawCommandKind.RoundedGradient);
        c.Rect = r; c.Radius = radius; c.Color = top; c.Color2 = bottom;
    }

    public void AddGradientRect(Rect r, Color top, Color bottom)
    {
        ref var c = ref Add(DrawCommandKind.GradientRect);
        c.Rect = r; c.Color = top; c.Color2 = bottom;
    }

    public void AddCircle(Vector2 center, float radius, Color fill, Color outline = default, float outlineWidth = 0f)
    {
        ref var c = ref Add(DrawCommandKind.Circle);
        c.A = center; c.Radius = radius; c.Color = fill; c.Color2 = outline; c.Width = outlineWidth;
    }

    public void AddPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool roundCaps = true, Texture2D? texture = null)
    {
        if (points.Length == 0) return;
        // Reserve before slicing _points, since reserving may replace the array.
        int start = ReservePoints(points.Length);
        points.CopyTo(_points.AsSpan(start));
        ref var c = ref Add(DrawCommandKind.Polyline);
        c.Start = start; c.Count = points.Length; c.Width = width; c.Color = color; c.RoundCaps = roundCaps; c.Texture = texture;
    }

    /// <summary>Reserves room for points written through <see cref="PointSpan"/>, for callers that project in place.</summary>
    public int ReservePoints(int count)
    {
        // Doubling alone may not cover one large request: with 1000 points used of 1024 and 3000
        // more asked for, the new length is max(2048, 4000) = 4000.
        if (PointCount + count > _points.Length)
            Array.Resize(ref _points, Math.Max(_points.Length * 2, PointCount + count));
        int start = PointCount;
        PointCount += count;
        return start;
    }

    /// <summary>
    /// Take the span after reserving and finish writing before the next reservation, which may move
    /// the points to a new array.
    /// </summary>
    public Span<Vector2> PointSpan(int start, int count) => _points.AsSpan(start, count);

    /// <summary>
    /// Commands may share points: a tapered LineRenderer reserves n points once, then adds n - 1
    /// two-point pieces starting at start + i, each with its own width. Reserved points that no
    /// command uses simply stay until Clear.
    /// </summary>
    public void AddPolylineReserved(int start, int count, float width, Color color, bool roundCaps = true, Texture2D? texture = null)
    {
        ref var c = ref Add(DrawCommandKind.Polyline);
        c.Start = start; c.Count = count; c.Width = width; c.Color = color; c.RoundCaps = roundCaps; c.Texture = texture;
    }

    public void AddText(string text, Rect box, float fontSize, Color color, TextAlign align = TextAlign.UpperLeft, bool wrap = false, Font? font = null, Color shadow = default)
    {
        ref var c = ref Add(DrawCommandKind.Text);
        c.Text = text; c.Rect = box; c.FontSize = fontSize; c.Color = color; c.Align = align; c.Wrap = wrap; c.Font = font; c.Color2 = shadow;
    }

    /// <summary>
    /// No nesting depth is kept here, so callers pair each push with PopClip themselves.
    /// </summary>
    public void PushClip(Rect r)
    {
        ref var c = ref Add(DrawCommandKind.PushClip);
        c.Rect = r;
    }

    public void PopClip() => Add(DrawCommandKind.PopClip);

    public void BeginTarget(RenderTexture target, Color clearColor)
    {
        ref var c = ref Add(DrawCommandKind.BeginTarget);
        // The target travels in the Texture field, so FrameCompare also checks its identity and
        // Version.
        c.Texture = target; c.Color = clearColor;
    }

    public void EndTarget() => Add(DrawCommandKind.EndTarget);
}
