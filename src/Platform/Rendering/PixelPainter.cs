using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>
/// Anti-aliased shapes painted into a <see cref="PixelBuffer"/> from signed distances, blended
/// over what is already there. Coordinates are pixels, origin top-left. Used for pictures the
/// game draws with its own code. A painter may be limited to a band of rows: every call is per
/// pixel, so bands of one picture can be painted apart and give the same pixels.
/// </summary>
public sealed class PixelPainter
{
    private readonly int _rowFrom, _rowTo;

    public PixelPainter(PixelBuffer target) : this(target, 0, target.Height) { }

    /// <summary>A painter that only touches the rows <paramref name="fromRow"/> up to (not including) <paramref name="toRow"/>.</summary>
    public PixelPainter(PixelBuffer target, int fromRow, int toRow)
    {
        Target = target;
        _rowFrom = Math.Clamp(fromRow, 0, target.Height);
        _rowTo = Math.Clamp(toRow, _rowFrom, target.Height);
    }

    public PixelBuffer Target { get; }
    public int Width => Target.Width;
    public int Height => Target.Height;

    public static PixelBuffer Paint(int width, int height, Action<PixelPainter> paint)
    {
        var buffer = new PixelBuffer(width, height);
        paint(new PixelPainter(buffer));
        return buffer;
    }

    /// <summary>
    /// A texture whose pixels this painter makes on first use (never in headless runs). A large one
    /// may be painted in bands of rows at once, so <paramref name="paint"/> draws only through the
    /// painter's calls and does the same on every run.
    /// </summary>
    /// <remarks>Painting starts in the background at once: pictures are made when a scene is built, a while before they show.</remarks>
    public static Texture2D Texture(string name, int width, int height, Action<PixelPainter> paint)
    {
        var texture = new Texture2D(name, width, height)
        {
            Painter = () => Paint(width, height, paint),
            RowPainter = (buffer, from, to) => paint(new PixelPainter(buffer, from, to)),
        };
        texture.PaintAhead();
        return texture;
    }

