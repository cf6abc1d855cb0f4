using System.Collections.Concurrent;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay;

/// <summary>
/// The cake's pictures, painted by code, all on one canvas so they stack at one pivot: the plate,
/// each layer of sponge with its cream filling (the top one frosted with drips), the dashed
/// outline of an empty layer and the cherry. Layers are painted light so a tint gives them the
/// flavour's colour. Each picture is made once per process; headless runs never paint them.
/// </summary>
public static class CakeArt
{
    public const int k_Width = 380, k_Height = 420;
    public const float k_PixelsPerUnit = 100f;

    // The cake's body on the canvas: a cylinder seen slightly from above.
    private const float k_CenterX = k_Width / 2f;
    private const float k_HalfWidth = 150f;
    private const float k_Ellipse = 36f;
    private const float k_Top = 150f;
    private const float k_Bottom = 350f;

    private static readonly Color s_outline = Color.FromHex("#B48C98");
    private static readonly Color s_shadow = new(0.36f, 0.18f, 0.24f, 1f);
    // Keyed by a class: a dictionary over a tuple of values is compiled at launch, over classes it is shared code.
    private static readonly ConcurrentDictionary<LayerKey, Sprite> s_layers = new();
    private static readonly ConcurrentDictionary<LayerKey, Sprite> s_outlines = new();

    private sealed record LayerKey(int Index, int Count);
    private static readonly Lazy<Sprite> s_plate = new(PaintPlate);
    private static readonly Lazy<Sprite> s_cherry = new(PaintCherry);

    public static Vector2 WorldSize => new(k_Width / k_PixelsPerUnit, k_Height / k_PixelsPerUnit);

    /// <summary>Where the top of the cake is, in world units from the canvas centre (up is +).</summary>
    public static float TopOffset => (k_Height / 2f - k_Top) / k_PixelsPerUnit;

    public static Sprite Layer(int index, int count) => s_layers.GetOrAdd(new LayerKey(index, count), static k => PaintLayer(k.Index, k.Count));
    public static Sprite Outline(int index, int count) => s_outlines.GetOrAdd(new LayerKey(index, count), static k => PaintOutline(k.Index, k.Count));
    public static Sprite Plate => s_plate.Value;
    public static Sprite Cherry => s_cherry.Value;

    private static Sprite Make(string name, Action<PixelPainter> paint) =>
        new(PixelPainter.Texture(name, k_Width, k_Height, paint), pixelsPerUnit: k_PixelsPerUnit, name: name);

    private static float Arc(float x)
    {
        float u = Math.Clamp((x - k_CenterX) / k_HalfWidth, -1f, 1f);
        return k_Ellipse * MathF.Sqrt(1f - u * u);
    }

    private static (float Top, float Bottom) Band(int index, int count)
    {
        float h = (k_Bottom - k_Top) / count;
        return (k_Bottom - (index + 1) * h, k_Bottom - index * h);
    }

    private static float BandDistance(Vector2 q, float top, float bottom)
    {
        float arc = Arc(q.X);
        return MathF.Max(MathF.Abs(q.X - k_CenterX) - k_HalfWidth, MathF.Max(top + arc - q.Y, q.Y - (bottom + arc)));
    }

    private static float EllipseDistance(Vector2 q, Vector2 c, float a, float b)
    {
        var d = new Vector2((q.X - c.X) / a, (q.Y - c.Y) / b);
        return (d.Length() - 1f) * b;
    }

