using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture2D = Platform.Rendering.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// A software GL (Mesa's llvmpipe) compiles a shader anew for every mix of state it meets first
/// (target, blending, depth test, the sampled texture's filter, format and power-of-two sides),
/// 20-60 ms each on the drawing thread, and keeps the result in its on-disk shader cache. On a
/// machine whose cache does not have them yet, the first board, the first line and the first win
/// panel each stalled a frame by 50-150 ms. This draws every mix the game's drawing uses, once,
/// in a hidden window of its own process at a low priority, so the game finds them in the cache.
/// </summary>
public static class ShaderWarmUp
{
    /// <summary>The window's title; not the game's, so nothing looking for the game's window finds it.</summary>
    public const string Title = "shader warm-up";

    private const int Side = 64, Odd = 48;

    /// <summary>Whether raylib's GL is one that compiles shaders for each mix of state it meets.</summary>
    public static bool Helps(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase));

    /// <summary>Opens the hidden window, draws each mix and closes it; 0 when done, 1 when no window opened.</summary>
    public static int Run()
    {
        ThreadNice.Lower(19);
        // It shares the game's terminal: raylib's complaints are not the game's.
        Log.Fallback.EchoToStandardError = false;
        RaylibLog.Install();
        // The game's window flags that choose the screen's samples and format.
        RL.SetConfigFlags(ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(Side, Side, Title);
        if (!RL.IsWindowReady()) return 1;
        var made = new List<Action>();
        try
        {
            var textures = Textures(made);
            var layer = RenderTarget(Odd, Odd * 2, TextureFilter.Point, clamp: false, made);
            var target = RenderTarget(Side, Side, TextureFilter.Bilinear, clamp: true, made);
            RL.BeginDrawing();
            DrawAll(textures, Batch.WhiteTexture, layer.Texture.Id, Side, Side);
            RL.BeginTextureMode(target);
            DrawAll(textures, Batch.WhiteTexture, 0, Side, Side);
            RL.EndTextureMode();
            RL.EndDrawing();
        }
        finally
        {
            foreach (var unload in made) unload();
            RL.CloseWindow();
        }
        return 0;
    }

    /// <summary>Pictures as the texture cache makes them (each filter, each mix of power-of-two sides), a glyph atlas and render textures.</summary>
    private static List<(uint Id, bool Premultiplied, bool Layered)> Textures(List<Action> made)
    {
        var list = new List<(uint, bool, bool)>();
        foreach (var (w, h) in new[] { (Side, Side), (Side, Odd), (Odd, Side), (Odd, Odd) })
        {
            foreach (var (smooth, mipmaps) in new[] { (true, true), (true, false), (false, false) })
            {
                var texture = new Texture2D("warm-up", w, h) { Smooth = smooth };
                var entry = TextureCache.Upload(texture, TexturePixels.From(new byte[w * h * 4], w, h, mipmaps && smooth));
                made.Add(() => RL.UnloadTexture(entry.Texture));
                // Lines drawn with a picture use the depth test too.
                list.Add((entry.GpuId, true, true));
            }
            foreach (var filter in new[] { TextureFilter.Bilinear, TextureFilter.Point })
                list.Add((RenderTarget(w, h, filter, clamp: true, made).Texture.Id, true, false));
        }
        // Glyph atlases: grey and alpha, as raylib packs them.
        var image = RL.GenImageColor(Side, Side, Raylib_cs.Color.White);
        RL.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var atlas = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(atlas, TextureFilter.Bilinear);
        RL.SetTextureWrap(atlas, TextureWrap.Clamp);
        made.Add(() => RL.UnloadTexture(atlas));
        list.Add((atlas.Id, false, false));
        return list;
    }

    private static RenderTexture2D RenderTarget(int w, int h, TextureFilter filter, bool clamp, List<Action> made)
    {
        var target = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(target.Texture, filter);
        if (clamp) RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        made.Add(() => RL.UnloadRenderTexture(target));
        return target;
    }

    /// <summary>One quad per mix onto the bound target, shapes in straight alpha and pictures premultiplied, as the game draws them.</summary>
    private static void DrawAll(List<(uint Id, bool Premultiplied, bool Layered)> textures, uint white, uint layer, int w, int h)
    {
        Batch.UseClip(null, w, h);
        foreach (bool layered in new[] { false, true })
        {
            Draw(white, premultiplied: false, layered);
            foreach (var (id, premultiplied, lines) in textures)
                if (!layered || lines) Draw(id, premultiplied, layered);
        }
        if (layer == 0) return;
        // The kept layer's copy: blended, and opaque without blending.
        Draw(layer, premultiplied: true, layered: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Draw(layer, premultiplied: true, layered: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void Draw(uint texture, bool premultiplied, bool layered)
    {
        if (premultiplied) Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        else DrawListRenderer.UseStraightBlend();
        if (layered) Batch.BeginLayered(new Rect(0, 0, 1, 1));
        var clear = new Rgba8(0, 0, 0, 0);
        Batch.Begin(texture);
        Batch.Quad(new(new(0, 0), new(0, 0), clear), new(new(1, 0), new(1, 0), clear), new(new(1, 1), new(1, 1), clear), new(new(0, 1), new(0, 1), clear));
        Batch.End();
        if (layered) Batch.EndLayered();
        // The shader is compiled when the batch is drawn, under the state set for it.
        Rlgl.DrawRenderBatchActive();
    }
}
