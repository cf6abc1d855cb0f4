/*
 * Draws the cutscene's shop scenery as sprites. A public method hands PaintKit.Once a key made of
 * its name and whatever shapes the picture, plus a painter that PaintKit.Sprite runs over a canvas
 * of the given size, density and pivot. Painters measure in world units from the top left with y
 * growing downwards, and later strokes cover earlier ones, so the order of calls is the depth
 * order. The private helpers draw single goods upwards from a base point, for the shelf, the sign
 * and the counter. Darkening alone also depends on the selected board theme.
 */
using Main.Gameplay.Characters;
using Main.Level.Board;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Level.Cutscene;

/// <summary>The cosy bakery the customers walk into, painted by code in soft pastels, each picture once per process.</summary>
public static class BakeryArt
{
    /// <summary>
    /// Pixels per world unit for the detailed pieces. The wall and floor use 32, which quarters
    /// their pixel count, and the darkening gradient makes do with 16.
    /// </summary>
    public const float k_Ppu = 64f;

    public static readonly Color WallTop = Color.FromHex("#FCE3E6");
    public static readonly Color WallBottom = Color.FromHex("#FDEFE4");
    public static readonly Color Stripe = Color.FromHex("#F9D6DC");
    public static readonly Color Wood = Color.FromHex("#D9A47E");
    public static readonly Color WoodDark = Color.FromHex("#B37A58");
    public static readonly Color Cream = Color.FromHex("#FFF6EA");
    /// <summary>
    /// The accents from here to Grape are shared by the shelf goods, the bunting and the counter's
    /// pastries, so changing one recolours several pictures.
    /// </summary>
    public static readonly Color Pink = Color.FromHex("#F6A3C0");
    public static readonly Color Mint = Color.FromHex("#9EDFC0");
    public static readonly Color Lemon = Color.FromHex("#F7EA7E");
    public static readonly Color Blueberry = Color.FromHex("#97B4F2");
    public static readonly Color Grape = Color.FromHex("#BBA0E8");
    public static readonly Color Chocolate = Color.FromHex("#B07E66");
    public static readonly Color Plum = Color.FromHex("#4E3A4E");
    public static readonly Color PlumDeep = Color.FromHex("#35283A");

    /// <summary>
    /// Outline colour for a fill: 45% of the way to a dark brown, then a fixed alpha that replaces
    /// the fill's own. White gives about (0.71, 0.64, 0.66) at 0.85.
    /// </summary>
    private static Color Line(Color c) => Color.Lerp(c, new Color(0.36f, 0.2f, 0.24f), 0.45f).WithAlpha(0.85f);

    /// <summary>Striped wallpaper with a dado rail and a skirting board, <paramref name="w"/> x <paramref name="h"/> units.</summary>
    public static Sprite Wall(float w, float h, float floorFromTop) =>
        PaintKit.Once(("BakeryArt.Wall", w, h, floorFromTop), () => PaintKit.Sprite("bakery wall", w, h, 32f, new Vector2(0.5f, 0.5f), k =>
        {
            // The base gradient covers the full height; below the skirting it is the only paint,
            // so h may exceed floorFromTop.
            k.Box(0f, 0f, w, h, 0f, WallTop, WallBottom, default);
            for (float x = 0.3f; x < w; x += 1.1f)
                k.Box(x, 0f, 0.5f, floorFromTop, 0f, Stripe.WithAlpha(0.55f));
            // Dots share the stripes' 1.1 step, so they stay 0.05 right of each stripe's edge.
            // Stopping at floorFromTop - 2.6 keeps them clear of the rail: with radius 0.07 the
            // lowest reaches at most -2.53, and the moulding starts at -2.52.
            for (float x = 0.85f; x < w; x += 1.1f)
                for (float y = 0.6f; y < floorFromTop - 2.6f; y += 1.2f)
                    k.Circle(new Vector2(x, y), 0.07f, Color.White.WithAlpha(0.7f));
            float rail = floorFromTop - 2.4f;
            // Hides the lower part of the stripes, which were painted right down to the floor
            // line.
            k.Box(0f, rail, w, floorFromTop - rail, 0f, Color.FromHex("#CFE9DD"), Color.FromHex("#BFE0D1"), default);
            for (float x = 0.25f; x < w; x += 0.9f)
                k.Box(x, rail + 0.35f, 0.7f, floorFromTop - rail - 0.75f, 0.12f, Color.White.WithAlpha(0.25f));
            // The moulding and the skirting come last so that they cover the panel's upper and
            // lower edges.
            k.Box(0f, rail - 0.12f, w, 0.3f, 0.1f, Cream, Color.FromHex("#EBD9C6"), default);
            k.Box(0f, floorFromTop - 0.35f, w, 0.4f, 0f, Color.FromHex("#F3E2CF"), Color.FromHex("#DFC6AE"), default);
        }));

