/*
 * Paints the sprites shared by the canvas panels, each on the first read of its property, and
 * keeps them in a Made object belonging to the current runtime. Icon covers the 128-pixel square
 * icons, Star draws both star states on a larger texture, and the glow, confetti and pill set
 * their own sizes. Shapes are mostly given as signed distances, negative inside: subtracting a
 * number grows and rounds a shape, Min joins two shapes and Max cuts one by another. Y runs down,
 * so growing angles turn clockwise. Most icons are plain white for tinting, while the coin and
 * stars carry their own colours.
 */
using Engine;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.UI.Look;

/// <summary>
/// The canvas's icons, painted by our own code into textures (made once, on first use by the
/// window; headless runs only keep their sizes).
/// </summary>
public static class UiIcons
{
    public const int Size = 128;

    // Made once per runtime, on first use, and kept for its whole life.
    private sealed class Made
    {
        public Sprite? Glow, ConfettiStrip, ConfettiDot, Restart, Undo, Gear, Coin, StarFilled, StarEmpty, Play, Skip, Check, Pill, Bulb;
    }

    /// <summary>
    /// Looked up on each read, so the slots filled below belong to the runtime that is current at
    /// that moment.
    /// </summary>
    private static Made Current => RuntimeState.Of<Made>();

    public static Sprite Restart => Current.Restart ??= Icon("icon restart", PaintRestart);
    public static Sprite Undo => Current.Undo ??= Icon("icon undo", PaintUndo);
    public static Sprite Gear => Current.Gear ??= Icon("icon gear", PaintGear);
    public static Sprite Coin => Current.Coin ??= Icon("icon coin", PaintCoin);
    public static Sprite StarFilled => Current.StarFilled ??= Star("star filled", true);
    public static Sprite StarEmpty => Current.StarEmpty ??= Star("star empty", false);
    public static Sprite Play => Current.Play ??= Icon("icon play", PaintPlay);
    public static Sprite Skip => Current.Skip ??= Icon("icon skip", PaintSkip);
    public static Sprite Check => Current.Check ??= Icon("icon check", PaintCheck);
    public static Sprite Bulb => Current.Bulb ??= Icon("icon bulb", PaintBulb);

    /// <summary>A soft white glow fading out to its rim, for behind prizes.</summary>
    public static Sprite Glow => Current.Glow ??= new Sprite(PixelPainter.Texture("ui glow", 256, 256, p =>
        p.FillDistance(Vector2.Zero, new Vector2(256), q => Vector2.Distance(q, new Vector2(128)) - 127f,
            q => Color.White.WithAlpha(MathF.Pow(Mathx.Clamp01(1f - Vector2.Distance(q, new Vector2(128)) / 127f), 1.6f)))));

    /// <summary>White confetti pieces, tinted by the image colour.</summary>
    public static Sprite ConfettiStrip => Current.ConfettiStrip ??= new Sprite(PixelPainter.Texture("ui confetti strip", 64, 28,
        p => p.FillRoundedRect(new Rect(2, 2, 60, 24), 10f, Color.White)));

    /// <summary>
    /// Radius 18 around (20, 20) leaves 2 pixels clear at each side, so the round edge is not cut
    /// off by the texture.
    /// </summary>
    public static Sprite ConfettiDot => Current.ConfettiDot ??= new Sprite(PixelPainter.Texture("ui confetti dot", 40, 40,
        p => p.FillCircle(new Vector2(20), 18f, Color.White)));

    /// <summary>A white pill, for filled bars (tinted by the image colour).</summary>
    public static Sprite Pill => Current.Pill ??= new Sprite(PixelPainter.Texture("ui pill", 256, 48,
        p => p.FillRoundedRect(new Rect(1, 1, 254, 46), 23f, Color.White)));

    private static Sprite Icon(string name, Action<PixelPainter> paint) =>
        new(PixelPainter.Texture(name, Size, Size, paint), pixelsPerUnit: 100f);

    private static readonly Vector2 s_center = new(Size * 0.5f, Size * 0.5f);

    /// <summary>A thick arc with round ends, angles in degrees clockwise from the right (screen Y down).</summary>
    private static void Arc(PixelPainter p, Vector2 c, float radius, float thickness, float fromDeg, float toDeg, Color color)
    {
        float h = thickness * 0.5f;
        float a0 = fromDeg * MathF.PI / 180f, a1 = toDeg * MathF.PI / 180f;
        var e0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
        var e1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
        // Only the difference matters, so angles may lie beyond 180 or below zero, but toDeg must
        // exceed fromDeg by less than 360.
        float span = a1 - a0;
        // The box reaches 2 pixels beyond the outer edge of the arc, so its soft rim fits while
        // the rest of the texture is skipped.
        p.FillDistance(c - new Vector2(radius + h + 2), c + new Vector2(radius + h + 2), q =>
        {
            var d = q - c;
            float ang = MathF.Atan2(d.Y, d.X) - a0;
            // Wraps the angle, measured from the arc's start, into 0 to 360 degrees. For an arc
            // from -40 to 250 the span is 290: a pixel straight up has Atan2 -90, which becomes
            // -50 and then 310, so it falls in the gap; one straight left becomes 220 and lies on
            // the arc.
            ang -= MathF.Floor(ang / (MathF.PI * 2f)) * MathF.PI * 2f;
            if (ang <= span) return MathF.Abs(d.Length() - radius) - h;
            // In the gap the distance runs to the nearer end point, which gives each end a round
            // cap of half the thickness.
            return MathF.Min(Vector2.Distance(q, e0), Vector2.Distance(q, e1)) - h;
        }, color);
    }

