/*
 * Turns a skin's motif name and board colours into a square sprite, painting a combination when it
 * is first asked for and handing out the stored sprite afterwards. A request goes through the
 * static dictionary to the painting step, which fills one texture from back to front: backdrop,
 * table, tiles, then a white badge with the motif on it. Later shapes cover earlier ones, so the
 * order of the fill calls matters. The motif painters keep no state and place their shapes around
 * the centre they are given, with y growing downwards.
 */
using Main.Level.Board;
using System.Collections.Concurrent;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Stores;

/// <summary>
/// The picture of a skin, painted by code: a small table in the skin's colours on its backdrop,
/// with the skin's motif (a strawberry, mint leaves, a lemon slice...) sitting on it.
/// </summary>
public static class SkinPictures
{
    /// <summary>
    /// Only the texture size and the backdrop follow this number. The table, dots, tiles and badge
    /// sit at fixed positions that fit 256, so changing it alone would leave them off-centre or
    /// cropped.
    /// </summary>
    public const int k_Pixels = 256;

    // Keyed by a class: a dictionary over a tuple is compiled at launch, over classes it is shared code.
    private static readonly ConcurrentDictionary<Key, Sprite> s_pictures = new();

    /// <summary>
    /// Record equality compares both members, so skins with the same motif and equal themes share
    /// one sprite.
    /// </summary>
    private sealed record Key(string Motif, BoardTheme Theme);

    public static Sprite Of(ProductSO product) => Of(product.look.motif, product.BoardTheme);

    /// <summary>
    /// A null motif becomes empty text and ends up as the strawberry. Entries are never removed,
    /// and two threads asking for a new key at once may both paint, though both get the one sprite
    /// that was stored.
    /// </summary>
    public static Sprite Of(string motif, BoardTheme theme) =>
        s_pictures.GetOrAdd(new Key(motif ?? "", theme), static key => Paint(key.Motif, key.Theme));

