/*
 * Paints the table, tile and cake pictures in code and wraps each texture in a new sprite.
 * Coordinates are pixels with y growing downwards, and later fills cover earlier ones, so shadows
 * and lower parts come first.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace CakeLines.Showcase;

/// <summary>Stand-in world pictures for the panels scene: a table, its tiles and a finished three-tier cake.</summary>
internal static class PanelsSceneArt
{
    public static Sprite Table() => new(PixelPainter.Texture("demo table", 512, 600, p =>
    {
        // The dark shape is the same size as the light one but 12 pixels lower, so it shows only
        // as a rim along the bottom.
        p.FillRoundedRect(new Rect(8, 20, 496, 572), 60f, Color.FromHex("#E9C9A6"));
        p.FillRoundedRect(new Rect(8, 8, 496, 572), 60f, Color.FromHex("#F6DDBF"));
    }));

    public static Sprite Tile() => new(PixelPainter.Texture("demo tile", 128, 128, p =>
    {
        p.FillRoundedRect(new Rect(4, 8, 120, 116), 26f, Color.FromHex("#E8CDB0"));
        p.FillRoundedRect(new Rect(4, 4, 120, 114), 26f, Color.FromHex("#FFF8EE"));
    }));

    public static Sprite Cake() => new(PixelPainter.Texture("demo cake", 400, 400, p =>
    {
        var plateC = new Vector2(200, 330);
        p.FillDistance(new Vector2(0, 250), new Vector2(400, 400), q => Ellipse(q, plateC, 175, 42), Color.FromHex("#E8D6C4"));
        p.FillDistance(new Vector2(0, 250), new Vector2(400, 400), q => Ellipse(q, plateC - new Vector2(0, 6), 170, 36), Color.White);
        // Tiers are painted from the bottom up, and each overlaps the one below to leave no gap:
        // the middle tier ends at y 230, while the lowest starts at 220.
        Tier(p, new Rect(70, 220, 260, 100), Color.FromHex("#FF9DB5"), Color.FromHex("#E86F8E"));
        Tier(p, new Rect(100, 140, 200, 90), Color.FromHex("#8EDFC4"), Color.FromHex("#4FB99A"));
        Tier(p, new Rect(130, 72, 140, 80), Color.FromHex("#FFE48C"), Color.FromHex("#EDB33F"));
        p.FillCircle(new Vector2(200, 56), 22f, Color.FromHex("#E0405E"));
        p.FillCircle(new Vector2(193, 49), 7f, Color.White.WithAlpha(0.7f));
        p.Line(new Vector2(202, 36), new Vector2(214, 14), 5f, Color.FromHex("#6B8E3A"));
    }));

    private static void Tier(PixelPainter p, Rect r, Color sponge, Color deep)
    {
        p.FillRoundedRect(r, 18f, PixelPainter.VerticalGradient(r, sponge, deep));
        // A cream top with drips down the side.
        var top = new Rect(r.X - 4, r.Y - 6, r.Width + 8, 30);
        p.FillRoundedRect(top, 15f, Color.FromHex("#FFF7EC"));
        // Drips are 38 pixels apart and stop short of the right edge. Their length comes from x,
        // so it varies but is the same on each run: x = 92 gives 18 + 4 = 22, and x = 130 gives 18
        // + 10 = 28.
        for (float x = r.X + 22; x < r.XMax - 16; x += 38)
            p.FillRoundedRect(new Rect(x, r.Y + 10, 16, 18 + (x * 7 % 20)), 8f, Color.FromHex("#FFF7EC"));
    }

    /// <summary>
    /// Approximate signed distance to an ellipse: negative inside, 0 on the edge, positive outside.
    /// The scaled length is turned back into pixels by the smaller radius, so the centre of the 175
    /// by 42 plate gives -42. Both radii must be above zero.
    /// </summary>
    private static float Ellipse(Vector2 q, Vector2 c, float rx, float ry)
    {
        var d = (q - c) / new Vector2(rx, ry);
        return (d.Length() - 1f) * MathF.Min(rx, ry);
    }
}
