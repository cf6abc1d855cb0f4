using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.UI;

/// <summary>Reads back the quads of a frame: coverage of points and texture coordinates at corners.</summary>
internal static class DrawProbe
{
    public static List<DrawCommand> Of(DrawList list, DrawCommandKind kind)
    {
        var found = new List<DrawCommand>();
        foreach (var c in list.Commands)
            if (c.Kind == kind) found.Add(c);
        return found;
    }

    public static bool Covers(IEnumerable<DrawCommand> quads, Vector2 p) =>
        quads.Any(q => InTriangle(p, q.A, q.B, q.C) || InTriangle(p, q.A, q.C, q.D));

    public static float Area(IEnumerable<DrawCommand> quads) =>
        quads.Sum(q => MathF.Abs(Cross(q.A, q.B, q.C)) / 2 + MathF.Abs(Cross(q.A, q.C, q.D)) / 2);

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        if (MathF.Abs(Cross(a, b, c)) < 1e-4f) return false;
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>Texture coordinates the backend gives each corner: A (u0, v0), B (u1, v0), C (u1, v1), D (u0, v1).</summary>
    public static IEnumerable<(Vector2 corner, Vector2 uv)> Corners(DrawCommand q)
    {
        yield return (q.A, new Vector2(q.Uv.X, q.Uv.Y));
        yield return (q.B, new Vector2(q.Uv.Z, q.Uv.Y));
        yield return (q.C, new Vector2(q.Uv.Z, q.Uv.W));
        if (q.D != q.C) yield return (q.D, new Vector2(q.Uv.X, q.Uv.W));
    }
}