    public void Clear(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        var px = Target.Rgba;
        for (int i = _rowFrom * Width * 4, end = _rowTo * Width * 4; i < end; i += 4)
        {
            px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Shade(center - new Vector2(radius + 1), center + new Vector2(radius + 1), p => Vector2.Distance(p, center) - radius, null, color);

    public void Ring(Vector2 center, float radius, float thickness, Color color) =>
        Shade(center - new Vector2(radius + thickness), center + new Vector2(radius + thickness),
            p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness * 0.5f, null, color);

    public void FillRoundedRect(Rect r, float radius, Color color) => RoundedRect(r, radius, null, color, null);

    /// <summary>A rounded rectangle whose colour at each pixel comes from <paramref name="colorAt"/> (for gradients).</summary>
    public void FillRoundedRect(Rect r, float radius, Func<Vector2, Color> colorAt) => RoundedRect(r, radius, colorAt, default, null);

    /// <summary>A rounded rectangle whose colour changes only from row to row (<see cref="VerticalGradientByRow"/>), asked once per row.</summary>
    public void FillRoundedRectByRow(Rect r, float radius, Func<float, Color> colorAtRow) => RoundedRect(r, radius, null, default, colorAtRow);

    private void RoundedRect(Rect r, float radius, Func<Vector2, Color>? colorAt, Color solid, Func<float, Color>? colorAtRow)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        var c = r.Center;
        var half = new Vector2(r.Width * 0.5f - radius, r.Height * 0.5f - radius);
        Shade(r.Position - Vector2.One, new Vector2(r.XMax, r.YMax) + Vector2.One, p =>
        {
            var q = Vector2.Abs(p - c) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, colorAt, solid, colorAtRow: colorAtRow);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> across the rectangle.</summary>
    public static Func<Vector2, Color> VerticalGradient(Rect r, Color top, Color bottom)
    {
        var byRow = VerticalGradientByRow(r, top, bottom);
        return p => byRow(p.Y);
    }

    /// <summary>The colour of <see cref="VerticalGradient"/> by row, for <see cref="FillDistanceByRow"/>.</summary>
    public static Func<float, Color> VerticalGradientByRow(Rect r, Color top, Color bottom) =>
        y => Color.Lerp(top, bottom, (y - r.Y) / MathF.Max(1f, r.Height));

    /// <summary>A thick segment with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        float h = thickness * 0.5f;
        var min = Vector2.Min(a, b) - new Vector2(h + 1);
        var max = Vector2.Max(a, b) + new Vector2(h + 1);
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        Shade(min, max, p =>
        {
            float t = Mathx.Clamp01(Vector2.Dot(p - a, ab) / len2);
            return Vector2.Distance(p, a + ab * t) - h;
        }, null, color);
    }

    /// <summary>A filled polygon (even-odd), edges anti-aliased.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var pts = points.ToArray();
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Shade(min - Vector2.One, max + Vector2.One, p => PolygonDistance(pts, p), null, color);
    }

    /// <summary>
    /// Any shape given by its signed distance (negative inside, in pixels) within the box
    /// <paramref name="min"/>..<paramref name="max"/>; distances can be combined (min for a union,
    /// max with a negated distance for a cut-out) to make shapes the other calls do not cover.
    /// With <paramref name="exact"/> the distance changes by at most one per pixel moved (a true
    /// distance, or one scaled down for a softer edge), and the painter leans on that to skip
    /// pixels far from the edge; without it the distance is asked at every pixel.
    /// </summary>
    public void FillDistance(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<Vector2, Color> colorAt, bool exact = false) =>
        Shade(min, max, distance, colorAt, default, exact);

    public void FillDistance(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color, bool exact = false) =>
        Shade(min, max, distance, null, color, exact);

    /// <summary>
    /// As <see cref="FillDistance(Vector2, Vector2, Func{Vector2, float}, Func{Vector2, Color}, bool)"/> with a colour that
    /// changes only from row to row (a vertical gradient): <paramref name="colorAtRow"/> is asked once per row, for the
    /// y of the row's pixel centres.
    /// </summary>
    public void FillDistanceByRow(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<float, Color> colorAtRow, bool exact = false) =>
        Shade(min, max, distance, null, default, exact, colorAtRow);

    /// <summary>The outline of a polygon as a stroke of the given thickness, centred on its edges.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        var pts = points.ToArray();
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        float h = thickness * 0.5f;
        Shade(min - new Vector2(h + 1), max + new Vector2(h + 1), p => MathF.Abs(PolygonDistance(pts, p)) - h, null, color);
    }

    /// <summary>A colour from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    public static Func<Vector2, Color> RadialGradient(Vector2 center, float radius, Color inner, Color outer) =>
        p => Color.Lerp(inner, outer, Vector2.Distance(p, center) / MathF.Max(1f, radius));

    /// <summary>Signed distance from a point to a polygon (negative inside, even-odd).</summary>
    public static float PolygonSignedDistance(ReadOnlySpan<Vector2> points, Vector2 p) => PolygonDistance(points, p);

