using Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture2D = Platform.Rendering.Texture2D;
using RenderTexture = Platform.Rendering.RenderTexture;

namespace Platform.Raylib;

/// <summary>
/// The bottom of the frame that stays the same (backdrop, table, tiles: the pictures drawn first)
/// kept in a screen-sized render texture, so a frame where only the top moves copies it in one
/// quad instead of drawing every picture again. Only textured quads of still pictures qualify,
/// whose anti-aliased edges are in their pixels, so the copy looks the same as drawing them.
/// </summary>
internal sealed class StillLayer : IDisposable
{
    /// <summary>Fewest commands worth a layer: below it drawing them is as cheap as the copy.</summary>
    public const int MinCommands = 4;

    private readonly FrameCopy _previous = new();
    private readonly FrameCopy _kept = new();
    private RenderTexture2D _target;
    private bool _hasTarget;
    private int _width, _height;
    private Color _clear;

    /// <summary>
    /// Draws the still bottom of <paramref name="commands"/> onto the screen, from the layer where
    /// it holds the same, else by painting the layer again when the bottom stood still since the
    /// last frame; returns how many commands it covered (0: draw them all).
    /// </summary>
    /// <param name="paint">Executes the given commands into the bound target.</param>
    public int Draw(ReadOnlySpan<DrawCommand> commands, int width, int height, Color clear, Action<int> paint)
    {
        int still = StillPrefix(commands);
        bool sameScreen = _hasTarget && width == _width && height == _height && clear == _clear;
        int kept = sameScreen ? _kept.CommonPrefix(commands, still) : 0;
        int steady = _previous.CommonPrefix(commands, still);
        _previous.Take(commands);

        int covered;
        if (kept == _kept.Count && kept >= MinCommands && steady <= kept) covered = kept;
        else if (steady >= MinCommands)
        {
            Repaint(commands[..steady], width, height, clear, paint);
            covered = steady;
        }
        else return 0;

        Blit();
        return covered;
    }

    /// <summary>Forgets the layer, e.g. when the textures it shows may have gone.</summary>
    public void Reset()
    {
        _kept.Clear();
        _previous.Clear();
    }

    public void Dispose()
    {
        if (_hasTarget) RL.UnloadRenderTexture(_target);
        _hasTarget = false;
    }

    private static int StillPrefix(ReadOnlySpan<DrawCommand> commands)
    {
        int n = 0;
        while (n < commands.Length && CanKeep(in commands[n])) n++;
        return n;
    }

    // A picture's edges are soft in its own pixels; a plain quad must lie on whole pixels (a
    // camera's background), where multisampling would change nothing either.
    private static bool CanKeep(in DrawCommand c) =>
        c.Kind == DrawCommandKind.Quad && (c.Texture is null ? OnWholePixels(in c) : c.Texture is not RenderTexture);

    private static bool OnWholePixels(in DrawCommand c) =>
        IsWhole(c.A.X) && IsWhole(c.A.Y) && IsWhole(c.B.X) && IsWhole(c.B.Y) && IsWhole(c.C.X) && IsWhole(c.C.Y) && IsWhole(c.D.X) && IsWhole(c.D.Y);

    private static bool IsWhole(float v) => v == MathF.Floor(v);

    private void Repaint(ReadOnlySpan<DrawCommand> bottom, int width, int height, Color clear, Action<int> paint)
    {
        if (!_hasTarget || width != _width || height != _height)
        {
            if (_hasTarget) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(width, height);
            // Copied pixel for pixel.
            RL.SetTextureFilter(_target.Texture, TextureFilter.Point);
            _hasTarget = true;
            _width = width;
            _height = height;
        }
        _clear = clear;
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(_target);
        RL.ClearBackground(Rgba8.Premultiplied(clear).ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        paint(bottom.Length);
        Rlgl.DrawRenderBatchActive();
        RL.EndTextureMode();
        _kept.Take(bottom);
    }

    private void Blit()
    {
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // The layer holds the cleared screen too, so it replaces what is there.
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        var white = new Rgba8(255, 255, 255, 255);
        float w = _width, h = _height;
        // Render textures hold their rows bottom-up.
        Batch.Begin(_target.Texture.Id);
        Batch.Quad(new(new(0, 0), new(0, 1), white), new(new(w, 0), new(1, 1), white), new(new(w, h), new(1, 0), white), new(new(0, h), new(0, 0), white));
        Batch.End();
    }

    /// <summary>A copy of a frame's commands, with the version each texture had, to compare the next frame with.</summary>
    private sealed class FrameCopy
    {
        private DrawCommand[] _commands = new DrawCommand[64];
        private int[] _versions = new int[64];

        public int Count { get; private set; }

        public void Take(ReadOnlySpan<DrawCommand> commands)
        {
            if (_commands.Length < commands.Length)
            {
                _commands = new DrawCommand[commands.Length * 2];
                _versions = new int[commands.Length * 2];
            }
            Array.Clear(_commands, commands.Length, Math.Max(0, Count - commands.Length));
            commands.CopyTo(_commands);
            for (int i = 0; i < commands.Length; i++) _versions[i] = commands[i].Texture?.Version ?? 0;
            Count = commands.Length;
        }

        public void Clear()
        {
            Array.Clear(_commands, 0, Count);
            Count = 0;
        }

        /// <summary>How many of the first <paramref name="limit"/> commands equal the kept ones.</summary>
        public int CommonPrefix(ReadOnlySpan<DrawCommand> commands, int limit)
        {
            int n = Math.Min(limit, Count);
            for (int i = 0; i < n; i++)
                if (!SameQuad(in commands[i], in _commands[i], _versions[i])) return i;
            return n;
        }

        private static bool SameQuad(in DrawCommand a, in DrawCommand b, int version) =>
            a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && (a.Texture?.Version ?? 0) == version
            && a.Color == b.Color && a.A == b.A && a.B == b.B && a.C == b.C && a.D == b.D && a.Uv == b.Uv;
    }
}