    /// <summary>Checked tiles in a gentle perspective, rows growing towards the viewer.</summary>
    public static Sprite Floor(float w, float h) =>
        PaintKit.Once(("BakeryArt.Floor", w, h), () => PaintKit.Sprite("bakery floor", w, h, 32f, new Vector2(0.5f, 1f), k =>
        {
            var light = Color.FromHex("#FFF4EA");
            var dark = Color.FromHex("#F6D9D2");
            k.Box(0f, 0f, w, h, 0f, Color.FromHex("#F8E6DC"), Color.FromHex("#F3D6CC"), default);
            // Each row is 1.22 times as tall as the one before: 0.55, 0.67, 0.82 and so on. The
            // last row may run past h.
            float y = 0f, row = 0.55f;
            int r = 0;
            while (y < h)
            {
                float rowH = row;
                // Tiles widen by 0.22 a row, and odd rows shift by half a tile.
                float cell = 0.8f + r * 0.22f;
                float off = (r % 2) * cell * 0.5f;
                // The remainder of half the width ties the grid to the middle: even rows centre a
                // tile on w / 2, odd rows put a joint there. For w = 10 and row 0 the cell is 0.8
                // and x starts at -1.0, so the eighth tile spans 4.6 to 5.4. The start is below
                // zero for both kinds of row, which leaves no gap at the left edge.
                for (float x = -cell + off - (cell * 0.5f) + (w * 0.5f % cell); x < w; x += cell)
                {
                    // Neighbours alternate because x moves one cell at a time. Adding 20 cells
                    // keeps the quotient positive and, being even, leaves the parity alone.
                    bool on = ((int)MathF.Floor((x + 20f * cell) / cell) + r) % 2 == 0;
                    // The inset of 0.03 on each side lets the base gradient show through as
                    // joints.
                    k.Box(x + 0.03f, y + 0.03f, cell - 0.06f, rowH - 0.06f, 0.06f, on ? light : dark);
                }
                y += rowH;
                row *= 1.22f;
                r++;
            }
            // Painted over the tiles as a faint shade along the edge where the floor meets the
            // wall.
            k.Box(0f, 0f, w, 0.25f, 0f, new Color(0.5f, 0.3f, 0.3f, 0.12f));
        }));

