using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>One corner of a triangle or quad: position, texture coordinate, premultiplied colour.</summary>
internal readonly record struct Vert(Vector2 P, Vector2 Uv, Rgba8 C);

/// <summary>
/// Feeds rlgl's batch. Everything goes in as quads (a triangle repeats its last corner), so the
/// texture set before a shape survives: rlgl resets the texture whenever the draw mode changes.
/// In layered mode every primitive lies a little deeper than the one before and the depth test
/// keeps the first, so a translucent shape whose pieces overlap blends each pixel only once.
/// </summary>
internal static class Batch
{
    private const float LayerStep = 2e-5f;
    private static bool s_layered;
    private static float s_z;

    private static PixelRect s_clip;
    private static bool s_clipped;
    private static int s_surfaceWidth, s_surfaceHeight;

    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    /// <summary>Draws from now on into a surface of this size, cut to <paramref name="clip"/> (rows from the top) if there is one.</summary>
    public static void UseClip(PixelRect? clip, int surfaceWidth, int surfaceHeight)
    {
        Rlgl.DrawRenderBatchActive();
        s_surfaceWidth = surfaceWidth;
        s_surfaceHeight = surfaceHeight;
        s_clipped = clip.HasValue;
        s_clip = clip ?? default;
        ApplyScissor(s_clipped ? s_clip : null);
    }

    public static void Begin(uint textureId)
    {
        Rlgl.SetTexture(textureId == 0 ? WhiteTexture : textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Starts a shape whose pieces must not blend over each other, all within <paramref name="area"/>.</summary>
    public static void BeginLayered(Rect area)
    {
        Rlgl.DrawRenderBatchActive();
        // Clear only depth, and only under the shape: glClear honours the colour mask and the
        // scissor, and a whole multisampled screen of depth per line costs more than the lines.
        var under = PixelRect.Around(area.X, area.Y, area.XMax, area.YMax, s_surfaceWidth, s_surfaceHeight);
        if (s_clipped) under = under.Intersect(s_clip);
        ApplyScissor(under);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        ApplyScissor(s_clipped ? s_clip : null);
        Rlgl.EnableDepthTest();
        s_layered = true;
        s_z = -LayerStep;
    }

    public static void EndLayered()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        s_layered = false;
    }

    public static void Triangle(in Vert a, in Vert b, in Vert c)
    {
        Reserve();
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(c);
        NextLayer();
    }

    /// <summary>A quad through four corners in order around its edge.</summary>
    public static void Quad(in Vert a, in Vert b, in Vert c, in Vert d)
    {
        Reserve();
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
        NextLayer();
    }

    private static void Vertex(in Vert v)
    {
        Rlgl.Color4ub(v.C.R, v.C.G, v.C.B, v.C.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        if (s_layered) Rlgl.Vertex3f(v.P.X, v.P.Y, s_z);
        else Rlgl.Vertex2f(v.P.X, v.P.Y);
    }

    private static void NextLayer()
    {
        if (s_layered && s_z > -0.999f) s_z -= LayerStep;
    }

    private static void ApplyScissor(PixelRect? r)
    {
        if (r is not { } s)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom.
        Rlgl.Scissor(s.X0, s_surfaceHeight - s.Y1, s.Width, s.Height);
    }

    // Flushes a full batch between primitives; rlgl keeps the mode and texture for the next one.
    private static void Reserve() => Rlgl.CheckRenderBatchLimit(4);
}
