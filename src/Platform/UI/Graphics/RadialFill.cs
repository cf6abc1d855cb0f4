using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A pie-shaped share of a rectangle. Each quarter, from one edge's middle to the next, is cut
/// into an axis-aligned rectangle and a right triangle with axis-aligned legs, so textures map
/// exactly through plain quads.
/// </summary>
internal static class RadialFill
{
    // Edge middles in order bottom, right, top, left (normalised, Y up).
    private static readonly Vector2[] s_edges = { new(0, -1), new(1, 0), new(0, 1), new(-1, 0) };

    public static void Draw(in UiDrawContext ctx, Vector2 min, Vector2 max, float amount, int origin, bool clockwise,
        Color color, Texture2D? texture, in UvMap map)
    {
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var b = s_edges[origin];
        float quarters = amount * 4f;
        for (int k = 0; k < 4 && quarters > 0f; k++)
        {
            // Clockwise on screen is a turn by -90 degrees in the Y-up plane.
            var a = clockwise ? new Vector2(b.Y, -b.X) : new Vector2(-b.Y, b.X);
            float part = MathF.Min(quarters, 1f);
            DrawQuarter(ctx, center, half, a, b, part, color, texture, map);
            quarters -= 1f;
            b = a;
        }
    }

    // The quarter spans a, b in [0, 1] with the point a * aDir + b * bDir; the pie opens from the b axis towards a.
    private static void DrawQuarter(in UiDrawContext ctx, Vector2 center, Vector2 half, Vector2 aDir, Vector2 bDir, float part,
        Color color, Texture2D? texture, in UvMap map)
    {
        Vector2 P(float a, float b) => center + (aDir * a + bDir * b) * half;
        float angle = part * MathF.PI * 0.5f;
        if (part >= 1f)
        {
            Rect(ctx, P(0, 0), P(1, 1), color, texture, map);
            return;
        }
        if (angle <= MathF.PI * 0.25f)
        {
            // Ends on the b edge: the triangle centre, edge middle, end point.
            float t = MathF.Tan(angle);
            Triangle(ctx, P(0, 1), P(0, 0), P(t, 1), color, texture, map);
            return;
        }
        // Past the corner: the band beyond the end point's height is whole, the rest is a triangle.
        float pb = MathF.Tan(MathF.PI * 0.5f - angle);
        Rect(ctx, P(0, pb), P(1, 1), color, texture, map);
        Triangle(ctx, P(0, pb), P(0, 0), P(1, pb), color, texture, map);
    }

    private static void Rect(in UiDrawContext ctx, Vector2 p, Vector2 q, Color color, Texture2D? texture, in UvMap map) =>
        ctx.Quad(Vector2.Min(p, q), Vector2.Max(p, q), color, texture, map);

    private static void Triangle(in UiDrawContext ctx, Vector2 corner, Vector2 p, Vector2 q, Color color, Texture2D? texture, in UvMap map)
    {
        // One of the other two shares the corner's Y (it lies along X), the other its X.
        bool pAlongX = MathF.Abs(p.Y - corner.Y) < MathF.Abs(p.X - corner.X);
        if (pAlongX) ctx.RightTriangle(corner, p, q, color, texture, map);
        else ctx.RightTriangle(corner, q, p, color, texture, map);
    }
}