    /// <summary>A wooden shelf with cakes, jars and cupcakes on it.</summary>
    public static Sprite Shelf(float w) =>
        PaintKit.Once(("BakeryArt.Shelf", w), () => PaintKit.Sprite("bakery shelf", w, 2.4f, k_Ppu, new Vector2(0.5f, 0.1f), k =>
        {
            // Depth of the board's upper face. The pivot, a tenth of 2.4 up from the bottom, falls
            // at 2.16, the board's underside (1.9 + 0.26), so the sprite is placed by that edge.
            float top = 1.9f;
            // Goods standing on the board.
            Cupcake(k, new Vector2(w * 0.12f, top), Pink);
            // Positions scale with w but the goods keep their size. Below a width of about 6.4 the
            // right jar and the cupcake beside it start to overlap, as 0.15 * w drops under their
            // half-widths of 0.46 and 0.5.
            Jar(k, new Vector2(w * 0.31f, top), Lemon);
            LayerCake(k, new Vector2(w * 0.53f, top), Mint, Pink);
            Jar(k, new Vector2(w * 0.75f, top), Blueberry);
            Cupcake(k, new Vector2(w * 0.9f, top), Grape);
            // Painted after the goods, so the board's edge and outline cover their bases.
            k.Box(0.1f, top, w - 0.2f, 0.26f, 0.1f, Wood, WoodDark, Line(Wood));
            k.Box(0.1f, top + 0.2f, w - 0.2f, 0.1f, 0.05f, new Color(0.4f, 0.22f, 0.2f, 0.2f));
            k.Box(0.5f, top + 0.26f, 0.22f, 0.2f, 0.06f, WoodDark);
            k.Box(w - 0.72f, top + 0.26f, 0.22f, 0.2f, 0.06f, WoodDark);
        }));

    /// <summary>Pastel bunting across the top of the shop.</summary>
    public static Sprite Bunting(float w) =>
        PaintKit.Once(("BakeryArt.Bunting", w), () => PaintKit.Sprite("bakery bunting", w, 1.6f, k_Ppu, new Vector2(0.5f, 1f), k =>
        {
            Color[] flags = [Pink, Lemon, Mint, Blueberry, Grape, Color.FromHex("#FFAE73")];
            // About one flag per 0.95 units, rounded down: w = 10 gives 10 flags in slots of 1.0.
            // Under 0.95 there are none and only the cord is drawn.
            int n = (int)(w / 0.95f);
            // Depth of the cord at x: 0.25 at both ends, 0.7 in the middle. Flags and cord both
            // use it, so they stay attached.
            float sag(float x) => 0.25f + 0.45f * MathF.Sin(MathF.PI * x / w);
            for (int i = 0; i < n; i++)
            {
                // A flag fills the middle 70% of its slot, leaving gaps between neighbours.
                float x0 = (i + 0.15f) * w / n, x1 = (i + 0.85f) * w / n, xm = (x0 + x1) * 0.5f;
                // The tip hangs 0.85 below the cord, at most 1.55 deep. With the 0.04 rounding
                // that is 1.59, just inside the 1.6 canvas, so a deeper sag or longer flag needs a
                // taller sprite.
                var pts = new Vector2[] { new(x0, sag(x0)), new(x1, sag(x1)), new(xm, sag(xm) + 0.85f) };
                var c = flags[i % flags.Length];
                k.Shape(new Vector2(x0 - 0.1f, 0f), new Vector2(x1 + 0.1f, 1.6f), p => PixelPainter.PolygonSignedDistance(pts, p) - 0.04f, c, Line(c), 0.035f);
            }
            // The curve is approximated by 60 straight pieces, drawn last to cover the flags' top
            // edges.
            for (int i = 0; i < 60; i++)
            {
                float xa = i * w / 60f, xb = (i + 1) * w / 60f;
                k.Line(new Vector2(xa, sag(xa)), new Vector2(xb, sag(xb)), 0.06f, Color.FromHex("#C99A8A"));
            }
        }));

    /// <summary>A round sign with a cupcake, hanging on two cords.</summary>
    public static Sprite Sign() =>
        PaintKit.Once("BakeryArt.Sign", () => PaintKit.Sprite("bakery sign", 3.2f, 3.6f, k_Ppu, new Vector2(0.5f, 1f), k =>
        {
            var c = new Vector2(1.6f, 2.15f);
            // The cords end about 1.2 from the centre, inside the disc's radius of 1.3, so the
            // disc painted later hides their ends.
            k.Line(new Vector2(0.9f, 0f), c + new Vector2(-0.8f, -0.9f), 0.06f, Color.FromHex("#C99A8A"));
            k.Line(new Vector2(2.3f, 0f), c + new Vector2(0.8f, -0.9f), 0.06f, Color.FromHex("#C99A8A"));
            k.Circle(c + new Vector2(0f, 0.1f), 1.3f, new Color(0.4f, 0.22f, 0.24f, 0.16f));
            k.Circle(c, 1.3f, Cream, Line(Wood));
            // Distance to a circle of radius 1.12, less 0.04, leaves a ring from 1.08 to 1.16.
            k.Shape(c - new Vector2(1.3f), c + new Vector2(1.3f), p => MathF.Abs(Vector2.Distance(p, c) - 1.12f) - 0.04f, Pink.WithAlpha(0.8f));
            Cupcake(k, c + new Vector2(0f, 0.55f), Pink, 1.4f);
        }));

