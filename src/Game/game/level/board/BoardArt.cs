/*
 * Supplies the board's sprites and its particle texture, each cached under what its look depends
 * on: the theme for tiles and backdrops, columns, rows and theme for tables, nothing for the coin
 * and the sparkle. A public member looks in its cache and on a miss calls the matching Paint
 * method, which fixes the pixel size and wraps a drawing lambda in a texture. The lambdas lay
 * shapes back to front with y growing downwards, so the order of the fills is part of the picture.
 * Callers share the cached objects, and nothing here evicts them.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Level.Board;

/// <summary>
/// The board's own pictures, painted by code: the pastel table with its piped-icing rim, the
/// rounded tiles, the backdrop, the coin bonus and the sparkles. Textures only carry a painter,
/// so headless runs never paint them; each is made once per process.
/// </summary>
public static class BoardArt
{
    public const int k_TilePixels = 256;
    /// <summary>
    /// Upper limit on the table's resolution; larger boards get less through the cap below.
    /// </summary>
    private const int k_TablePixelsPerUnit = 128;
    /// <summary>
    /// Caps the table's longer side before the shadow padding is added, so the finished texture can
    /// be slightly larger than this.
    /// </summary>
    private const int k_MaxTablePixels = 1600;

    /// <summary>
    /// The tile, table and backdrop painters take their colours from the theme they are given, not
    /// from these fields; the coin reads Gold and GoldDark directly.
    /// </summary>
    public static readonly Color Backdrop = Color.FromHex("#FFF3E9");
    public static readonly Color BackdropBottom = Color.FromHex("#FBE1EA");
    public static readonly Color TableRim = Color.FromHex("#EBB3C2");
    public static readonly Color TableRimDark = Color.FromHex("#D993A7");
    public static readonly Color TableTop = Color.FromHex("#FDEDF1");
    public static readonly Color TableTopBottom = Color.FromHex("#F8DCE4");
    public static readonly Color Ink = Color.FromHex("#6B4453");
    public static readonly Color Gold = Color.FromHex("#FFCF5C");
    public static readonly Color GoldDark = Color.FromHex("#E3A53A");

    /// <summary>
    /// Opaque here; each use sets its own strength through WithAlpha, from 0.16 under a tile to
    /// 0.22 under the coin.
    /// </summary>
    private static readonly Color s_shadow = new(0.36f, 0.18f, 0.24f, 1f);
    private static readonly Lazy<Sprite> s_coin = new(PaintCoin);
    private static readonly Lazy<Texture2D> s_sparkle = new(PaintSparkle);
    private static readonly ConcurrentDictionary<BoardTheme, Sprite> s_tiles = new();
    private static readonly ConcurrentDictionary<BoardTheme, Sprite> s_backdrops = new();
    // Keyed by a class: a dictionary over a tuple of values is compiled at launch, over classes it is shared code.
    private static readonly ConcurrentDictionary<TableKey, Sprite> s_tables = new();

    /// <summary>
    /// Record equality compares the three values, so a key newly built for each call still finds
    /// the sprite stored earlier.
    /// </summary>
    private sealed record TableKey(int Columns, int Rows, BoardTheme Theme);

    /// <summary>A cream rounded tile, one board unit wide, with a soft shadow and a light top edge.</summary>
    public static Sprite Tile => TileOf(BoardTheme.Default);

    /// <summary>The tile in a skin's colours.</summary>
    public static Sprite TileOf(BoardTheme theme) => s_tiles.GetOrAdd(theme, PaintTile);

    /// <summary>A gold coin with a star, one unit wide.</summary>
    public static Sprite Coin => s_coin.Value;

    /// <summary>A soft four-pointed glint for particles.</summary>
    public static Texture2D Sparkle => s_sparkle.Value;

    /// <summary>The soft gradient behind everything, 12 x 21 units.</summary>
    public static Sprite BackdropSprite => BackdropOf(BoardTheme.Default);

    public static Sprite BackdropOf(BoardTheme theme) => s_backdrops.GetOrAdd(theme, PaintBackdrop);

    /// <summary>The table for a board of the given columns and rows: one board unit of margin around the tiles.</summary>
    public static Sprite Table(int columns, int rows) => Table(columns, rows, BoardTheme.Default);

    /// <summary>
    /// The static lambda captures nothing: all that PaintTable needs travels in the key, so an
    /// input that changes the picture must be added there too.
    /// </summary>
    public static Sprite Table(int columns, int rows, BoardTheme theme) =>
        s_tables.GetOrAdd(new TableKey(columns, rows, theme), static key => PaintTable(key.Columns, key.Rows, key.Theme));

    /// <summary>The table's size in board units for a board of the given columns and rows.</summary>
    public static Vector2 TableSize(int columns, int rows) => new(columns + 0.9f, rows + 0.9f);

    private static Sprite PaintTile(BoardTheme theme)
    {
        const int s = k_TilePixels;
        var texture = PixelPainter.Texture("board tile", s, s, p =>
        {
            // Spans y 10 to 240, leaving room below for the shadow, which sits lower.
            var body = new Rect(12, 10, s - 24, s - 26);
            SoftRoundedRect(p, new Rect(12, 18, s - 24, s - 24), 44, 8, s_shadow.WithAlpha(0.16f));
            p.FillRoundedRect(body, 44, theme.TileEdge);
            // Seven pixels shorter than the body, so a strip of the edge colour stays visible at
            // the bottom as the tile's thickness.
            var top = new Rect(body.X, body.Y, body.Width, body.Height - 7);
            p.FillRoundedRectByRow(top, 44, PixelPainter.VerticalGradientByRow(top, theme.TileTop, theme.TileBottom));
            // A light band along the top edge.
            p.FillDistance(top.Position - Vector2.One, new Vector2(top.XMax, top.YMax) + Vector2.One,
                q => MathF.Max(RoundedBox(q, top.Inset(7), 37), q.Y - top.Y - 30) , Color.White.WithAlpha(0.55f));
        });
        return new Sprite(texture, pixelsPerUnit: s, name: "board tile");
    }

    private static Sprite PaintTable(int columns, int rows, BoardTheme theme)
    {
        var size = TableSize(columns, rows);
        // Five columns by five rows measure 5.9 units and keep 128 pixels per unit; at twelve
        // columns the longer side is 12.9 units and 1600 / 12.9 gives 124. Rounding down keeps the
        // side within the cap.
        int ppu = (int)MathF.Min(k_TablePixelsPerUnit, k_MaxTablePixels / MathF.Max(size.X, size.Y));
        // The padding is 12 pixels on each side, 10 above and 26 below, where the rim's lower lip
        // and the shadow fall. The outer rectangle in the painter must match these numbers.
        int w = (int)MathF.Ceiling(size.X * ppu) + 24, h = (int)MathF.Ceiling(size.Y * ppu) + 36;
        float u = ppu;
        var texture = PixelPainter.Texture($"table {columns}x{rows}", w, h, p =>
        {
            var outer = new Rect(12, 10, w - 24, h - 36);
            float radius = 0.42f * u;
            SoftRoundedRect(p, new Rect(outer.X + 4, outer.Y + 18, outer.Width - 8, outer.Height), radius, 14, s_shadow.WithAlpha(0.2f));
            // A dark copy 8 pixels lower; the lighter rim painted over it leaves a lip showing
            // along the bottom.
            p.FillRoundedRect(new Rect(outer.X, outer.Y + 8, outer.Width, outer.Height), radius, theme.TableRimDark);
            p.FillRoundedRectByRow(outer, radius, PixelPainter.VerticalGradientByRow(outer, Color.Lerp(theme.TableRim, Color.White, 0.18f), theme.TableRim));
            var surface = outer.Inset(0.2f * u);
            // The rim is 0.2 units wide, so the corner radius loses the same amount, 0.42 to 0.22,
            // and both curves share a centre.
            float inner = radius - 0.2f * u;
            // Starts 6 pixels above the surface painted next and ends level with it, so only a
            // dark strip at the top remains and the surface looks sunken.
            p.FillRoundedRect(new Rect(surface.X, surface.Y - 3, surface.Width, surface.Height + 3), inner, theme.TableRimDark.WithAlpha(0.45f));
            p.FillRoundedRectByRow(new Rect(surface.X, surface.Y + 3, surface.Width, surface.Height - 3), inner, PixelPainter.VerticalGradientByRow(surface, theme.TableTop, theme.TableTopBottom));
            // Piped icing dots along the rim.
            float rimInset = 0.1f * u;
            // Half the rim's width, which puts the dots on its centre line.
            var path = outer.Inset(rimInset);
            float pathRadius = radius - rimInset;
            float perimeter = 2 * (path.Width + path.Height - 4 * pathRadius) + MathF.Tau * pathRadius;
            // Truncating the count never packs dots closer than 0.26 units unless the minimum of
            // 12 applies. A 5 by 5 table has a path of about 2851 pixels, and 2851 / 33.28 gives
            // 85 dots.
            int dots = Math.Max(12, (int)(perimeter / (0.26f * u)));
            for (int i = 0; i < dots; i++)
            {
                // Dividing by the whole count spreads the remainder evenly, and the last dot stops
                // one gap short of the first.
                var d = PointOnRoundedRect(path, pathRadius, perimeter * i / dots);
                p.FillCircle(d + new Vector2(0, 2), 0.052f * u, theme.TableRimDark.WithAlpha(0.6f));
                p.FillCircle(d, 0.05f * u, theme.RimDot);
                p.FillCircle(d - new Vector2(0.015f * u, 0.018f * u), 0.018f * u, Color.White);
            }
        });
        // The pivot sits at the middle of the table itself, not of its shadow.
        return new Sprite(texture, pivot: new Vector2(0.5f, 0.5f + 8f / h), pixelsPerUnit: ppu, name: $"table {columns}x{rows}");
    }

    private static Sprite PaintBackdrop(BoardTheme theme)
    {
        // At 32 pixels per unit this gives the 12 by 21 units promised above; change the three
        // numbers together.
        const int w = 384, h = 672;
        var texture = PixelPainter.Texture("board backdrop", w, h, p =>
        {
            var all = new Rect(0, 0, w, h);
            // A constant negative distance counts each pixel as inside, so the gradient covers the
            // whole picture.
            p.FillDistanceByRow(Vector2.Zero, new Vector2(w, h), _ => -1f, PixelPainter.VerticalGradientByRow(all, theme.Backdrop, theme.BackdropBottom), exact: true);
            // Large soft polka dots, offset every other row.
            for (int row = 0; row < 12; row++)
                for (int col = 0; col < 8; col++)
                {
                    // The two offsets differ by 28, half the column step of 56, so each row's dots
                    // fall midway between those of the next.
                    var c = new Vector2(col * 56 + (row % 2 == 0 ? 14 : 42), row * 60 + 20);
                    p.FillCircle(c, 9, theme.BackdropDots);
                }
        });
        return new Sprite(texture, pixelsPerUnit: 32f, name: "board backdrop");
    }

    private static Sprite PaintCoin()
    {
        const int s = 128;
        var texture = PixelPainter.Texture("bonus coin", s, s, p =>
        {
            var c = new Vector2(s / 2f, s / 2f);
            p.FillCircle(c + new Vector2(0, 5), 54, s_shadow.WithAlpha(0.22f));
            p.FillCircle(c + new Vector2(0, 3), 54, GoldDark);
            // The face has radius 52 and sits above the darker disc, which is wider and 3 pixels
            // lower and so shows as the coin's edge.
            p.FillDistance(c - new Vector2(56), c + new Vector2(56), q => Vector2.Distance(q, c) - 52,
                PixelPainter.RadialGradient(c - new Vector2(16, 20), 80, Color.FromHex("#FFF0B0"), Gold));
            p.Ring(c, 42, 3.5f, GoldDark.WithAlpha(0.55f));
            Span<Vector2> star = stackalloc Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                // Ten points 36 degrees apart start straight up and alternate between radius 27
                // and 12, which makes five tips.
                float a = -MathF.PI / 2 + i * MathF.PI / 5;
                float r = i % 2 == 0 ? 27 : 12;
                star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r + new Vector2(0, 2);
            }
            p.FillPolygon(star, GoldDark);
            // Reuses the same points after the dark star is filled: moving them up 3 pixels leaves
            // the dark copy showing beneath the light one.
            for (int i = 0; i < 10; i++) star[i] -= new Vector2(0, 3);
            p.FillPolygon(star, Color.FromHex("#FFF6D2"));
            p.FillCircle(c + new Vector2(-22, -26), 9, Color.White.WithAlpha(0.7f));
        });
        return new Sprite(texture, pixelsPerUnit: s, name: "bonus coin");
    }

    private static Texture2D PaintSparkle() => PixelPainter.Texture("board sparkle", 64, 64, p =>
    {
        var c = new Vector2(32, 32);
        // The halo's edge lies at radius 6, and dividing by 14 stretches its falloff over many
        // pixels.
        p.FillDistance(Vector2.Zero, new Vector2(64), q => (Vector2.Distance(q, c) - 6) / 14, Color.White.WithAlpha(0.5f));
        p.FillDistance(Vector2.Zero, new Vector2(64), q =>
        {
            var d = Vector2.Abs(q - c);
            // Along an axis this reaches zero 30 pixels out, but on a diagonal at (5, 5), since 5
            // * 5 + 5 = 30; that difference draws the four points.
            return MathF.Min(d.X * 5 + d.Y, d.Y * 5 + d.X) - 30;
        }, Color.White);
        p.FillCircle(c, 5, Color.White);
    });

    /// <summary>Signed distance to a rounded box (negative inside).</summary>
    private static float RoundedBox(Vector2 q, Rect r, float radius)
    {
        // Half the size of the core left once the corner radius is taken off, so the radius must
        // not exceed half the shorter side. For a 232 by 230 box with radius 44 it is (72, 71),
        // and the centre yields -71 - 44 = -115, the distance to the nearest edge.
        var half = new Vector2(r.Width * 0.5f - radius, r.Height * 0.5f - radius);
        var d = Vector2.Abs(q - r.Center) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    /// <summary>
    /// Dividing the distance by the blur widens the edge, so the painted area grows by the blur
    /// plus one pixel. With a blur of 1 or more the value changes by at most one per pixel, and
    /// only then is it passed as exact.
    /// </summary>
    private static void SoftRoundedRect(PixelPainter p, Rect r, float radius, float blur, Color color) =>
        p.FillDistance(r.Position - new Vector2(blur + 1), new Vector2(r.XMax, r.YMax) + new Vector2(blur + 1),
            q => RoundedBox(q, r, radius) / blur, color, exact: blur >= 1f);

    /// <summary>A point at arc length <paramref name="t"/> along a rounded rectangle, clockwise from the top-left straight.</summary>
    private static Vector2 PointOnRoundedRect(Rect r, float radius, float t)
    {
        float w = r.Width - 2 * radius, h = r.Height - 2 * radius, arc = MathF.PI * 0.5f * radius;
        // Straights and quarter arcs alternate, and their sum equals the perimeter PaintTable
        // computes; the switch below relies on this order.
        Span<float> lengths = [w, arc, h, arc, w, arc, h, arc];
        for (int i = 0; i < 8; i++)
        {
            // Uses up whole pieces until t falls inside one. With straights of 648 and arcs of 64,
            // t = 700 leaves 52 on the first corner, about 0.8 of its turn.
            if (t > lengths[i]) { t -= lengths[i]; continue; }
            // A piece of zero length, as when the radius is half the side, would otherwise divide
            // by zero.
            float f = lengths[i] <= 0 ? 0 : t / lengths[i];
            switch (i)
            {
                case 0: return new Vector2(r.X + radius + w * f, r.Y);
                case 1: return Corner(new Vector2(r.XMax - radius, r.Y + radius), -MathF.PI / 2, f);
                case 2: return new Vector2(r.XMax, r.Y + radius + h * f);
                case 3: return Corner(new Vector2(r.XMax - radius, r.YMax - radius), 0, f);
                case 4: return new Vector2(r.XMax - radius - w * f, r.YMax);
                case 5: return Corner(new Vector2(r.X + radius, r.YMax - radius), MathF.PI / 2, f);
                case 6: return new Vector2(r.X, r.YMax - radius - h * f);
                default: return Corner(new Vector2(r.X + radius, r.Y + radius), MathF.PI, f);
            }
        }
        // Reached when t exceeds the whole perimeter, for instance through rounding; the walk then
        // closes at its starting point.
        return new Vector2(r.X + radius, r.Y);

        Vector2 Corner(Vector2 centre, float start, float f)
        {
            // With y pointing down, a growing angle turns clockwise, so each corner begins where
            // the straight before it ended.
            float a = start + f * MathF.PI * 0.5f;
            return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }
}