    // Round shading of a cylinder, lightest a little left of the middle.
    private static float Roundness(float x)
    {
        float u = (x - k_CenterX) / k_HalfWidth;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - u * u));
        return 0.8f + 0.2f * MathF.Sqrt(s) - 0.05f * MathF.Max(0f, u);
    }

    private static float Hash(int i) => (MathF.Sin(i * 12.9898f) * 43758.547f) % 1f is var f && f < 0 ? f + 1 : f;

    private static Sprite PaintLayer(int index, int count)
    {
        var (top, bottom) = Band(index, count);
        bool isTop = index == count - 1;
        float filling = MathF.Min(16f, (bottom - top) * 0.28f);
        return Make($"cake layer {index + 1} of {count}", p =>
        {
            var min = new Vector2(k_CenterX - k_HalfWidth - 2, top - 2);
            var max = new Vector2(k_CenterX + k_HalfWidth + 2, bottom + k_Ellipse + 2);
            // Sponge, with its cream filling along the top of the layer.
            p.FillDistance(min, max, q => BandDistance(q, top, bottom), q =>
            {
                float depth = q.Y - top - Arc(q.X);
                float wave = 3f * MathF.Sin(q.X * 0.11f);
                float shade = Roundness(q.X);
                float v = depth < filling + wave ? 1.0f * (0.9f + 0.1f * shade) : 0.9f * shade;
                if (depth > bottom - top - 5f) v *= 0.9f; // a soft line where the layer sits on the next
                return new Color(v, v, v, 1f);
            });
            // Crumb: small darker pores in the sponge.
            for (int i = 0; i < 70; i++)
            {
                float x = k_CenterX - k_HalfWidth + 10 + Hash(i + index * 97) * (2 * k_HalfWidth - 20);
                float y = top + Arc(x) + filling + 6 + Hash(i * 7 + 3 + index * 31) * MathF.Max(1f, bottom - top - filling - 12);
                p.FillCircle(new Vector2(x, y), 1.6f + 1.6f * Hash(i * 13 + 5), new Color(0.72f, 0.72f, 0.72f, 0.5f));
            }
            if (!isTop) return;
            PaintFrosting(p, top);
        });
    }

    private static void PaintFrosting(PixelPainter p, float top)
    {
        var c = new Vector2(k_CenterX, top);
        // Drips running down over the front of the top layer.
        for (int i = 0; i < 11; i++)
        {
            float x = k_CenterX - k_HalfWidth + 16 + i * (2 * k_HalfWidth - 32) / 10f;
            float start = top + Arc(x);
            float length = 14 + 26 * Hash(i * 17 + 11);
            float r = 7 + 3 * Hash(i * 5 + 2);
            p.FillRoundedRect(new Rect(x - r, start - 6, 2 * r, length + 6), r, new Color(0.99f, 0.99f, 0.99f, 1f));
            p.FillCircle(new Vector2(x - r * 0.35f, start + length - r * 0.8f), r * 0.35f, Color.White);
        }
        // A frosting band around the rim and the frosted top.
        p.FillDistance(new Vector2(k_CenterX - k_HalfWidth - 4, top - k_Ellipse - 4), new Vector2(k_CenterX + k_HalfWidth + 4, top + k_Ellipse + 18),
            q => MathF.Min(EllipseDistance(q, c, k_HalfWidth + 2, k_Ellipse + 2), BandDistance(q, top - 1, top + 10) - 1), new Color(0.97f, 0.97f, 0.97f, 1f));
        p.FillDistance(new Vector2(k_CenterX - k_HalfWidth, top - k_Ellipse), new Vector2(k_CenterX + k_HalfWidth, top + k_Ellipse),
            q => EllipseDistance(q, c, k_HalfWidth - 6, k_Ellipse - 4),
            PixelPainter.RadialGradient(c - new Vector2(40, 12), k_HalfWidth, Color.White, new Color(0.93f, 0.93f, 0.93f, 1f)));
        // Piped dollops along the back of the rim.
        for (int i = 0; i < 9; i++)
        {
            float angle = MathF.PI + i * MathF.PI / 8f;
            var d = c + new Vector2(MathF.Cos(angle) * (k_HalfWidth - 20), MathF.Sin(angle) * (k_Ellipse - 8));
            p.FillCircle(d + new Vector2(0, 3), 11, new Color(0.85f, 0.85f, 0.85f, 1f));
            p.FillCircle(d, 10, Color.White);
            p.FillCircle(d - new Vector2(3, 4), 3.5f, new Color(1f, 1f, 1f, 1f));
        }
    }

    private static Sprite PaintOutline(int index, int count)
    {
        var (top, bottom) = Band(index, count);
        bool isTop = index == count - 1;
        var c = new Vector2(k_CenterX, top);
        return Make($"cake outline {index + 1} of {count}", p =>
        {
            var min = new Vector2(k_CenterX - k_HalfWidth - 4, top - k_Ellipse - 4);
            var max = new Vector2(k_CenterX + k_HalfWidth + 4, bottom + k_Ellipse + 4);
            p.FillDistance(min, max, q =>
            {
                float d = BandDistance(q, top, bottom);
                if (isTop) d = MathF.Min(d, EllipseDistance(q, c, k_HalfWidth, k_Ellipse));
                float line = MathF.Abs(d) - 1.6f;
                // Dashes: gaps every few pixels along the outline.
                float dash = ((q.X + q.Y * 1.3f) % 16f + 16f) % 16f;
                return dash < 9f ? line : MathF.Max(line, 2f);
            }, s_outline.WithAlpha(0.85f));
        });
    }

    private static Sprite PaintPlate() => Make("cake plate", p =>
    {
        var c = new Vector2(k_CenterX, k_Bottom + k_Ellipse * 0.55f);
        p.FillDistance(new Vector2(0, c.Y - 60), new Vector2(k_Width, c.Y + 70), q => EllipseDistance(q, c + new Vector2(0, 14), 182, 46), s_shadow.WithAlpha(0.18f));
        p.FillDistance(new Vector2(0, c.Y - 60), new Vector2(k_Width, c.Y + 70), q => EllipseDistance(q, c + new Vector2(0, 6), 180, 44), Color.FromHex("#CFD9E6"));
        p.FillDistance(new Vector2(0, c.Y - 60), new Vector2(k_Width, c.Y + 70), q => EllipseDistance(q, c, 180, 44),
            PixelPainter.VerticalGradient(new Rect(0, c.Y - 44, k_Width, 88), Color.White, Color.FromHex("#E6EDF5")));
        p.FillDistance(new Vector2(0, c.Y - 60), new Vector2(k_Width, c.Y + 70), q => MathF.Abs(EllipseDistance(q, c, 150, 34)) - 1.5f, Color.FromHex("#D5DEEA"));
    });

    private static Sprite PaintCherry() => Make("cake cherry", p =>
    {
        var c = new Vector2(k_CenterX + 6, k_Top - 26);
        // A dollop of cream under it.
        p.FillCircle(new Vector2(k_CenterX, k_Top - 6), 24, new Color(0.86f, 0.82f, 0.82f, 1f));
        p.FillCircle(new Vector2(k_CenterX, k_Top - 9), 22, Color.White);
        p.FillCircle(new Vector2(k_CenterX - 2, k_Top - 22), 14, Color.White);
        p.Line(c + new Vector2(0, -18), c + new Vector2(20, -58), 5, Color.FromHex("#6E8B3D"));
        p.FillCircle(c + new Vector2(0, 3), 23, Color.FromHex("#9E1230"));
        p.FillDistance(c - new Vector2(24), c + new Vector2(24), q => Vector2.Distance(q, c) - 22,
            PixelPainter.RadialGradient(c - new Vector2(8, 9), 30, Color.FromHex("#FF5C73"), Color.FromHex("#D2193E")));
        p.FillCircle(c - new Vector2(9, 9), 6, Color.White.WithAlpha(0.85f));
    });
}
