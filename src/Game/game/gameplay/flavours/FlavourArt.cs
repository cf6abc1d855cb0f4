/*
 * Builds the sprites and line materials of a flavour from its name, palette and symbol. Sprites
 * pass through Make, which wraps a paint method in a square texture; line materials share
 * LineTexture, which fills a small buffer row by row. Paint methods work in pixels with Y pointing
 * down and layer from back to front, so the order of their calls decides what covers what.
 * SoftDisc, Ellipse and Arc supply the distance functions they share. Nothing is cached here: each
 * call builds a new sprite or material.
 */
using Main.Rules;
using System.Collections.Immutable;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay.Flavours;

/// <summary>
/// The pictures and line materials of one flavour, painted by our own code at 256 px. The
/// textures only carry a painter: the window paints them on first use, headless runs never do.
/// </summary>
public static class FlavourArt
{
    public const int k_Size = 256;
    /// <summary>
    /// Equal to the texture size, so each sprite measures one unit across; change the two together.
    /// </summary>
    public const float k_PixelsPerUnit = 256f;
    /// <summary>
    /// Colour varies only from row to row, so a few identical columns are enough.
    /// </summary>
    private const int k_LineTextureWidth = 4;
    private const int k_LineTextureHeight = 64;

    private static readonly Vector2 s_centre = new(k_Size * 0.5f, k_Size * 0.5f);

    /// <summary>Pastel ring segments of the neutral exit: it takes any flavour.</summary>
    private static readonly ImmutableArray<Color> s_anyFlavourRing =
    [
        Color.FromHex("#F6A3C0"), Color.FromHex("#FFAE73"), Color.FromHex("#F7EA7E"),
        Color.FromHex("#9EDFC0"), Color.FromHex("#97B4F2"), Color.FromHex("#BBA0E8"),
    ];

    /// <summary>A glossy round dollop of the flavour with its symbol.</summary>
    public static Sprite ConnectorSprite(FlavourInfo f) =>
        Make($"{f.Name} connector", p => PaintConnector(p, f));

    /// <summary>A plate ringed in the flavour, with the symbol where the line arrives.</summary>
    public static Sprite ExitSprite(FlavourInfo f) =>
        Make($"{f.Name} exit", p => PaintExit(p, f));

    /// <summary>A soft tinted rounded tile shown under a line of the flavour.</summary>
    public static Sprite LineBackgroundSprite(FlavourInfo f) =>
        Make($"{f.Name} line background", p => PaintLineBackground(p, f));

    /// <summary>The drawn line: a cream tube, shaded edges and a light middle.</summary>
    public static LineMaterial LineMaterial(FlavourInfo f) =>
        new($"{f.Name} line", Color.White, LineTexture($"{f.Name} line", f.Palette.Dark, f.Palette.Base, f.Palette.Light));

    /// <summary>The flowing cream: lighter and glossier than the line under it.</summary>
    public static LineMaterial FlowMaterial(FlavourInfo f) =>
        new($"{f.Name} flow", Color.White,
            LineTexture($"{f.Name} flow", Color.Lerp(f.Palette.Dark, f.Palette.Base, 0.45f), Color.Lerp(f.Palette.Base, f.Palette.Light, 0.4f), Color.Lerp(f.Palette.Light, Color.White, 0.6f)));

    private static Sprite Make(string name, Action<PixelPainter> paint) =>
        new(PixelPainter.Texture(name, k_Size, k_Size, paint), pixelsPerUnit: k_PixelsPerUnit, name: name);

    /// <summary>
    /// Layers, back to front: soft shadow, dark disc, body, rim light, symbol, gloss.
    /// </summary>
    private static void PaintConnector(PixelPainter p, FlavourInfo f)
    {
        var pal = f.Palette;
        var c = s_centre;
        SoftDisc(p, c + new Vector2(0, 10), 104, 14, new Color(0.25f, 0.16f, 0.12f, 0.22f));
        // Larger and lower than the body, so the dark edge shows as thickness: both tops lie at y
        // 31, but this disc ends at 233 and the body at 219.
        p.FillCircle(c + new Vector2(0, 4), 101, pal.Dark);
        var body = c - new Vector2(0, 3);
        p.FillDistance(body - new Vector2(100), body + new Vector2(100), q => Vector2.Distance(q, body) - 94,
            PixelPainter.RadialGradient(body - new Vector2(26, 32), 150, Color.Lerp(pal.Light, pal.Base, 0.25f), pal.Base), exact: true);
        // A lighter rim on the upper edge, as cream catches the light.
        p.FillDistance(body - new Vector2(100), body + new Vector2(100),
            q => MathF.Max(MathF.Abs(Vector2.Distance(q, body) - 84) - 5, q.Y - body.Y + 20), pal.Light.WithAlpha(0.55f), exact: true);
        // The symbol sits slightly below the body's middle, and all three of its passes share this
        // centre.
        var symbolCentre = body + new Vector2(0, 6);
        // Without a distance function for the symbol, the dollop is left plain.
        if (FlavourSymbolShapes.Distance(f.Symbol, symbolCentre, 46) is { } shape)
        {
            // Three passes of one shape: a faint copy 5 px lower, a dark one grown by 6 px as
            // outline, then the light symbol itself.
            p.FillDistance(symbolCentre - new Vector2(70), symbolCentre + new Vector2(70), q => shape(q - new Vector2(0, 5)) - 4, pal.Dark.WithAlpha(0.35f));
            p.FillDistance(symbolCentre - new Vector2(70), symbolCentre + new Vector2(70), q => shape(q) - 6, pal.Dark);
            p.FillDistance(symbolCentre - new Vector2(70), symbolCentre + new Vector2(70), shape, Color.Lerp(pal.Light, Color.White, 0.7f));
        }
        // Gloss: a soft oval highlight at the top left.
        Ellipse(p, body + new Vector2(-38, -50), new Vector2(30, 17), -0.55f, 3f, Color.White.WithAlpha(0.7f));
        Ellipse(p, body + new Vector2(-64, -18), new Vector2(8, 6), -0.55f, 2f, Color.White.WithAlpha(0.55f));
    }

