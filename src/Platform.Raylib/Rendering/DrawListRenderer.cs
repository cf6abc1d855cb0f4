/*
 * Runs one frame's draw commands on the screen and on any render textures they open. Draw first
 * settles where visible drawing starts and whether the kept layer serves this frame; then it
 * either copies that layer and draws the commands outside it, or runs the remaining commands
 * directly. Both ways go through ExecuteRange and Execute to one method per kind of command. Those
 * methods share a clip stack, a stack of open targets and a record of the current blend mode, so
 * the order of commands matters. Code that changes the blend mode without UseBlend must be
 * followed by UseStartBlend.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using Texture2D = Platform.Rendering.Texture2D;
using RenderTexture = Platform.Rendering.RenderTexture;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Executes a draw list with rlgl in framebuffer pixels, with a scissor stack for clips and
/// render textures for targets (which may nest). Our textures are premultiplied and blend as
/// such; shapes and text use straight colours, blended so that the destination still ends up
/// premultiplied (which keeps render textures correct when they are drawn in turn).
/// </summary>
internal sealed unsafe class DrawListRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly FontCache _fonts;
    private readonly TextLayout _layout = new();
    private readonly Shapes _shapes = new();
    private readonly PolylineRenderer _polyline = new();
    private readonly KeptLayer _layer = new();
    private readonly LayerPlan _plan = new();
    private readonly Action _startLayerPass;
    private readonly Action<int> _drawInLayer;
    private readonly Func<DrawCommand, Rect> _textBounds;
    private readonly Func<Texture2D, bool> _isOpaque;
    /// <summary>
    /// Set only while Draw runs, because DrawInLayer is called back with nothing but an index and
    /// has to find the list here.
    /// </summary>
    private DrawList? _list;
    /// <summary>
    /// The plan and the layer count from this command: their index i is command _layerFrom + i of
    /// the list.
    /// </summary>
    private int _layerFrom;
    private bool _drawnBefore;

    /// <summary>
    /// Each clip is stored already cut to the one below it on the same surface, so the top entry
    /// alone is the clip in force.
    /// </summary>
    private Rect[] _clips = new Rect[16];
    private int _clipDepth;
    private Surface[] _targets = new Surface[4];
    private int _targetDepth;
    private Surface _screen;
    /// <summary>
    /// What UseBlend last chose. It must match rlgl's real mode, since UseBlend does nothing when
    /// the two seem to agree.
    /// </summary>
    private bool _premultipliedBlend;
    /// <summary>
    /// Indexed by the numeric value of the kind, so the kinds must run from 0 without gaps.
    /// </summary>
    private readonly bool[] _failedKinds = new bool[Enum.GetValues<DrawCommandKind>().Length];

    public DrawListRenderer(FontCache fonts)
    {
        _fonts = fonts;
        // Made once and kept: turning an instance method into a delegate at each call would
        // allocate one every frame.
        _startLayerPass = UseStartBlend;
        _drawInLayer = DrawInLayer;
        _textBounds = TextBounds;
        _isOpaque = _textures.IsOpaque;
    }

    public TextureCache Textures => _textures;

    /// <summary>Draws the list onto the screen's back buffer (between BeginDrawing and EndDrawing).</summary>
    public void Draw(DrawList list, int screenWidth, int screenHeight, Color clear)
    {
        _screen = new Surface(default, screenWidth, screenHeight, 0, false);
        _clipDepth = 0;
        _targetDepth = 0;
        _textures.Prepare(list);
        // Quads arrive with both windings: glyphs go down their left edge first, the layer's copy
        // goes along its top edge first. Culling would drop one sort.
        Rlgl.DisableBackfaceCulling();
        Batch.UseClip(null, screenWidth, screenHeight);

        _list = list;
        // What a full-screen cover hides is not drawn at all.
        _layerFrom = ScreenCover.LastCover(list.Commands, screenWidth, screenHeight, _isOpaque);
        // The first frame goes straight onto the screen: making the layer (its render texture, a
        // whole redraw into it, the copy) would lengthen the launch; the next frame makes it.
        bool layered = _drawnBefore && UpdateLayer(list, screenWidth, screenHeight, clear);
        _drawnBefore = true;
        // The layer starts from the clear colour, or from the cover.
        bool opaque = layered && (clear.A >= 1f || (_layerFrom > 0 && _plan.IsMember(0)));
        // An opaque copy replaces every pixel.
        if (!opaque) RL.ClearBackground(Rgba8.Premultiplied(clear).ToRaylib());
        // Redrawing the layer ends with EndTextureMode, which may leave raylib's scaled modelview
        // behind, so the identity is loaded again before anything goes to the screen.
        UseScreenSpace();
        UseStartBlend();
        if (_layerFrom > 0)
        {
            // Render textures drawn before the cover may still show above it.
            ExecuteTargets(list, _layerFrom);
            UseStartBlend();
        }
        if (layered)
        {
            _layer.Copy(opaque);
            // Copy sets its own blending without telling _premultipliedBlend, so both are brought
            // back in step before more commands run.
            UseStartBlend();
            ExecuteOutsideLayer(list);
        }
        else ExecuteRange(list, _layerFrom, list.Count);
        _list = null;

        while (_targetDepth > 0) EndTarget();
        // Batched vertices are drawn with the state in force at the flush, so they must go out
        // before the scissor and blend mode are put back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _textures.EndFrame();
    }

    private bool UpdateLayer(DrawList list, int screenWidth, int screenHeight, Color clear)
    {
        // The commands are cut at _layerFrom but the points are passed whole, because a polyline's
        // Start counts from the beginning of the list's points.
        var top = list.Commands[_layerFrom..];
        _plan.Plan(top, list.Points(0, list.PointCount), _textBounds, screenWidth, screenHeight);
        // Update may take a command out of the plan, so ask IsMember for drawing only after it
        // returns.
        return _layer.Update(top, _plan, screenWidth, screenHeight, clear, _startLayerPass, _drawInLayer);
    }

    /// <summary>
    /// The font cache came in through the constructor and is not disposed here.
    /// </summary>
    public void Dispose()
    {
        _layer.Dispose();
        _textures.Dispose();
    }

    private void UseStartBlend()
    {
        UseStraightBlend();
        _premultipliedBlend = false;
    }

    private void DrawInLayer(int i) => ExecuteRange(_list!, _layerFrom + i, _layerFrom + i + 1);

    /// <summary>What the layer left out, in order; the layer's own pictures are only marked as in use.</summary>
    private void ExecuteOutsideLayer(DrawList list)
    {
        var commands = list.Commands;
        // Alternates between a run to draw and a run to mark. With _layerFrom 10, six commands
        // left and members 0, 1 and 4, the first run is empty, 10 and 11 are marked, 12 and 13
        // drawn, 14 marked and 15 drawn.
        int from = _layerFrom, to = list.Count;
        while (from < to)
        {
            int end = from;
            while (end < to && !_plan.IsMember(end - _layerFrom)) end++;
            ExecuteRange(list, from, end);
            for (from = end; from < to && _plan.IsMember(from - _layerFrom); from++)
                if (commands[from].Texture is { } t) _textures.Get(t);
        }
    }

    /// <summary>The render-texture sections among the first <paramref name="count"/> commands, each whole.</summary>
    private void ExecuteTargets(DrawList list, int count)
    {
        var commands = list.Commands;
        for (int i = 0; i < count; i++)
        {
            if (commands[i].Kind != DrawCommandKind.BeginTarget) continue;
            // Nested sections are counted so that the outer one is run once, whole. For Begin,
            // Begin, End, Quad, End at 3 to 7 the depth goes 1, 2, 1, 1, 0; commands 3 to 7 run
            // and the search resumes at 8. Without a matching end the range stops at count.
            int end = i, depth = 0;
            for (; end < count; end++)
            {
                if (commands[end].Kind == DrawCommandKind.BeginTarget) depth++;
                else if (commands[end].Kind == DrawCommandKind.EndTarget && --depth == 0) break;
            }
            ExecuteRange(list, i, Math.Min(end + 1, count));
            i = end;
        }
    }

    private void ExecuteRange(DrawList list, int from, int to)
    {
        var commands = list.Commands;
        for (int i = from; i < to; i++)
        {
            ref readonly var c = ref commands[i];
            // A failing command is skipped and the loop goes on. The filter lets only the first
            // failure of a kind through to the log; later ones fall to the empty catch.
            try { Execute(list, in c); }
            catch (Exception e) when (!_failedKinds[(int)c.Kind])
            {
                // Once per kind: a bad command would otherwise fill the log every frame.
                _failedKinds[(int)c.Kind] = true;
                Log.Warning($"Could not draw a {c.Kind}: {e.Message}");
            }
            catch (Exception) { }
        }
    }

    /// <summary>Straight colours blended so that the destination ends up premultiplied.</summary>
    internal static void UseStraightBlend()
    {
        // Alpha takes the factor One where colour takes the source alpha. White at alpha 0.5 over
        // a transparent pixel then stores colour 0.5 and alpha 0.5, which is premultiplied; source
        // alpha for both would store alpha 0.25. The factors take effect with the SetBlendMode
        // that follows.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private void UseBlend(bool premultiplied)
    {
        // A change of mode makes rlgl flush its batch, so commands that keep the same mode can
        // share one.
        if (premultiplied == _premultipliedBlend) return;
        _premultipliedBlend = premultiplied;
        // rlgl still holds the factors from UseStraightBlend, so naming the mode is enough to
        // return to them.
        Rlgl.SetBlendMode(premultiplied ? BlendMode.AlphaPremultiply : BlendMode.CustomSeparate);
    }

    private Surface Current => _targetDepth > 0 ? _targets[_targetDepth - 1] : _screen;

    private void Execute(DrawList list, in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Quad: Quad(in c); break;
            case DrawCommandKind.Polyline: Polyline(list, in c); break;
            case DrawCommandKind.RoundedRect:
                UseBlend(false);
                _shapes.RoundedRect(c.Rect, c.Radius, Rgba8.Straight(c.Color), Rgba8.Straight(c.Color2), c.Width);
                break;
            case DrawCommandKind.RoundedGradient:
                UseBlend(false);
                _shapes.RoundedGradient(c.Rect, c.Radius, Rgba8.Straight(c.Color), Rgba8.Straight(c.Color2));
                break;
            case DrawCommandKind.GradientRect:
                UseBlend(false);
                Shapes.GradientRect(c.Rect, Rgba8.Straight(c.Color), Rgba8.Straight(c.Color2));
                break;
            case DrawCommandKind.Circle:
                UseBlend(false);
                _shapes.Circle(c.A, c.Radius, Rgba8.Straight(c.Color), Rgba8.Straight(c.Color2), c.Width);
                break;
            case DrawCommandKind.Text: Text(in c); break;
            case DrawCommandKind.PushClip: PushClip(c.Rect); break;
            case DrawCommandKind.PopClip: PopClip(); break;
            case DrawCommandKind.BeginTarget: BeginTarget(c.Texture as RenderTexture, c.Color); break;
            case DrawCommandKind.EndTarget: EndTarget(); break;
        }
    }

    /// <summary>
    /// Id 0 stands for no texture: Batch.Begin then binds the white one, and the callers choose
    /// straight colours.
    /// </summary>
    private uint TextureOf(Texture2D? texture) => texture is null ? 0 : _textures.Get(texture);

    private void Polyline(DrawList list, in DrawCommand c)
    {
        uint tex = TextureOf(c.Texture);
        // A premultiplied texture times a premultiplied tint is premultiplied already; the
        // straight blend would multiply it by alpha a second time.
        UseBlend(tex != 0);
        var color = tex != 0 ? Rgba8.Premultiplied(c.Color) : Rgba8.Straight(c.Color);
        _polyline.Draw(list.Points(c.Start, c.Count), c.Width, color, c.RoundCaps, tex);
    }

    private void Quad(in DrawCommand c)
    {
        // Its picture may not be made yet: the texture cache waits for it only when it shows.
        if (!TextureCache.Shows(c)) return;
        uint tex = TextureOf(c.Texture);
        UseBlend(tex != 0);
        var color = tex != 0 ? Rgba8.Premultiplied(c.Color) : Rgba8.Straight(c.Color);
        if (color.IsInvisible) return;
        float u0 = c.Uv.X, v0 = c.Uv.Y, u1 = c.Uv.Z, v1 = c.Uv.W;
        // For example v from 0 to 0.25 becomes 1 to 0.75, which is the top quarter of the picture.
        if (c.Texture is RenderTexture)
        {
            // Render textures hold their rows bottom-up.
            v0 = 1f - v0;
            v1 = 1f - v1;
        }
        Batch.Begin(tex);
        Batch.Quad(new(c.A, new(u0, v0), color), new(c.B, new(u1, v0), color), new(c.C, new(u1, v1), color), new(c.D, new(u0, v1), color));
        Batch.End();
    }

    private void Text(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        // The glyph atlas is white with coverage in alpha: a straight-alpha texture.
        var color = Rgba8.Straight(c.Color);
        var shadow = Rgba8.Straight(c.Color2);
        if (color.IsInvisible && shadow.IsInvisible) return;
        UseBlend(false);

        var font = _fonts.GetForDrawing(c.Font, c.FontSize);
        // The result stays in _layout, where DrawLines reads it, so this must come before both
        // passes and no other text may be laid out between them.
        _layout.Layout(c.Text, font, c.Wrap, c.Rect.Width);
        // A default struct skips the initialisers and leaves Measure false, so DrawLines draws.
        var ink = default(Ink);
        // The shadow goes first so that the text covers it.
        if (!shadow.IsInvisible) DrawLines(c.Text, font, c.Rect, c.Align, ShadowOffset(font), shadow, ref ink);
        if (!color.IsInvisible) DrawLines(c.Text, font, c.Rect, c.Align, Vector2.Zero, color, ref ink);
    }

    /// <summary>
    /// Straight down by a sixteenth of the pixel size, at least one whole pixel: size 8 gives 1,
    /// size 24 gives 2, and size 40 also gives 2, since 2.5 rounds to even.
    /// </summary>
    private static Vector2 ShadowOffset(LoadedFont font) => new(0, MathF.Max(1f, MathF.Round(font.PixelSize / 16f)));

    /// <summary>Where a text's glyphs land, its shadow included whether it shows or not.</summary>
    private Rect TextBounds(DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text)) return default;
        var font = _fonts.GetForDrawing(c.Font, c.FontSize);
        _layout.Layout(c.Text, font, c.Wrap, c.Rect.Width);
        var ink = new Ink(measure: true);
        // Measuring takes the same path as drawing, so the bounds follow the same rounding and
        // padding. The colour is never used then.
        DrawLines(c.Text, font, c.Rect, c.Align, ShadowOffset(font), default, ref ink);
        DrawLines(c.Text, font, c.Rect, c.Align, Vector2.Zero, default, ref ink);
        return ink.Bounds;
    }

    /// <summary>Glyph extents gathered instead of drawn, when measuring.</summary>
    private struct Ink(bool measure)
    {
        public readonly bool Measure = measure;
        /// <summary>
        /// Starting inside out lets the first glyph set all four edges, and lets Bounds see that
        /// none was added, as with a text of spaces, and return an empty rectangle.
        /// </summary>
        private float _x0 = float.MaxValue, _y0 = float.MaxValue, _x1 = float.MinValue, _y1 = float.MinValue;

        public void Add(float x, float y, float w, float h)
        {
            _x0 = MathF.Min(_x0, x);
            _y0 = MathF.Min(_y0, y);
            _x1 = MathF.Max(_x1, x + w);
            _y1 = MathF.Max(_y1, y + h);
        }

        public readonly Rect Bounds => _x1 < _x0 ? default : new Rect(_x0, _y0, _x1 - _x0, _y1 - _y0);
    }

    private void DrawLines(string text, LoadedFont font, Rect box, TextAlign align, Vector2 offset, Rgba8 color, ref Ink ink)
    {
        var rl = font.Font;
        float texW = rl.Texture.Width, texH = rl.Texture.Height;
        float pad = rl.GlyphPadding;
        float s = font.Scale;
        // Measuring happens while the layer is being planned and must leave rlgl's batch alone.
        if (!ink.Measure) Batch.Begin(rl.Texture.Id);
        var lines = _layout.Lines;
        for (int li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            var origin = _layout.LineOrigin(li, box, align) + offset;
            // The pen moves by exact advances; each glyph lands on a whole pixel so its texels
            // stay on screen pixels.
            float x = MathF.Round(origin.X);
            float y = MathF.Round(origin.Y) + font.GlyphTop;
            for (int k = 0; k < line.Length; k++)
            {
                char ch = text[line.Start + k];
                if (ch is not (' ' or '\t' or '\r'))
                {
                    int gi = font.GlyphIndex(ch);
                    var rec = rl.Recs[gi];
                    var glyph = rl.Glyphs[gi];
                    // The cell grows by the padding on every side, and the offsets below shrink by
                    // the same amount, so the glyph itself does not move. X 10 and width 8 with
                    // padding 4 become 6 and 16.
                    float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2 * pad, sh = rec.Height + 2 * pad;
                    // Only the glyph's copy of the pen is rounded. Advances of 7.4 put the pen at
                    // 0, 7.4 and 14.8 and the glyphs at 0, 7 and 15; rounding the pen itself would
                    // lose the fractions and put the third at 14. Scaled glyphs are not rounded,
                    // as their texels don't match pixels anyway.
                    float gx = s == 1f ? MathF.Round(x) : x;
                    float dx = gx + (glyph.OffsetX - pad) * s, dy = y + (glyph.OffsetY - pad) * s;
                    float dw = sw * s, dh = sh * s;
                    if (ink.Measure)
                    {
                        ink.Add(dx, dy, dw, dh);
                        x += font.Advance(ch);
                        continue;
                    }
                    float tu0 = sx / texW, tv0 = sy / texH, tu1 = (sx + sw) / texW, tv1 = (sy + sh) / texH;
                    Batch.Quad(new(new(dx, dy), new(tu0, tv0), color), new(new(dx, dy + dh), new(tu0, tv1), color),
                        new(new(dx + dw, dy + dh), new(tu1, tv1), color), new(new(dx + dw, dy), new(tu1, tv0), color));
                }
                x += font.Advance(ch);
            }
        }
        if (!ink.Measure) Batch.End();
    }

    private void PushClip(Rect r)
    {
        // Clips below this depth belong to the surface outside and are in its coordinates, so they
        // must not cut this one.
        int floor = Current.ClipBase;
        if (_clipDepth > floor) r = Intersect(r, _clips[_clipDepth - 1]);
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = r;
        ApplyClip();
    }

    private void PopClip()
    {
        // A pop too many is ignored, so a target can't remove the clips of the surface it was
        // opened from.
        if (_clipDepth <= Current.ClipBase) return;
        _clipDepth--;
        ApplyClip();
    }

    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        var surface = Current;
        if (_clipDepth <= surface.ClipBase)
        {
            Batch.UseClip(null, surface.Width, surface.Height);
            return;
        }
        var r = _clips[_clipDepth - 1];
        // Edges are rounded, not sizes, so clips that meet at 10.4 both get the edge 10 and leave
        // no gap. The far edges are clamped from the near ones, which keeps width and height from
        // going negative.
        int x0 = Math.Clamp((int)MathF.Round(r.X), 0, surface.Width);
        int y0 = Math.Clamp((int)MathF.Round(r.Y), 0, surface.Height);
        int x1 = Math.Clamp((int)MathF.Round(r.XMax), x0, surface.Width);
        int y1 = Math.Clamp((int)MathF.Round(r.YMax), y0, surface.Height);
        Batch.UseClip(new PixelRect(x0, y0, x1, y1), surface.Width, surface.Height);
    }

    private void BeginTarget(RenderTexture? target, Color clear)
    {
        if (target is null) return;
        var rt = _textures.GetTarget(target);
        // Flushes what was batched for the outgoing surface before another is bound, and turns the
        // scissor off, which would otherwise limit the clear below to the old clip.
        Batch.UseClip(null, target.Width, target.Height);
        if (_targetDepth == _targets.Length) Array.Resize(ref _targets, _targets.Length * 2);
        // The current clip depth becomes the target's base: the outer clips stay on the stack, out
        // of force, until EndTarget.
        _targets[_targetDepth++] = new Surface(rt, target.Width, target.Height, _clipDepth, true);
        RL.BeginTextureMode(rt);
        RL.ClearBackground(Rgba8.Premultiplied(clear).ToRaylib());
    }

    private void EndTarget()
    {
        if (_targetDepth == 0) return;
        var ended = _targets[--_targetDepth];
        // Drops any clips that were pushed inside the target and not popped.
        _clipDepth = ended.ClipBase;
        Rlgl.DrawRenderBatchActive();
        RL.EndTextureMode();
        // raylib's texture mode doesn't nest: ending it returns to the screen, so an outer target
        // has to be bound again.
        if (_targetDepth > 0) RL.BeginTextureMode(_targets[_targetDepth - 1].Target);
        else UseScreenSpace();
        // Comes after the target is off the stack, so Current is the outer surface and gets its
        // own clip and size back.
        ApplyClip();
    }

    // raylib scales its modelview for high-DPI windows; our coordinates are framebuffer pixels already.
    private static void UseScreenSpace()
    {
        // The modelview applies when the batch is flushed, so vertices already waiting must be
        // drawn before it changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        // Rectangles that don't meet give a size of zero, not a negative one: 0 to 10 with 20 to
        // 30 starts at 20 with width 0, and clips pushed on top of it stay empty.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// ClipBase is the clip depth at which the surface began; only entries from there up apply to
    /// it.
    /// </summary>
    private readonly record struct Surface(RenderTexture2D Target, int Width, int Height, int ClipBase, bool IsTarget);
}