    private static void ArrowHead(PixelPainter p, Vector2 tip, Vector2 direction, float size, Color color)
    {
        // Normalising lets callers pass any length, but a zero vector has no direction and would
        // yield NaN corners.
        var dir = Vector2.Normalize(direction);
        var side = new Vector2(-dir.Y, dir.X);
        var back = tip - dir * size;
        // The point reaches 0.15 * size past tip and the base is 1.5 * size wide. For size 24 that
        // is 3.6 pixels beyond the tip, 27.6 in total length and 36 across.
        ReadOnlySpan<Vector2> tri = [tip + dir * size * 0.15f, back + side * size * 0.75f, back - side * size * 0.75f];
        p.FillPolygon(tri, color);
    }

    private static void PaintRestart(PixelPainter p)
    {
        var c = s_center;
        // A circle that stops short at the top right, arrow heading on clockwise.
        Arc(p, c, 38f, 16f, -40f, 250f, Color.White);
        // Must equal the arc's start angle above, since the head is attached to that end.
        float a = -40f * MathF.PI / 180f;
        var end = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 38f;
        // (sin a, -cos a) is the tangent towards smaller angles. At -40 degrees it is about
        // (-0.64, -0.77), up and to the left, so the head points from the arc's start into the gap
        // over the top.
        ArrowHead(p, end + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 6f, new Vector2(MathF.Sin(a), -MathF.Cos(a)), 24f, Color.White);
    }

    private static void PaintUndo(PixelPainter p)
    {
        var c = s_center + new Vector2(4f, 8f);
        // A curve over the top from lower left to lower right, the arrow head at its start pointing back down.
        const float from = 195f, to = 395f, radius = 36f;
        // The sweep runs from 195 degrees, at the left, over the top at 270 to 395, which is 35
        // degrees, at the lower right. It passes 360, which Arc handles by wrapping.
        Arc(p, c, radius, 16f, from, to, Color.White);
        float a = from * MathF.PI / 180f;
        var start = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        var back = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        // At 195 degrees back is about (-0.26, 0.97), nearly straight down. Moving the tip 16
        // pixels that way puts the head beyond the arc's round end instead of on top of it.
        ArrowHead(p, start + back * 16f, back, 26f, Color.White);
    }

    private static void PaintGear(PixelPainter p)
    {
        var c = s_center;
        const int teeth = 8;
        p.FillDistance(Vector2.Zero, new Vector2(Size), q =>
        {
            var d = q - c;
            float len = d.Length();
            // Turns the angle into tooth units, so one full turn is 8 and each whole number is the
            // middle of a tooth. The count must be whole, or the teeth would not meet where Atan2
            // jumps from 180 to -180.
            float ang = MathF.Atan2(d.Y, d.X) * teeth / (MathF.PI * 2f);
            float f = MathF.Abs(ang - MathF.Round(ang)) * 2f; // 0 on a tooth's middle, 1 between teeth
            // Full height 12 up to f = 0.35, none from 0.65 on, with a smooth flank between. The
            // rim is therefore at 50 on a tooth and 38 between teeth: a pixel 45 out gives -5 on a
            // tooth and 7 in a gap.
            float tooth = Mathx.SmoothStep(1f, 0f, Mathx.Clamp01((f - 0.35f) / 0.3f)) * 12f;
            float outer = len - (38f + tooth);
            float hole = 17f - len;
            // Max keeps only what is inside the rim and outside the hole of radius 17.
            return MathF.Max(outer, hole);
        }, Color.White);
    }

    private static void PaintCoin(PixelPainter p)
    {
        var c = s_center;
        // Layers go from back to front: this darker disc, 5 pixels lower, shows beneath the face
        // as the coin's thickness.
        p.FillCircle(c + new Vector2(0f, 5f), 56f, UiPalette.GoldDeep);
        p.FillDistance(c - new Vector2(58), c + new Vector2(58), q => Vector2.Distance(q, c) - 54f,
            PixelPainter.RadialGradient(c - new Vector2(18f, 22f), 90f, Color.FromHex("#FFF0A8"), UiPalette.Gold));
        p.Ring(c, 40f, 7f, UiPalette.GoldDeep.WithAlpha(0.55f));
        // An embossed star in the middle.
        Span<Vector2> star = stackalloc Vector2[10];
        // The stack buffer holds exactly the ten points StarPoints writes, and it works here
        // because no lambda captures it.
        StarPoints(star, c, 26f, 11f);
        p.FillPolygon(star, UiPalette.GoldDeep.WithAlpha(0.75f));
        p.FillCircle(c - new Vector2(24f, 28f), 9f, Color.White.WithAlpha(0.7f));
    }

