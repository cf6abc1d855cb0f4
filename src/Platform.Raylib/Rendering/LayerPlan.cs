using System.Numerics;
using Platform.Rendering;
using RenderTexture = Platform.Rendering.RenderTexture;

namespace Platform.Raylib;

/// <summary>
/// Which commands of a frame can be drawn into the kept layer ahead of the rest: pictures and
/// texts outside clips and targets (their soft edges are in their own pixels, so they look the
/// same without the window's multisampling) that overlap nothing drawn before them outside the
/// layer, so taking them out of order changes no pixel. Lines and shapes, whose edges need the
/// multisampling, and render textures stay on the screen, drawn after the layer in their order.
/// </summary>
internal sealed class LayerPlan
{
    private PixelRect[] _bounds = new PixelRect[256];
    private bool[] _member = new bool[256];
    private readonly List<PixelRect> _outside = new();

    /// <summary>How many commands were planned.</summary>
    public int Count { get; private set; }

    /// <summary>How many of them go into the layer.</summary>
    public int MemberCount { get; private set; }

    /// <summary>The members' summed screen area: what drawing them costs, against one copy of the layer.</summary>
    public long MemberArea { get; private set; }

    public bool IsMember(int i) => _member[i];

    public PixelRect Bounds(int i) => _bounds[i];

    public void Plan(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<Vector2> points, Func<DrawCommand, Rect> textBounds, int width, int height)
    {
        if (_bounds.Length < commands.Length)
        {
            _bounds = new PixelRect[commands.Length * 2];
            _member = new bool[commands.Length * 2];
        }
        Count = commands.Length;
        MemberCount = 0;
        MemberArea = 0;
        _outside.Clear();
        int clips = 0, targets = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            _member[i] = false;
            _bounds[i] = PixelRect.Empty;
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip: clips++; continue;
                case DrawCommandKind.PopClip: clips = Math.Max(0, clips - 1); continue;
                case DrawCommandKind.BeginTarget: targets++; continue;
                case DrawCommandKind.EndTarget: targets = Math.Max(0, targets - 1); continue;
            }
            // Drawn into a render texture: nothing on the screen.
            if (targets > 0) continue;
            var bounds = CommandBounds.Of(in c, points, textBounds, width, height);
            _bounds[i] = bounds;
            if (clips == 0 && CanKeep(in c) && !OverlapsOutside(bounds))
            {
                _member[i] = true;
                MemberCount++;
                MemberArea += bounds.Area;
            }
            else if (!bounds.IsEmpty) _outside.Add(bounds);
        }
    }

    /// <summary>Leaves command <paramref name="from"/> and all after it out of the layer.</summary>
    public void LeaveOut(int from)
    {
        for (int i = Math.Max(0, from); i < Count; i++)
        {
            if (!_member[i]) continue;
            _member[i] = false;
            MemberCount--;
            MemberArea -= _bounds[i].Area;
        }
    }

    private bool OverlapsOutside(PixelRect bounds)
    {
        foreach (var r in _outside)
            if (r.Overlaps(bounds)) return true;
        return false;
    }

    // A plain quad must lie on whole pixels (a camera's background), where multisampling would
    // change nothing either; render textures change without a new version.
    private static bool CanKeep(in DrawCommand c) => c.Kind switch
    {
        DrawCommandKind.Text => true,
        DrawCommandKind.Quad => c.Texture is null ? OnWholePixels(in c) : c.Texture is not RenderTexture,
        _ => false,
    };

    private static bool OnWholePixels(in DrawCommand c) =>
        IsWhole(c.A.X) && IsWhole(c.A.Y) && IsWhole(c.B.X) && IsWhole(c.B.Y) && IsWhole(c.C.X) && IsWhole(c.C.Y) && IsWhole(c.D.X) && IsWhole(c.D.Y);

    private static bool IsWhole(float v) => v == MathF.Floor(v);
}
