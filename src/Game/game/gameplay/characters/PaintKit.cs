using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay.Characters;

/// <summary>
/// Painting in world units instead of pixels, for the pictures of people and places: every
/// shape can carry a soft darker outline, as the game's art does.
/// </summary>
public readonly struct PaintKit(PixelPainter painter, float pixelsPerUnit)
{
    public PixelPainter Painter { get; } = painter;
    public float Ppu { get; } = pixelsPerUnit;

    public Vector2 P(float x, float y) => new(x * Ppu, y * Ppu);

    /// <summary>
    /// A shape from its signed distance in units, filled with <paramref name="fill"/>, outlined when
    /// <paramref name="outline"/> is visible; <paramref name="exact"/> as for <see cref="PixelPainter.FillDistance(Vector2, Vector2, Func{Vector2, float}, Func{Vector2, Color}, bool)"/>.
    /// </summary>
    public void Shape(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<Vector2, Color> fill, Color outline = default, float outlineWidth = 0.045f, bool exact = false)
    {
        float ppu = Ppu;
        var (lo, hi) = Outlined(min, max, distance, outline, outlineWidth, exact);
        Painter.FillDistance(lo, hi, p => distance(p / ppu) * ppu, p => fill(p / ppu), exact);
    }

    public void Shape(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color fill, Color outline = default, float outlineWidth = 0.045f, bool exact = false)
    {
        float ppu = Ppu;
        var (lo, hi) = Outlined(min, max, distance, outline, outlineWidth, exact);
        Painter.FillDistance(lo, hi, p => distance(p / ppu) * ppu, fill, exact);
    }

    /// <summary>The pixel box of a shape, its outline painted in it when the outline shows.</summary>
    private (Vector2 Lo, Vector2 Hi) Outlined(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color outline, float outlineWidth, bool exact)
    {
        float ppu = Ppu;
        var lo = min * ppu - new Vector2(outlineWidth * ppu + 2);
        var hi = max * ppu + new Vector2(outlineWidth * ppu + 2);
        if (outline.A > 0f)
            Painter.FillDistance(lo, hi, p => (distance(p / ppu) - outlineWidth) * ppu, outline, exact);
        return (lo, hi);
    }

    public void Circle(Vector2 c, float r, Color fill, Color outline = default) =>
        Shape(c - new Vector2(r), c + new Vector2(r), p => Vector2.Distance(p, c) - r, fill, outline, exact: true);

    public void Ellipse(Vector2 c, float rx, float ry, Color fill, Color outline = default) =>
        Shape(c - new Vector2(rx, ry), c + new Vector2(rx, ry), p => EllipseDistance(p - c, rx, ry), fill, outline, exact: true);

    public void Box(float x, float y, float w, float h, float radius, Color fill, Color outline = default) =>
        Shape(new Vector2(x, y), new Vector2(x + w, y + h), p => BoxDistance(p, x, y, w, h, radius), fill, outline, exact: true);

    public void Box(float x, float y, float w, float h, float radius, Color top, Color bottom, Color outline) =>
        ShapeByRow(new Vector2(x, y), new Vector2(x + w, y + h), p => BoxDistance(p, x, y, w, h, radius),
            py => Color.Lerp(top, bottom, (py - y) / MathF.Max(h, 1e-3f)), outline, exact: true);

    /// <summary>As <see cref="Shape(Vector2, Vector2, Func{Vector2, float}, Func{Vector2, Color}, Color, float, bool)"/> with a fill that changes only down the rows, given a y in units.</summary>
    public void ShapeByRow(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<float, Color> fillDownRows, Color outline = default, float outlineWidth = 0.045f, bool exact = false)
    {
        float ppu = Ppu;
        var (lo, hi) = Outlined(min, max, distance, outline, outlineWidth, exact);
        Painter.FillDistanceByRow(lo, hi, p => distance(p / ppu) * ppu, py => fillDownRows(py / ppu), exact);
    }

    public void Line(Vector2 a, Vector2 b, float width, Color color) => Painter.Line(a * Ppu, b * Ppu, width * Ppu, color);

    public void Polygon(ReadOnlySpan<Vector2> unitPoints, Color color)
    {
        Span<Vector2> px = stackalloc Vector2[unitPoints.Length];
        for (int i = 0; i < px.Length; i++) px[i] = unitPoints[i] * Ppu;
        Painter.FillPolygon(px, color);
    }

    /// <summary>A soft blurred disc, for shadows and glows.</summary>
    public void Soft(Vector2 c, float rx, float ry, Color color, int layers = 8)
    {
        for (int i = 0; i < layers; i++)
        {
            float k = 1f - i / (float)layers;
            var cc = color.WithAlpha(color.A / layers);
            Ellipse(c, rx * k, ry * k, cc);
        }
    }

    /// <summary>Changes by at most one per unit moved, as an exact distance does, though it is one only on the axes.</summary>
    public static float EllipseDistance(Vector2 q, float rx, float ry)
    {
        float k = new Vector2(q.X / rx, q.Y / ry).Length();
        return (k - 1f) * MathF.Min(rx, ry);
    }

    public static float BoxDistance(Vector2 p, float x, float y, float w, float h, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        var c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        var half = new Vector2(w * 0.5f - radius, h * 0.5f - radius);
        var q = Vector2.Abs(p - c) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static Color Darker(Color c, float k = 0.3f) => Color.Lerp(c, new Color(0.3f, 0.18f, 0.2f, c.A), k).WithAlpha(c.A);
    public static Color Lighter(Color c, float k = 0.3f) => Color.Lerp(c, Color.White, k).WithAlpha(c.A);

    /// <summary>
    /// The sprite made for <paramref name="key"/> (a value naming everything the picture depends on)
    /// the first time it is asked for, the same one afterwards: every scene that shows it reuses the
    /// pixels painted once, so a scene load does not paint it again.
    /// </summary>
    public static Sprite Once(object key, Func<Sprite> make) => s_made.GetOrAdd(key, _ => make());

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<object, Sprite> s_made = new();

    /// <summary>A sprite whose texture this kit paints on first use, <paramref name="width"/> x <paramref name="height"/> units.</summary>
    public static Sprite Sprite(string name, float width, float height, float ppu, Vector2 pivot, Action<PaintKit> paint)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(width * ppu)), h = Math.Max(1, (int)MathF.Ceiling(height * ppu));
        var texture = PixelPainter.Texture(name, w, h, p => paint(new PaintKit(p, ppu)));
        return new Sprite(texture, pivot: pivot, pixelsPerUnit: ppu, name: name);
    }
}
