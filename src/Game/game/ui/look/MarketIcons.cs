/*
 * Paints the settings and market icons into sprites, each on the first read of its property. A
 * getter looks up the current runtime's Made object and fills its empty slot, through Icon for the
 * square icons and directly for Ring; later reads return the stored sprite. The painters draw in
 * pixels with Y running down, and their distance functions are negative inside a shape and
 * positive outside. White areas take the tint of the image that shows them, while translucent
 * black laid on top keeps details darker than that tint.
 */
using Engine;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.UI.Look;

/// <summary>White icons of the settings window and the market, painted by code and tinted by their images.</summary>
public static class MarketIcons
{
    public const int Size = 128;

    // Made once per runtime, on first use, and kept for its whole life.
    private sealed class Made
    {
        public Sprite? Shop, SoundOn, SoundOff, VibrationOn, VibrationOff, Close, Lock, Dice, Ring;
    }

    /// <summary>
    /// Looked up on each read instead of being held in a static field, so sprites made under one
    /// runtime are not handed out under another.
    /// </summary>
    private static Made Current => RuntimeState.Of<Made>();

    public static Sprite Shop => Current.Shop ??= Icon("icon shop", PaintShop);
    public static Sprite SoundOn => Current.SoundOn ??= Icon("icon sound on", p => PaintSpeaker(p, true));
    public static Sprite SoundOff => Current.SoundOff ??= Icon("icon sound off", p => PaintSpeaker(p, false));
    public static Sprite VibrationOn => Current.VibrationOn ??= Icon("icon vibration on", p => PaintPhone(p, true));
    public static Sprite VibrationOff => Current.VibrationOff ??= Icon("icon vibration off", p => PaintPhone(p, false));
    public static Sprite Close => Current.Close ??= Icon("icon close", PaintClose);
    public static Sprite Lock => Current.Lock ??= Icon("icon lock", PaintLock);
    public static Sprite Dice => Current.Dice ??= Icon("icon dice", PaintDice);

    /// <summary>A white rounded frame, for the highlight around a product (tinted).</summary>
    public static Sprite Ring => Current.Ring ??= new Sprite(PixelPainter.Texture("ui ring", 256, 256, p =>
        p.FillDistance(Vector2.Zero, new Vector2(256), q =>
        {
            // Signed distance to a rounded square around (128, 128): straight half-extent 90 plus
            // corner radius 34 gives 124, so its edge runs 4 pixels inside the texture.
            var d = Vector2.Abs(q - new Vector2(128)) - new Vector2(90);
            float box = Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - 34f;
            // Keeps only the band where box lies between -12 and 0, a frame 12 pixels thick just
            // inside the edge. At (128, 10) box is 28 - 34 = -6, giving -6, the middle of the
            // band; at the centre box is -124, giving 112, well outside.
            return MathF.Abs(box + 6f) - 6f;
        }, Color.White)), pixelsPerUnit: 100f, name: "ui ring");

    private static Sprite Icon(string name, Action<PixelPainter> paint) =>
        new(PixelPainter.Texture(name, Size, Size, paint), pixelsPerUnit: 100f, name: name);

    private static void PaintShop(PixelPainter p)
    {
        // A shopping bag with two handles.
        p.Ring(new Vector2(64, 46), 20, 9, Color.White);
        // The body starts at y = 44, just above the ring's centre, and covers its lower half, so
        // only the upper arch shows as a handle.
        p.FillRoundedRect(new Rect(26, 44, 76, 66), 14, Color.White);
        p.FillCircle(new Vector2(46, 62), 5, Color.Black.WithAlpha(0.18f));
        p.FillCircle(new Vector2(82, 62), 5, Color.Black.WithAlpha(0.18f));
    }

    private static void PaintSpeaker(PixelPainter p, bool on)
    {
        Vector2[] cone = [new(24, 50), new(42, 50), new(66, 28), new(66, 100), new(42, 78), new(24, 78)];
        // Subtracting 4 grows the outline by 4 pixels all round, which also rounds its corners.
        p.FillDistance(Vector2.Zero, new Vector2(Size), q => PixelPainter.PolygonSignedDistance(cone, q) - 4f, Color.White);
        if (on)
        {
            // Both waves are centred on the cone's mouth at x = 66. With thickness 8 they cover
            // radii 14 to 22 and 30 to 38, leaving a gap of 8 between them.
            Arc(p, new Vector2(66, 64), 18, 8, -50, 50);
            Arc(p, new Vector2(66, 64), 34, 8, -50, 50);
            return;
        }
        p.Line(new Vector2(80, 48), new Vector2(108, 80), 9, Color.White);
        p.Line(new Vector2(108, 48), new Vector2(80, 80), 9, Color.White);
    }