    /// <summary>The counter's front edge with pastries under glass: it stands in front of the customer.</summary>
    public static Sprite Counter(float w, float h) =>
        PaintKit.Once(("BakeryArt.Counter", w, h), () => PaintKit.Sprite("bakery counter", w, h, k_Ppu, new Vector2(0.5f, 0f), k =>
        {
            float top = 0.35f;
            // Starts half a unit below top yet is h - top tall, so it runs past the lower edge and
            // leaves no gap there.
            k.Box(0f, top + 0.5f, w, h - top, 0f, Color.FromHex("#F7C9D3"), Color.FromHex("#EDAFC0"), default);
            for (float x = 0.2f; x < w; x += 0.75f)
                k.Box(x, top + 1.7f, 0.5f, h - top - 1.9f, 0.25f, Color.White.WithAlpha(0.18f));
            // Glass case on the counter top.
            k.Box(0.25f, top + 0.55f, w - 0.5f, 1.05f, 0.2f, Color.FromHex("#EAF6FB").WithAlpha(0.85f), Line(Color.FromHex("#BFDDE8")));
            float gy = top + 1.45f;
            // The count, the divisor 5 and the six colours belong together. Centres run from 1.0
            // to w - 1.0; for w = 12 they are 1, 3, 5, 7, 9 and 11.
            for (int i = 0; i < 6; i++)
            {
                float x = 1.0f + i * (w - 2.0f) / 5f;
                Color[] tops = [Pink, Lemon, Mint, Chocolate, Blueberry, Grape];
                Pastry(k, new Vector2(x, gy), tops[i]);
            }
            k.Box(0.4f, top + 0.68f, w * 0.35f, 0.12f, 0.06f, Color.White.WithAlpha(0.7f));
            // The worktop and the wooden rail are painted after the case to cover its upper and
            // lower edges.
            k.Box(0f, top + 0.3f, w, 0.38f, 0.16f, Cream, Color.FromHex("#EFDCC8"), Line(Cream));
            k.Box(0f, top + 1.6f, w, 0.24f, 0.1f, Wood, WoodDark, Line(Wood));
        }));

