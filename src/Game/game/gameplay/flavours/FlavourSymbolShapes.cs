/*
 * Turns a symbol, a centre and a half-size into a function that gives the distance at any pixel.
 * Heart, Star, Drop and Triangle compute an outline that Polygon wraps, while the other shapes
 * work by formula from discs, a box or a segment. In Leaf, Moon and Flower, Min joins shapes and
 * Max keeps only their overlap. Pixel y grows downwards, so an angle of -π/2 points up. No state
 * is kept between calls.
 */
using Main.Rules;
using System.Numerics;
using Platform.Rendering;

namespace Main.Gameplay.Flavours;

/// <summary>
/// Each flavour symbol as a signed distance in pixels (negative inside) around a centre with a
/// half-size, so it can be filled, outlined or grown with <see cref="PixelPainter.FillDistance(Vector2, Vector2, Func{Vector2, float}, Platform.Color)"/>.
/// </summary>
public static class FlavourSymbolShapes
{
    /// <summary>
    /// One outline point per 5 degrees of the heart and drop curves (360 / 72).
    /// </summary>
    private const int k_CurveSteps = 72;

    /// <summary>The symbol's distance function, or null for <see cref="FlavourSymbol.None"/>.</summary>
    public static Func<Vector2, float>? Distance(FlavourSymbol symbol, Vector2 c, float r) => symbol switch
    {
        FlavourSymbol.Heart => Polygon(Heart(c, r)),
        FlavourSymbol.Star => Polygon(Star(c, r)),
        FlavourSymbol.Drop => Polygon(Drop(c, r)),
        FlavourSymbol.Leaf => Leaf(c, r),
        FlavourSymbol.Circle => p => Vector2.Distance(p, c) - r * 0.78f,
        FlavourSymbol.Diamond => p => (MathF.Abs(p.X - c.X) * 0.8f + MathF.Abs(p.Y - c.Y) - r * 0.95f) * 0.78f,
        FlavourSymbol.Moon => Moon(c, r),
        FlavourSymbol.Square => RoundedBox(c, r * 0.7f, r * 0.18f),
        FlavourSymbol.Triangle => Polygon(Triangle(c, r)),
        FlavourSymbol.Flower => Flower(c, r),
        _ => null,
    };

    /// <summary>
    /// The outline is built once, when the function is made; each pixel then only measures against
    /// the captured array.
    /// </summary>
    private static Func<Vector2, float> Polygon(Vector2[] points) => p => PixelPainter.PolygonSignedDistance(points, p);

    private static Vector2[] Heart(Vector2 c, float r)
    {
        // The classic heart curve, about 34 x 31 units, scaled to the half-size; y grows down in pixels.
        var pts = new Vector2[k_CurveSteps];
        float k = r / 17f;
        for (int i = 0; i < pts.Length; i++)
        {
            float t = MathF.Tau * i / pts.Length;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve's y runs from -17 at the tip to about 12 at the lobes, so the 2.5 shift
            // centres it: with r = 17 the tip lands 14.5 pixels below c.
            pts[i] = c + new Vector2(x * k, (-y - 2.5f) * k);
        }
        return pts;
    }

    private static Vector2[] Star(Vector2 c, float r)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 5;
            // Even points are the tips and odd ones the notches, 36 degrees apart, starting with
            // the top tip.
            float rad = i % 2 == 0 ? r : r * 0.45f;
            // The lower tips reach only 0.81r below the centre against r above it; moving down by
            // 0.08r roughly evens this out.
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad + new Vector2(0, r * 0.08f);
        }
        return pts;
    }

    private static Vector2[] Drop(Vector2 c, float r)
    {
        // x = sin t * sin(t/2), y = cos t: a tear with its point at the top.
        var pts = new Vector2[k_CurveSteps];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = MathF.Tau * i / pts.Length;
            // sin(t/2) stays non-negative over the whole turn, so sin(t) alone picks the side;
            // near t = 0 both factors vanish, which makes the point.
            float x = MathF.Sin(t) * MathF.Sin(t / 2f);
            float y = -MathF.Cos(t);
            pts[i] = c + new Vector2(x * r * 0.82f, y * r * 0.98f + r * 0.05f);
        }
        return pts;
    }

    private static Func<Vector2, float> Leaf(Vector2 c, float r)
    {
        // Two discs overlapping into a lens, tipped 45 degrees, with a short stem at the bottom left.
        var axis = Vector2.Normalize(new Vector2(1, -1));
        var side = new Vector2(-axis.Y, axis.X);
        float radius = r * 1.05f;
        // Leaves a lens 0.48r wide on each side of the axis: 1.05r - 0.57r.
        float offset = radius - r * 0.48f;
        var a = c + side * offset;
        var b = c - side * offset;
        // The stem starts inside the lens, whose end is about 0.88r from c, so the two join
        // without a gap.
        var stemFrom = c - axis * (r * 0.55f);
        var stemTo = c - axis * (r * 1.02f);
        return p =>
        {
            float lens = MathF.Max(Vector2.Distance(p, a) - radius, Vector2.Distance(p, b) - radius);
            return MathF.Min(lens, Segment(p, stemFrom, stemTo) - r * 0.09f);
        };
    }

    private static Func<Vector2, float> Moon(Vector2 c, float r)
    {
        var outer = c;
        var cut = c + new Vector2(r * 0.42f, -r * 0.22f);
        // Negating the second disc keeps what lies outside it. It reaches past the outer edge at
        // the upper right, which opens the crescent there.
        return p => MathF.Max(Vector2.Distance(p, outer) - r * 0.86f, -(Vector2.Distance(p, cut) - r * 0.7f));
    }

    private static Func<Vector2, float> RoundedBox(Vector2 c, float half, float radius) => p =>
    {
        // Shrinks the box by the corner radius, which the last subtraction adds back as rounding;
        // radius must not exceed half. At the centre, half 0.7r and radius 0.18r give -0.52r -
        // 0.18r = -0.7r.
        var q = Vector2.Abs(p - c) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    private static Vector2[] Triangle(Vector2 c, float r)
    {
        var pts = new Vector2[3];
        for (int i = 0; i < 3; i++)
        {
            float a = -MathF.PI / 2 + MathF.Tau * i / 3;
            // Around c the corners span -r to 0.5r in height; the shift makes that -0.85r to
            // 0.65r.
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r + new Vector2(0, r * 0.15f);
        }
        return pts;
    }

    private static Func<Vector2, float> Flower(Vector2 c, float r)
    {
        var petals = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + MathF.Tau * i / 5;
            petals[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 0.52f);
        }
        float petal = r * 0.4f;
        // The petals stop 0.12r short of the centre (0.52r - 0.4r); this middle disc fills that
        // hole.
        float heart = r * 0.42f;
        return p =>
        {
            float d = Vector2.Distance(p, c) - heart;
            foreach (var q in petals) d = MathF.Min(d, Vector2.Distance(p, q) - petal);
            return d;
        };
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the ends, so the stem gets round tips; the
        // floor avoids dividing by zero when a equals b.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