    /// <summary>
    /// Both variants start from the same shadow and pale plate; a flavour without a symbol takes
    /// the ring of colours and returns early.
    /// </summary>
    private static void PaintExit(PixelPainter p, FlavourInfo f)
    {
        var pal = f.Palette;
        var c = s_centre;
        SoftDisc(p, c + new Vector2(0, 6), 110, 10, new Color(0.25f, 0.16f, 0.12f, 0.16f));
        p.FillCircle(c, 84, pal.Light.WithAlpha(0.75f));
        if (f.Symbol == FlavourSymbol.None)
        {
            // The neutral plate: a ring of every flavour, since any line may claim it.
            for (int i = 0; i < s_anyFlavourRing.Length; i++)
            {
                // Segments start at the top and run clockwise, because Y points down; with six
                // colours the first spans -90 to -30 degrees.
                float a0 = MathF.Tau * i / s_anyFlavourRing.Length - MathF.PI / 2;
                float a1 = a0 + MathF.Tau / s_anyFlavourRing.Length;
                var color = s_anyFlavourRing[i];
                // The 0.06 radian inset is about 5.8 px at radius 96, less than the 11 px round
                // caps, so neighbours still meet and a later segment covers the earlier one's end.
                p.FillDistance(c - new Vector2(112), c + new Vector2(112), q => Arc(q, c, 96, 11, a0 + 0.06f, a1 - 0.06f), color);
            }
            p.Ring(c, 107.5f, 2.5f, pal.Dark.WithAlpha(0.6f));
            p.FillCircle(c, 20, pal.Dark.WithAlpha(0.35f));
            p.FillCircle(c, 14, Color.White.WithAlpha(0.9f));
            return;
        }
        p.Ring(c, 96, 22, pal.Base);
        p.Ring(c, 107, 3, pal.Dark);
        p.Ring(c, 85, 2.5f, pal.Dark.WithAlpha(0.55f));
        // Landing dots around the plate.
        for (int i = 0; i < 12; i++)
        {
            // Twelve dots, 30 degrees apart, on a circle of radius 70.
            float a = MathF.Tau * i / 12;
            p.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 70, 4.5f, pal.Base.WithAlpha(0.9f));
        }
        // The larger of two distances keeps only their overlap: a 10 px band of the ring, cut off
        // wherever it is lower than 50 px above the centre.
        p.FillDistance(c - new Vector2(112), c + new Vector2(112),
            q => MathF.Max(MathF.Abs(Vector2.Distance(q, c) - 96) - 5, q.Y - c.Y + 50), pal.Light.WithAlpha(0.6f), exact: true);
        if (FlavourSymbolShapes.Distance(f.Symbol, c, 38) is { } shape)
        {
            // A white copy grown by 4 px goes under the symbol to set it off from the plate.
            p.FillDistance(c - new Vector2(60), c + new Vector2(60), q => shape(q) - 4, Color.White.WithAlpha(0.85f));
            p.FillDistance(c - new Vector2(60), c + new Vector2(60), shape, pal.Dark);
        }
    }

    private static void PaintLineBackground(PixelPainter p, FlavourInfo f)
    {
        var pal = f.Palette;
        var r = new Rect(6, 6, k_Size - 12, k_Size - 12);
        p.FillRoundedRectByRow(r, 46, PixelPainter.VerticalGradientByRow(r, Color.Lerp(pal.Light, Color.White, 0.35f), Color.Lerp(pal.Light, pal.Base, 0.5f)));
        var inner = r.Inset(5);
        // Half extents less the 40 px corner radius, 117 - 40 = 77, because the distance below
        // adds the radius back as rounding.
        var half = new Vector2(inner.Width * 0.5f - 40, inner.Height * 0.5f - 40);
        var centre = inner.Center;
        p.FillDistance(inner.Position - Vector2.One, new Vector2(inner.XMax, inner.YMax) + Vector2.One, q =>
        {
            var d = Vector2.Abs(q - centre) - half;
            float box = Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - 40;
            return MathF.Abs(box) - 2.5f;
        }, pal.Base.WithAlpha(0.55f), exact: true);
    }

    /// <summary>A texture whose rows run across the line's width: edge, body, highlight, body, edge.</summary>
    private static Texture2D LineTexture(string name, Color edge, Color body, Color highlight) =>
        new(name, k_LineTextureWidth, k_LineTextureHeight)
        {
            Painter = () =>
            {
                var buffer = new PixelBuffer(k_LineTextureWidth, k_LineTextureHeight);
                for (int y = 0; y < k_LineTextureHeight; y++)
                {
                    // Sampling at row centres keeps the profile symmetrical: rows 0 and 63 both
                    // give 0.984 across.
                    float v = (y + 0.5f) / k_LineTextureHeight;
                    float across = MathF.Abs(v - 0.5f) * 2f; // 0 in the middle, 1 at the edges
                    // Both branches reach the body colour at 0.55, so no step shows there. The
                    // exponents hold the starting colour longer: halfway to 0.55 the blend is
                    // about 0.33, not 0.5.
                    var c = across < 0.55f
                        ? Color.Lerp(highlight, body, MathF.Pow(across / 0.55f, 1.6f))
                        : Color.Lerp(body, edge, MathF.Pow((across - 0.55f) / 0.45f, 1.3f));
                    var (r, g, b, a) = c.ToBytes();
                    for (int x = 0; x < k_LineTextureWidth; x++)
                    {
                        // Four bytes per pixel, rows one after another: x 1 in row 2 starts at (2
                        // * 4 + 1) * 4 = 36.
                        int i = (y * k_LineTextureWidth + x) * 4;
                        buffer.Rgba[i] = r; buffer.Rgba[i + 1] = g; buffer.Rgba[i + 2] = b; buffer.Rgba[i + 3] = a;
                    }
                }
                return buffer;
            },
        };

    /// <summary>
    /// Dividing by blur flattens the slope, so the edge fades over more pixels. The distance then
    /// changes by at most one per pixel only when blur is 1 or more, which decides the exact flag;
    /// blur must not be zero.
    /// </summary>
    private static void SoftDisc(PixelPainter p, Vector2 c, float radius, float blur, Color color) =>
        p.FillDistance(c - new Vector2(radius + blur), c + new Vector2(radius + blur), q => (Vector2.Distance(q, c) - radius) / blur, color, exact: blur >= 1f);

    /// <summary>
    /// A tilted ellipse with a softened edge; the angle is in radians, and both radii and soft must
    /// be above zero.
    /// </summary>
    private static void Ellipse(PixelPainter p, Vector2 c, Vector2 radii, float angle, float soft, Color color)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // The longer radius in both directions covers the ellipse at any tilt, with room for the
        // soft edge.
        float ext = MathF.Max(radii.X, radii.Y) + soft + 1;
        p.FillDistance(c - new Vector2(ext), c + new Vector2(ext), q =>
        {
            var d = q - c;
            // Turns the offset back by the angle, so the ellipse can be measured along its own
            // axes.
            var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
            float k = (local / radii).Length();
            // Scaling by the shorter radius gives an approximate pixel distance, which is then
            // stretched by soft.
            return (k - 1f) * MathF.Min(radii.X, radii.Y) / soft;
        }, color);
    }

    /// <summary>
    /// Signed distance to a ring segment with round ends, negative inside; angles are radians and
    /// from must not exceed to.
    /// </summary>
    private static float Arc(Vector2 q, Vector2 c, float radius, float halfThickness, float from, float to)
    {
        // Atan2 answers within half a turn of zero, while a segment may lie beyond that, so the
        // angle is moved by whole turns into the one starting at from: -150 degrees becomes 210
        // for the sixth segment.
        float a = MathF.Atan2(q.Y - c.Y, q.X - c.X);
        while (a < from) a += MathF.Tau;
        while (a > from + MathF.Tau) a -= MathF.Tau;
        float ring = MathF.Abs(Vector2.Distance(q, c) - radius) - halfThickness;
        if (a <= to) return ring;
        // Outside the angular span: distance to the nearer end cap.
        var e0 = c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        var e1 = c + new Vector2(MathF.Cos(to), MathF.Sin(to)) * radius;
        return MathF.Min(Vector2.Distance(q, e0), Vector2.Distance(q, e1)) - halfThickness;
    }
}