    private static Sprite Paint(string motif, BoardTheme theme)
    {
        const int s = k_Pixels;
        var texture = PixelPainter.Texture("skin " + motif, s, s, p =>
        {
            var all = new Rect(4, 4, s - 8, s - 8);
            p.FillRoundedRect(all, 44, PixelPainter.VerticalGradient(all, theme.Backdrop, theme.BackdropBottom));
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 5; col++)
                    p.FillCircle(new Vector2(26 + col * 52 + (row % 2) * 26, 22 + row * 54), 6, theme.BackdropDots);

            // The table, its rim with piped dots, and four tiles.
            var table = new Rect(40, 52, 176, 160);
            p.FillRoundedRect(new Rect(table.X + 4, table.Y + 12, table.Width - 8, table.Height), 34, Color.Black.WithAlpha(0.12f));
            p.FillRoundedRect(new Rect(table.X, table.Y + 6, table.Width, table.Height), 34, theme.TableRimDark);
            p.FillRoundedRect(table, 34, theme.TableRim);
            var top = table.Inset(16);
            p.FillRoundedRect(top, 22, PixelPainter.VerticalGradient(top, theme.TableTop, theme.TableTopBottom));
            for (int i = 0; i < 7; i++)
            {
                // Seven dots span six gaps, so x runs from 64 to 192 in steps of about 21.3. The
                // offset of 8 below centres them in the 16 wide rim.
                float x = table.X + 24 + i * (table.Width - 48) / 6f;
                p.FillCircle(new Vector2(x, table.Y + 8), 4.5f, theme.RimDot);
                p.FillCircle(new Vector2(x, table.YMax - 8), 4.5f, theme.RimDot);
            }
            for (int i = 0; i < 2; i++)
                for (int j = 0; j < 2; j++)
                {
                    var tile = new Rect(top.X + 14 + i * 66, top.Y + 12 + j * 58, 54, 48);
                    p.FillRoundedRect(new Rect(tile.X, tile.Y + 4, tile.Width, tile.Height), 12, theme.TileEdge);
                    p.FillRoundedRect(tile, 12, PixelPainter.VerticalGradient(tile, theme.TileTop, theme.TileBottom));
                }

            Motif(p, motif, new Vector2(186, 190));
        });
        return new Sprite(texture, pixelsPerUnit: 100f, name: "skin " + motif);
    }

    private static void Motif(PixelPainter p, string motif, Vector2 c)
    {
        p.FillCircle(c + new Vector2(0, 6), 46, Color.Black.WithAlpha(0.12f));
        p.FillCircle(c, 46, Color.White);
        // Names match exactly, case included; any other text, empty too, gets the strawberry.
        switch (motif)
        {
            case "mint": Mint(p, c); break;
            case "lemon": Lemon(p, c); break;
            case "chocolate": Chocolate(p, c); break;
            case "blueberry": Blueberry(p, c); break;
            case "caramel": Caramel(p, c); break;
            default: Strawberry(p, c); break;
        }
    }

    private static void Strawberry(PixelPainter p, Vector2 c)
    {
        var body = Color.FromHex("#F2557A");
        Vector2[] berry = [c + new Vector2(-27, -10), c + new Vector2(27, -10), c + new Vector2(0, 32)];
        // Taking 10 off the distance swells the triangle by 10 and rounds its corners: the tip
        // moves from 32 to 42 below the centre, still inside the 46 box that bounds the fill.
        p.FillDistance(c - new Vector2(46), c + new Vector2(46), q => PixelPainter.PolygonSignedDistance(berry, q) - 10, body);
        p.FillCircle(c + new Vector2(-13, -12), 14, body);
        p.FillCircle(c + new Vector2(13, -12), 14, body);
        ReadOnlySpan<Vector2> seeds = [new(-12, 0), new(6, -2), new(-4, 12), new(12, 10), new(-16, -12), new(2, 24), new(18, -10)];
        foreach (var seed in seeds) p.FillCircle(c + seed, 2.6f, Color.FromHex("#FFE7A0"));
        var leaf = Color.FromHex("#5DBB7C");
        p.FillCircle(c + new Vector2(-10, -26), 8, leaf);
        p.FillCircle(c + new Vector2(10, -26), 8, leaf);
        p.FillCircle(c + new Vector2(0, -30), 8, leaf);
        p.FillCircle(c + new Vector2(-16, -16), 5, Color.White.WithAlpha(0.5f));
    }

    /// <summary>
    /// The two ends must differ, since the axis is divided by its length. The width runs from the
    /// axis to the edge at the middle, so the blade is twice that across.
    /// </summary>
    private static void Leaf(PixelPainter p, Vector2 from, Vector2 to, float width, Color color, Color vein)
    {
        var axis = to - from;
        float length = axis.Length();
        var dir = axis / length;
        var mid = (from + to) * 0.5f;
        p.FillDistance(Vector2.Min(from, to) - new Vector2(width + 2), Vector2.Max(from, to) + new Vector2(width + 2), q =>
        {
            var d = q - mid;
            float along = Vector2.Dot(d, dir) / (length * 0.5f);
            float across = MathF.Abs(d.X * -dir.Y + d.Y * dir.X);
            // Half the blade's breadth at this point follows an ellipse: with width 15 it is 15 at
            // the middle, 12 at along 0.6 and 0 at the tips. The inner Max keeps the root's input
            // from going negative beyond them.
            float half = width * MathF.Sqrt(MathF.Max(0f, 1f - along * along));
            // Past the tips half is 0, so points on the axis would count as edge; the second term
            // puts them outside.
            return MathF.Max(across - half, MathF.Abs(along) - 1f);
        }, color);
        p.Line(from + dir * 6, to - dir * 8, 2.5f, vein);
    }

    private static void Mint(PixelPainter p, Vector2 c)
    {
        var green = Color.FromHex("#4FBF8F");
        var light = Color.FromHex("#8FE0BC");
        Leaf(p, c + new Vector2(-4, 30), c + new Vector2(-28, -26), 15, green, light);
        Leaf(p, c + new Vector2(2, 30), c + new Vector2(30, -22), 15, Color.FromHex("#63CFA0"), light);
        p.Line(c + new Vector2(0, 34), c + new Vector2(0, 18), 4, Color.FromHex("#3C9E74"));
    }

    private static void Lemon(PixelPainter p, Vector2 c)
    {
        p.FillCircle(c, 34, Color.FromHex("#F7C948"));
        p.FillCircle(c, 29, Color.FromHex("#FFF6C9"));
        p.FillCircle(c, 25, Color.FromHex("#FFE27A"));
        // Eight spokes stand 45 degrees apart and end at 25, the radius of the pulp, so they join
        // the pale ring around it.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            p.Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 25, 3, Color.FromHex("#FFF6C9"));
        }
        p.FillCircle(c, 5, Color.FromHex("#FFF6C9"));
    }

    private static void Chocolate(PixelPainter p, Vector2 c)
    {
        var bar = new Rect(c.X - 30, c.Y - 28, 60, 56);
        p.FillRoundedRect(new Rect(bar.X, bar.Y + 5, bar.Width, bar.Height), 10, Color.FromHex("#5B3424"));
        p.FillRoundedRect(bar, 10, Color.FromHex("#7A4A35"));
        // Steps of 17.5 and 16.5 leave gaps of 2.5 between the squares; the last column ends at 55
        // of the bar's 60.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                p.FillRoundedRect(new Rect(bar.X + 5 + i * 17.5f, bar.Y + 5 + j * 16.5f, 15, 14), 4, Color.FromHex("#92604A"));
        p.FillCircle(c + new Vector2(-18, -18), 4, Color.White.WithAlpha(0.45f));
    }

    private static void Blueberry(PixelPainter p, Vector2 c)
    {
        ReadOnlySpan<Vector2> berries = [new(-15, 8), new(15, 8), new(0, -16)];
        foreach (var b in berries)
        {
            var at = c + b;
            p.FillCircle(at, 18, Color.FromHex("#5D6FC7"));
            p.FillCircle(at + new Vector2(-5, -5), 12, Color.FromHex("#7C8DE0"));
            p.FillCircle(at + new Vector2(0, -10), 4, Color.FromHex("#3E4C9A"));
            p.FillCircle(at + new Vector2(-8, -6), 3.5f, Color.White.WithAlpha(0.6f));
        }
    }

    private static void Caramel(PixelPainter p, Vector2 c)
    {
        // A caramel drop with a glossy swirl.
        Vector2[] drop = [c + new Vector2(0, -34), c + new Vector2(24, 8), c + new Vector2(-24, 8)];
        var gold = Color.FromHex("#E39A48");
        // The smaller of two distances joins both shapes: a triangle rounded by 2 for the point
        // and a circle of radius 24 for the belly. Together they reach from 36 above the centre to
        // 36 below it.
        p.FillDistance(c - new Vector2(46), c + new Vector2(46), q =>
            MathF.Min(PixelPainter.PolygonSignedDistance(drop, q) - 2, Vector2.Distance(q, c + new Vector2(0, 12)) - 24), gold);
        p.FillCircle(c + new Vector2(0, 14), 17, Color.FromHex("#F2B564"));
        p.Ring(c + new Vector2(0, 14), 9, 4, Color.FromHex("#FCD9A0"));
        p.FillCircle(c + new Vector2(-9, -4), 5, Color.White.WithAlpha(0.6f));
    }
}