    /// <summary>A potted plant at the shop's edge.</summary>
    public static Sprite Plant() =>
        PaintKit.Once("BakeryArt.Plant", () => PaintKit.Sprite("bakery plant", 2.6f, 4.2f, k_Ppu, new Vector2(0.5f, 0f), k =>
        {
            var leaf = Color.FromHex("#8FD1A8");
            var leafDark = Color.FromHex("#5FAF84");
            for (int i = 0; i < 7; i++)
            {
                // Seven angles spread evenly from 0.12 to 0.88 of a half turn, so the fan is
                // symmetric; leaf 3 gets exactly a quarter turn and points straight up, its tip at
                // (1.3, 0.3).
                float a = MathF.PI * (0.12f + 0.76f * i / 6f);
                var tip = new Vector2(1.3f - MathF.Cos(a) * 1.15f, 2.7f - MathF.Sin(a) * 2.4f);
                var baseP = new Vector2(1.3f, 2.9f);
                var mid = (tip + baseP) * 0.5f;
                var dir = Vector2.Normalize(tip - baseP);
                float len = Vector2.Distance(tip, baseP) * 0.5f;
                // The box is a square reaching 0.5 beyond the half-length, so it holds the leaf
                // whichever way it leans.
                k.Shape(mid - new Vector2(len + 0.5f), mid + new Vector2(len + 0.5f), p =>
                {
                    var q = p - mid;
                    // Turns the point into the leaf's own axes, along and across its direction,
                    // because the ellipse distance takes an upright ellipse.
                    var local = new Vector2(Vector2.Dot(q, dir), Vector2.Dot(q, new Vector2(-dir.Y, dir.X)));
                    return PaintKit.EllipseDistance(local, len, 0.36f);
                }, i % 2 == 0 ? leaf : leafDark, Line(leafDark), 0.035f);
            }
            var pot = new Vector2[] { new(0.55f, 2.75f), new(2.05f, 2.75f), new(1.85f, 4.15f), new(0.75f, 4.15f) };
            // Painted after the leaves, so pot and rim hide the point at y = 2.9 where they meet.
            // The fill runs from the lighter tone at 2.75 to the darker at 4.15.
            k.Shape(new Vector2(0.4f, 2.6f), new Vector2(2.2f, 4.2f), p => PixelPainter.PolygonSignedDistance(pot, p) - 0.05f,
                p => Color.Lerp(Color.FromHex("#F4B59A"), Color.FromHex("#E3927A"), (p.Y - 2.75f) / 1.4f), Line(Color.FromHex("#E3927A")));
            k.Box(0.4f, 2.65f, 1.8f, 0.36f, 0.14f, Color.FromHex("#F7C6AE"), Line(Color.FromHex("#E3927A")));
        }));

    /// <summary>
    /// The darkening: it fades the bakery out into the play backdrop's own colours, so a level that
    /// opened with a customer is played on the same light screen as one that did not.
    /// </summary>
    public static Sprite Darkening()
    {
        // Read on each call, outside the cached painter, and both colours go into the key. A
        // change of skin therefore yields a new picture instead of the previous skin's.
        var theme = BoardThemes.Selected();
        return PaintKit.Once(("BakeryArt.Darkening", theme.Backdrop, theme.BackdropBottom), () =>
            PaintKit.Sprite("cutscene darkening", 1f, 4f, 16f, new Vector2(0.5f, 0.5f), k => k.Box(0f, 0f, 1f, 4f, 0f, theme.Backdrop, theme.BackdropBottom, default)));
    }

    /// <summary>
    /// Stands on bottom and rises 1.35 * s to the top of the cherry. Offsets and radii are
    /// multiplied by s, so a new detail must be too, or the sign's cupcake at 1.4 will not match.
    /// </summary>
    private static void Cupcake(PaintKit k, Vector2 bottom, Color frosting, float s = 1f)
    {
        var wrap = new Vector2[] { bottom + new Vector2(-0.42f, -0.62f) * s, bottom + new Vector2(0.42f, -0.62f) * s, bottom + new Vector2(0.32f, 0f) * s, bottom + new Vector2(-0.32f, 0f) * s };
        k.Shape(bottom - new Vector2(0.6f, 0.8f) * s, bottom + new Vector2(0.6f, 0.1f) * s, p => PixelPainter.PolygonSignedDistance(wrap, p) - 0.03f * s,
            Color.FromHex("#F2C48D"), Line(Color.FromHex("#D99E60")), 0.03f * s);
        // The pleats are 0.2 apart at the top and 0.16 at the base, following the wrapper's taper.
        for (int i = 0; i < 3; i++)
            k.Line(bottom + new Vector2(-0.2f + i * 0.2f, -0.55f) * s, bottom + new Vector2(-0.16f + i * 0.16f, -0.06f) * s, 0.04f * s, Color.FromHex("#D99E60"));
        // Three frosting tiers from the bottom up, each narrower, lighter and painted over the one
        // below.
        k.Ellipse(bottom + new Vector2(0f, -0.72f) * s, 0.5f * s, 0.22f * s, frosting, Line(frosting));
        k.Ellipse(bottom + new Vector2(0f, -0.9f) * s, 0.38f * s, 0.2f * s, PaintKit.Lighter(frosting, 0.15f), Line(frosting));
        k.Ellipse(bottom + new Vector2(0f, -1.06f) * s, 0.22f * s, 0.15f * s, PaintKit.Lighter(frosting, 0.3f), Line(frosting));
        k.Circle(bottom + new Vector2(0.04f, -1.24f) * s, 0.11f * s, Color.FromHex("#EC737E"), Line(Color.FromHex("#EC737E")));
        k.Circle(bottom + new Vector2(-0.18f, -0.95f) * s, 0.05f * s, Color.White.WithAlpha(0.8f));
    }