    private static void PaintPhone(PixelPainter p, bool on)
    {
        p.FillRoundedRect(new Rect(44, 22, 40, 84), 10, Color.White);
        p.FillRoundedRect(new Rect(51, 32, 26, 56), 4, Color.Black.WithAlpha(0.2f));
        if (on)
        {
            // The zigzags mirror each other about x = 64, the phone's middle: 30 pairs with 98 and
            // 24 with 104. Move both sides together.
            p.Line(new Vector2(30, 44), new Vector2(24, 54), 6, Color.White);
            p.Line(new Vector2(24, 54), new Vector2(30, 64), 6, Color.White);
            p.Line(new Vector2(30, 64), new Vector2(24, 74), 6, Color.White);
            p.Line(new Vector2(98, 44), new Vector2(104, 54), 6, Color.White);
            p.Line(new Vector2(104, 54), new Vector2(98, 64), 6, Color.White);
            p.Line(new Vector2(98, 64), new Vector2(104, 74), 6, Color.White);
            return;
        }
        p.Line(new Vector2(28, 108), new Vector2(100, 20), 9, Color.White);
    }

    private static void PaintClose(PixelPainter p)
    {
        p.Line(new Vector2(40, 40), new Vector2(88, 88), 16, Color.White);
        p.Line(new Vector2(88, 40), new Vector2(40, 88), 16, Color.White);
    }

    private static void PaintLock(PixelPainter p)
    {
        // The shackle is a full ring; the body begins at y = 52, just below the ring's centre, and
        // hides the lower half.
        p.Ring(new Vector2(64, 50), 20, 11, Color.White);
        p.FillRoundedRect(new Rect(32, 52, 64, 54), 12, Color.White);
        p.FillCircle(new Vector2(64, 74), 7, Color.Black.WithAlpha(0.25f));
        p.FillRoundedRect(new Rect(60, 76, 8, 16), 3, Color.Black.WithAlpha(0.25f));
    }

    private static void PaintDice(PixelPainter p)
    {
        // An outlined die with five pips, so it reads in any tint.
        p.FillDistance(Vector2.Zero, new Vector2(Size), q =>
        {
            var d = Vector2.Abs(q - new Vector2(64)) - new Vector2(22);
            float box = Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - 18f;
            // Unlike Ring, the band straddles the edge, 5 pixels to either side. The edge lies 22
            // + 18 = 40 from the centre, so the outline covers 35 to 45, clear of the pips, which
            // reach 17 + 7.5 = 24.5 along each axis.
            return MathF.Abs(box) - 5f;
        }, Color.White);
        ReadOnlySpan<Vector2> pips = [new(47, 47), new(81, 47), new(64, 64), new(47, 81), new(81, 81)];
        foreach (var at in pips) p.FillCircle(at, 7.5f, Color.White);
    }

    /// <summary>A thick arc with round ends, angles in degrees clockwise from the right (screen Y down).</summary>
    private static void Arc(PixelPainter p, Vector2 c, float radius, float thickness, float fromDeg, float toDeg)
    {
        float h = thickness * 0.5f;
        float a0 = fromDeg * MathF.PI / 180f, a1 = toDeg * MathF.PI / 180f;
        var e0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
        var e1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
        p.FillDistance(c - new Vector2(radius + h + 2), c + new Vector2(radius + h + 2), q =>
        {
            var d = q - c;
            float ang = MathF.Atan2(d.Y, d.X);
            // Atan2 yields -180 to 180 degrees and is compared without wrapping, so both angles
            // must lie in that range with fromDeg below toDeg. Pixels outside the sweep are
            // measured to the nearer end point, which makes the round caps.
            if (ang >= a0 && ang <= a1) return MathF.Abs(d.Length() - radius) - h;
            return MathF.Min(Vector2.Distance(q, e0), Vector2.Distance(q, e1)) - h;
        }, Color.White);
    }
}
