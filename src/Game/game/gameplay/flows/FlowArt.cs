using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay.Flows;

/// <summary>The pictures of the flows, painted by code: the piping bag and the round drop of a splash.</summary>
public static class FlowArt
{
    private const int k_BagWidth = 200, k_BagHeight = 280;
    public const float k_BagPixelsPerUnit = 110f;

    private static readonly Lazy<Sprite> s_bag = new(PaintBag);
    private static readonly Lazy<Texture2D> s_drop = new(PaintDrop);

    /// <summary>A cloth piping bag, tip down; its pivot is the nozzle's tip.</summary>
    public static Sprite Bag => s_bag.Value;

    /// <summary>A soft round drop of cream for splash particles (white, tinted by the particle colour).</summary>
    public static Texture2D Drop => s_drop.Value;

    private static Sprite PaintBag()
    {
        const int w = k_BagWidth, h = k_BagHeight;
        var outline = Color.FromHex("#C98FA3");
        var texture = PixelPainter.Texture("piping bag", w, h, p =>
        {
            // The cloth cone, gathered at the top.
            Span<Vector2> cone = [new(22, 62), new(178, 62), new(112, 226), new(88, 226)];
            p.FillPolygon(cone, outline);
            Vector2[] inner = [new(30, 66), new(170, 66), new(108, 220), new(92, 220)];
            p.FillDistance(new Vector2(20, 60), new Vector2(180, 230), q => PixelPainter.PolygonSignedDistance(inner, q),
                q => Color.Lerp(Color.FromHex("#FFFFFF"), Color.FromHex("#F4DCE4"), MathF.Abs(q.X - 84) / 90f));
            // A pastel stripe across the cloth and a glossy fold.
            Span<Vector2> band = [new(44, 112), new(156, 112), new(146, 134), new(54, 134)];
            p.FillPolygon(band, Color.FromHex("#F7A8BF"));
            p.Line(new Vector2(62, 76), new Vector2(96, 204), 7, Color.White.WithAlpha(0.8f));
            // Twisted top.
            p.FillRoundedRect(new Rect(58, 28, 84, 40), 18, outline);
            p.FillRoundedRect(new Rect(62, 31, 76, 32), 15, Color.FromHex("#FBEFF3"));
            p.FillRoundedRect(new Rect(84, 6, 32, 30), 12, outline);
            p.FillRoundedRect(new Rect(87, 9, 26, 24), 10, Color.FromHex("#FDF6F8"));
            // Metal star nozzle.
            Span<Vector2> nozzle = [new(84, 218), new(116, 218), new(106, 262), new(94, 262)];
            p.FillPolygon(nozzle, Color.FromHex("#9AA6B5"));
            Span<Vector2> shine = [new(88, 220), new(100, 220), new(98, 258), new(95, 258)];
            p.FillPolygon(shine, Color.FromHex("#E6ECF3"));
            for (int i = 0; i < 4; i++)
                p.Line(new Vector2(87 + i * 9, 236), new Vector2(95 + i * 3.5f, 260), 1.6f, Color.FromHex("#7D8898"));
        });
        return new Sprite(texture, pivot: new Vector2(0.5f, 1f - 262f / h), pixelsPerUnit: k_BagPixelsPerUnit, name: "piping bag");
    }

    private static Texture2D PaintDrop()
    {
        const int s = 64;
        return PixelPainter.Texture("cream drop", s, s, p =>
        {
            var c = new Vector2(s / 2f);
            p.FillDistance(Vector2.Zero, new Vector2(s), q => Vector2.Distance(q, c) - 26,
                PixelPainter.RadialGradient(c - new Vector2(8, 9), 40, Color.White, new Color(0.86f, 0.86f, 0.86f, 1f)));
            p.FillCircle(c - new Vector2(9, 10), 6, Color.White);
        });
    }
}