    private static void Jar(PaintKit k, Vector2 bottom, Color cookies)
    {
        k.Box(bottom.X - 0.42f, bottom.Y - 1.05f, 0.84f, 1.05f, 0.22f, Color.FromHex("#EAF6FB").WithAlpha(0.9f), Line(Color.FromHex("#BFDDE8")));
        // The middle cookie sits 0.22 higher than its neighbours, and the lighter one after the
        // loop overlaps it. The cookies lie over the glass; the pale streak painted last makes
        // them look enclosed.
        for (int i = 0; i < 3; i++)
            k.Circle(new Vector2(bottom.X - 0.2f + i * 0.2f, bottom.Y - 0.25f - (i % 2) * 0.22f), 0.18f, cookies, Line(cookies));
        k.Circle(new Vector2(bottom.X, bottom.Y - 0.58f), 0.17f, PaintKit.Lighter(cookies, 0.2f), Line(cookies));
        k.Box(bottom.X - 0.46f, bottom.Y - 1.22f, 0.92f, 0.24f, 0.1f, Pink, Line(Pink));
        k.Box(bottom.X - 0.28f, bottom.Y - 0.95f, 0.1f, 0.6f, 0.05f, Color.White.WithAlpha(0.8f));
    }

    /// <summary>
    /// Here a colours the lower tier and b the upper. The parts overlap slightly so that no gap
    /// shows between them, and the cake rises 1.66 above bottom.
    /// </summary>
    private static void LayerCake(PaintKit k, Vector2 bottom, Color a, Color b)
    {
        k.Box(bottom.X - 0.85f, bottom.Y - 0.14f, 1.7f, 0.14f, 0.07f, Color.White, Line(Color.White));
        k.Box(bottom.X - 0.1f, bottom.Y - 0.3f, 0.2f, 0.2f, 0.05f, Color.White, Line(Color.White));
        k.Box(bottom.X - 0.72f, bottom.Y - 0.85f, 1.44f, 0.58f, 0.16f, a, PaintKit.Darker(a, 0.1f), Line(a));
        k.Box(bottom.X - 0.52f, bottom.Y - 1.35f, 1.04f, 0.52f, 0.16f, b, PaintKit.Darker(b, 0.1f), Line(b));
        // Five cream beads, from -0.56 to 0.56 around the middle, cover the seam between the
        // tiers.
        for (int i = 0; i < 5; i++)
            k.Circle(new Vector2(bottom.X - 0.56f + i * 0.28f, bottom.Y - 0.86f), 0.1f, Cream);
        k.Circle(new Vector2(bottom.X, bottom.Y - 1.5f), 0.16f, Color.FromHex("#EC737E"), Line(Color.FromHex("#EC737E")));
    }

    /// <summary>
    /// Rises only 0.54 above bottom, which keeps it below the worktop edge when Counter sets it in
    /// the case.
    /// </summary>
    private static void Pastry(PaintKit k, Vector2 bottom, Color top)
    {
        k.Ellipse(bottom + new Vector2(0f, -0.12f), 0.42f, 0.13f, Color.FromHex("#F2C48D"), Line(Color.FromHex("#D99E60")));
        k.Ellipse(bottom + new Vector2(0f, -0.3f), 0.36f, 0.16f, top, Line(top));
        k.Circle(bottom + new Vector2(0f, -0.46f), 0.08f, Color.FromHex("#EC737E"));
    }
}
