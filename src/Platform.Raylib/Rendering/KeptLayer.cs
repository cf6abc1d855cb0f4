using Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The frame's pictures and texts that the plan lets go first, kept in a screen-sized render
/// texture without multisampling and copied to the screen in one quad. A frame where some of them
/// moved redraws only the damaged rectangles, each scissored: cleared, then every kept command
/// that touches it drawn again in order; the whole layer when most of it changed or the screen did.
/// Even a layer painted anew every frame costs less than drawing its pictures on the multisampled
/// screen; only a frame with too few pictures to pay for the copy is drawn without it.
/// </summary>
internal sealed class KeptLayer : IDisposable
{
    /// <summary>Past this share of the screen the damage is one rectangle, the whole layer.</summary>
    public const double LargeDamage = 0.5;

    private readonly LayerCopy _copy = new();
    private readonly LayerDamage _damage = new();
    // A list like the damage's: an array read through the list interface is compiled at run time, in the first frame.
    private readonly List<PixelRect> _whole = [default];
    private RenderTexture2D _target;
    private bool _hasTarget, _valid;
    private int _width, _height;
    private Color _clear;
    private DrawCommand _leftOut;
    private int _leftOutVersion;
    private bool _hasLeftOut;

    /// <summary>
    /// Brings the layer up to date with the plan's members of <paramref name="commands"/>; false
    /// when this frame is drawn without it (then nothing was drawn).
    /// </summary>
    /// <param name="startPass">Resets the drawing state before a run of commands.</param>
    /// <param name="execute">Draws command i of <paramref name="commands"/> into the bound target.</param>
    public bool Update(ReadOnlySpan<DrawCommand> commands, LayerPlan plan, int width, int height, Color clear, Action startPass, Action<int> execute)
    {
        long screen = (long)width * height;
        // Below one screen of pictures, drawing them costs less than the copy.
        if (plan.MemberArea < screen) return Drop();
        long large = (long)(LargeDamage * screen);
        bool sameScreen = _hasTarget && width == _width && height == _height && clear == _clear;
        _damage.Find(_copy, commands, plan, large);
        bool moving = _damage.FirstLarge > 0 && !StoodStill(in commands[_damage.FirstLarge]);
        _leftOut = default;
        _hasLeftOut = false;
        if (_valid && sameScreen && _damage.Area > large && moving)
        {
            // A big picture changing above the rest (a fade over the scene, say) is drawn on the
            // screen with all that follows, and the layer keeps what lies still below it.
            _leftOut = commands[_damage.FirstLarge];
            _leftOutVersion = _leftOut.Texture?.Version ?? 0;
            _hasLeftOut = true;
            plan.LeaveOut(_damage.FirstLarge);
            if (plan.MemberArea < screen) return Drop();
            _damage.Find(_copy, commands, plan, large);
        }
        bool partial = _valid && sameScreen && _damage.Area <= large;
        _copy.Take(commands, plan);
        if (partial)
        {
            if (_damage.Rects.Count > 0) Redraw(plan, _damage.Rects, startPass, execute);
        }
        else
        {
            Make(width, height, clear);
            _whole[0] = new PixelRect(0, 0, width, height);
            Redraw(plan, _whole, startPass, execute);
            _valid = true;
        }
        return true;
    }

    // This frame is drawn without the layer, and the next one that uses it starts afresh.
    private bool Drop()
    {
        _valid = false;
        _copy.Clear();
        return false;
    }

    // The picture left out last frame is the same now: it goes back into the layer.
    private bool StoodStill(in DrawCommand c) => _hasLeftOut && FrameCompare.SamePaint(in c, in _leftOut, _leftOutVersion);

    /// <summary>Copies the layer over the whole screen: without blending when nothing in it shows through.</summary>
    public void Copy(bool opaque)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (opaque) Rlgl.DisableColorBlend();
        else Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        var white = new Rgba8(255, 255, 255, 255);
        float w = _width, h = _height;
        // Render textures hold their rows bottom-up.
        Batch.Begin(_target.Texture.Id);
        Batch.Quad(new(new(0, 0), new(0, 1), white), new(new(w, 0), new(1, 1), white), new(new(w, h), new(1, 0), white), new(new(0, h), new(0, 0), white));
        Batch.End();
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_hasTarget) RL.UnloadRenderTexture(_target);
        _hasTarget = false;
        _valid = false;
    }

    private void Make(int width, int height, Color clear)
    {
        if (!_hasTarget || width != _width || height != _height)
        {
            if (_hasTarget) RL.UnloadRenderTexture(_target);
            _target = LoadColorTarget(width, height);
            // Copied pixel for pixel.
            RL.SetTextureFilter(_target.Texture, TextureFilter.Point);
            _hasTarget = true;
            _width = width;
            _height = height;
        }
        _clear = clear;
    }

    /// <summary>
    /// A render texture with colour alone: nothing drawn into the layer tests depth, and raylib's
    /// own would carry a screen of depth, made and cleared with every whole redraw.
    /// </summary>
    private static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadTexture(color);
            Rlgl.UnloadFramebuffer(framebuffer);
            return RL.LoadRenderTexture(width, height);
        }
        Rlgl.DisableFramebuffer();
        var texture = new Raylib_cs.Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    private void Redraw(LayerPlan plan, IReadOnlyList<PixelRect> rects, Action startPass, Action<int> execute)
    {
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(_target);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var clear = Rgba8.Premultiplied(_clear).ToRaylib();
        for (int k = 0; k < rects.Count; k++)
        {
            var r = rects[k];
            // glClear keeps to the scissor.
            Batch.UseClip(r, _width, _height);
            RL.ClearBackground(clear);
            startPass();
            for (int i = 0; i < plan.Count; i++)
                if (plan.IsMember(i) && plan.Bounds(i).Overlaps(r)) execute(i);
            Rlgl.DrawRenderBatchActive();
        }
        Batch.UseClip(null, _width, _height);
        RL.EndTextureMode();
    }
}