    private static float PolygonDistance(ReadOnlySpan<Vector2> v, Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Mathx.Clamp01(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f));
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    /// <summary>
    /// Coverage from a signed distance (negative inside), blended source-over; the colour is
    /// <paramref name="colorAt"/>'s, or <paramref name="solid"/> where that is null.
    /// </summary>
    /// <remarks>
    /// An <paramref name="exact"/> distance changes by at most one from one pixel to the next, so
    /// one far from the edge also tells about the pixels after it: those are all outside (left
    /// alone) or all inside (fully covered), and the distance is asked again only after them. The
    /// pixel after such a run is checked against that bound, and a shape whose distance breaks it
    /// is painted pixel by pixel from there on; a field that is not a distance (a star made by
    /// stretching one) is asked at every pixel.
    /// </remarks>
    private void Shade(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<Vector2, Color>? colorAt, Color solid, bool exact = true,
        Func<float, Color>? colorAtRow = null)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), y0 = Math.Max(_rowFrom, (int)MathF.Floor(min.Y));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X)), y1 = Math.Min(_rowTo - 1, (int)MathF.Ceiling(max.Y));
        var px = Target.Rgba;
        bool skipping = exact;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            int row = y * Width;
            int x = x0;
            var rowSolid = colorAtRow is null ? solid : colorAtRow(py);
            float d = x <= x1 ? distance(new Vector2(x + 0.5f, py)) : 0f;
            while (x <= x1)
            {
                Cover(px, row + x, new Vector2(x + 0.5f, py), d, colorAt, rowSolid);
                if (x == x1) break;
                int run = skipping ? RunAfter(d, x1 - x - 1) : 0;
                int next = x + run + 1;
                float dNext = distance(new Vector2(next + 0.5f, py));
                if (run > 0 && !WithinBound(d, dNext, run + 1))
                {
                    // Not a distance after all: the skipped pixels are shaded one by one.
                    skipping = false;
                    next = x + 1;
                    dNext = distance(new Vector2(next + 0.5f, py));
                }
                else if (run > 0 && d < 0f)
                {
                    if (colorAt is null && rowSolid.A == 1f) FillOpaque(px, row + x + 1, run, rowSolid);
                    else for (int k = x + 1; k < next; k++) Cover(px, row + k, new Vector2(k + 0.5f, py), -1f, colorAt, rowSolid);
                }
                x = next;
                d = dNext;
            }
        }
    }

    /// <summary>How many pixels after one at distance <paramref name="d"/> are surely wholly outside or wholly inside, at most <paramref name="most"/>.</summary>
    private static int RunAfter(float d, int most)
    {
        float far = MathF.Abs(d) - 0.5f - Slack(d);
        if (!(far >= 1f)) return 0;
        return far >= most ? most : (int)far;
    }

    /// <summary>A true distance changes by at most the pixels moved.</summary>
    private static bool WithinBound(float from, float to, int pixels) => MathF.Abs(to - from) <= pixels + Slack(from);

    /// <summary>Room for rounding in a distance of this size.</summary>
    private static float Slack(float d) => 1e-3f + MathF.Abs(d) * 1e-5f;

    private static void Cover(byte[] px, int pixel, Vector2 p, float d, Func<Vector2, Color>? colorAt, Color solid)
    {
        float cover = Mathx.Clamp01(0.5f - d);
        if (cover <= 0f) return;
        var c = colorAt is null ? solid : colorAt(p);
        Blend(px, pixel * 4, c, cover * c.A);
    }

    /// <summary>Covers <paramref name="count"/> pixels from <paramref name="pixel"/> on wholly with an opaque colour.</summary>
    private static void FillOpaque(byte[] px, int pixel, int count, Color c)
    {
        uint rgba = Opaque(c);
        if (!BitConverter.IsLittleEndian) rgba = BinaryPrimitives.ReverseEndianness(rgba);
        MemoryMarshal.Cast<byte, uint>(px.AsSpan(pixel * 4, count * 4)).Fill(rgba);
    }

    /// <summary>The bytes (as one little-endian word) the mix in <see cref="Blend"/> gives for an opaque source over anything.</summary>
    private static uint Opaque(Color c) =>
        (uint)(byte)MathF.Round(Mathx.Clamp01(c.R) * 255f)
        | (uint)(byte)MathF.Round(Mathx.Clamp01(c.G) * 255f) << 8
        | (uint)(byte)MathF.Round(Mathx.Clamp01(c.B) * 255f) << 16
        | 255u << 24;

    private static void Blend(byte[] px, int i, Color c, float alpha)
    {
        if (alpha == 1f)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(px.AsSpan(i, 4), Opaque(c));
            return;
        }
        float da = px[i + 3] / 255f;
        float oa = alpha + da * (1f - alpha);
        if (oa <= 0f) return;
        float Mix(float src, byte dst) => (src * alpha + dst / 255f * da * (1f - alpha)) / oa;
        px[i] = (byte)MathF.Round(Mathx.Clamp01(Mix(c.R, px[i])) * 255f);
        px[i + 1] = (byte)MathF.Round(Mathx.Clamp01(Mix(c.G, px[i + 1])) * 255f);
        px[i + 2] = (byte)MathF.Round(Mathx.Clamp01(Mix(c.B, px[i + 2])) * 255f);
        px[i + 3] = (byte)MathF.Round(oa * 255f);
    }
}
