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

    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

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

    /// <summary>Starts a shape whose pieces must not blend over each other.</summary>
    public static void BeginLayered()
    {
        Rlgl.DrawRenderBatchActive();
        // Clear only depth: glClear honours the colour mask (and the scissor).
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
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

    // Flushes a full batch between primitives; rlgl keeps the mode and texture for the next one.
    private static void Reserve() => Rlgl.CheckRenderBatchLimit(4);
}