    private static Sprite Star(string name, bool filled)
    {
        const int size = 160;
        var texture = PixelPainter.Texture(name, size, size, p =>
        {
            // A five-pointed star reaches 66 above its centre but only about 53 below. Centred at
            // y = 86.4 it spans roughly 20 to 140, which puts it in the middle of the 160-pixel
            // texture.
            var c = new Vector2(size * 0.5f, size * 0.54f);
            // Arrays rather than stack spans, because the distance lambdas below capture them and
            // a lambda cannot capture a span.
            var pts = new Vector2[10];
            StarPoints(pts, c, 66f, 30f);
            var inner = new Vector2[10];
            StarPoints(inner, c, 56f, 25f);
            var outline = filled ? UiPalette.LemonDeep : UiPalette.CocoaSoft.WithAlpha(0.45f);
            // The gradient runs over y = 20 to 140, matching the star's own height; the empty star
            // uses one flat colour at each point.
            Func<Vector2, Color> fill = filled
                ? PixelPainter.VerticalGradient(new Rect(0, 20, size, 120), Color.FromHex("#FFF2A6"), UiPalette.Gold)
                : _ => UiPalette.CreamDeep;
            // Rounded points: the outline shape grown by a few pixels, the face inside it.
            p.FillDistance(Vector2.Zero, new Vector2(size), q => PixelPainter.PolygonSignedDistance(pts, q + new Vector2(0, -5)) - 7f,
                UiPalette.Cocoa.WithAlpha(0.18f));
            // Drawn over the shadow and under the face. The outline star reaches 66 + 7 = 73 at
            // its tips and the face 56 + 4 = 60, so a rim stays visible around it.
            p.FillDistance(Vector2.Zero, new Vector2(size), q => PixelPainter.PolygonSignedDistance(pts, q) - 7f, outline);
            p.FillDistance(Vector2.Zero, new Vector2(size), q => PixelPainter.PolygonSignedDistance(inner, q) - 4f, fill);
            if (filled)
                p.FillDistance(Vector2.Zero, new Vector2(size), q => Vector2.Distance(q, c + new Vector2(-18f, -20f)) - 9f,
                    Color.White.WithAlpha(0.75f));
        });
        return new Sprite(texture, pixelsPerUnit: 100f, name: name);
    }

    /// <summary>
    /// Writes ten points, so the span must hold at least that many. The first is straight up at -90
    /// degrees, and each step adds 36 degrees: even indices use the outer radius, odd ones the
    /// inner, so point 1 lies at -54 degrees on the inner circle.
    /// </summary>
    private static void StarPoints(Span<Vector2> points, Vector2 c, float outer, float inner)
    {
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }

    private static void PaintPlay(PixelPainter p)
    {
        Vector2[] tri = [new(46, 34), new(46, 94), new(96, 64)];
        p.FillDistance(Vector2.Zero, new Vector2(Size), q => PixelPainter.PolygonSignedDistance(tri, q) - 8f, Color.White);
    }

    private static void PaintSkip(PixelPainter p)
    {
        Vector2[] a = [new(26, 38), new(26, 90), new(62, 64)];
        Vector2[] b = [new(64, 38), new(64, 90), new(100, 64)];
        // Grown by 7, the first triangle's tip reaches x = 69 and the second's left edge x = 57,
        // so the two overlap and join into one shape.
        p.FillDistance(Vector2.Zero, new Vector2(Size), q => MathF.Min(
            PixelPainter.PolygonSignedDistance(a, q), PixelPainter.PolygonSignedDistance(b, q)) - 7f, Color.White);
    }

    private static void PaintBulb(PixelPainter p)
    {
        // The glass narrowing into its neck, two screw rings under it, and a few rays of light.
        var glass = new Vector2(64f, 56f);
        Vector2[] neck = [new(48, 70), new(80, 70), new(76, 88), new(52, 88)];
        // The glass circle ends at y = 83 while the neck starts at 70, so Min merges them without
        // a seam; the neck, grown by 3, ends at 91, above the first screw ring at 97.
        p.FillDistance(Vector2.Zero, new Vector2(Size), q => MathF.Min(Vector2.Distance(q, glass) - 27f,
            PixelPainter.PolygonSignedDistance(neck, q) - 3f), Color.White);
        p.Line(new Vector2(52, 97), new Vector2(76, 97), 9f, Color.White);
        p.Line(new Vector2(56, 108), new Vector2(72, 108), 8f, Color.White);
        p.Line(new Vector2(64, 8), new Vector2(64, 16), 7f, Color.White);
        p.Line(new Vector2(24, 26), new Vector2(30, 32), 7f, Color.White);
        p.Line(new Vector2(104, 26), new Vector2(98, 32), 7f, Color.White);
    }

    private static void PaintCheck(PixelPainter p)
    {
        p.Line(new Vector2(34, 66), new Vector2(56, 88), 18f, Color.White);
        // Starts at (56, 88), where the first stroke ends, so the two meet in one corner; move
        // that point in both.
        p.Line(new Vector2(56, 88), new Vector2(96, 42), 18f, Color.White);
    }
}
