/*
 * Compares the quick ways of painting with the plain ones, byte for byte. FillDistance with exact:
 * true may settle whole runs of pixels from one distance, and the ByRow calls ask for a colour
 * once per row; both must match the calls that ask at every pixel. Field turns a name from Fields
 * into a distance function, and Paint puts the same half-transparent disc under each picture
 * before it is compared. The last test repeats the quick calls in bands.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>Pixels decided in runs, and colours asked once per row, come out as asking at every pixel does.</summary>
public class PixelPainterRunsTests
{
    private const int W = 90, H = 70;
    /// <summary>
    /// Fractional centre and sizes keep edges off the pixel grid, so many rim pixels are partly
    /// covered.
    /// </summary>
    private static readonly Vector2 s_c = new(44.3f, 33.7f);
    /// <summary>
    /// The outline crosses itself, for example near (60, 37), where the edge from (80, 20) to (30,
    /// 62) meets the one from (45, 5) to (70, 60).
    /// </summary>
    private static readonly Vector2[] s_star = [new(10, 8), new(80, 20), new(30, 62), new(45, 5), new(70, 60)];

    /// <summary>
    /// Each name is looked up in Field. "flat inside" has no arm of its own and reaches the
    /// default, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> Fields => new() { "disc", "box", "polygon", "ring cut", "steep", "flat inside" };

    /// <summary>
    /// Values are negative inside the shape and positive outside. The steep field breaks the
    /// promise of a true distance: at 30 pixels from the centre it returns 30, though the edge is
    /// only 10 away, so a run of that length would jump over it. The default is -1 everywhere, a
    /// shape with no edge at all.
    /// </summary>
    private static Func<Vector2, float> Field(string name) => name switch
    {
        "disc" => q => Vector2.Distance(q, s_c) - 27.4f,
        "box" => q =>
        {
            // Distance to a box with half sizes 30.2 and 18.6, then grown by 6, which rounds the
            // corners. At the centre d is (-30.2, -18.6), so the result is -18.6 - 6 = -24.6.
            var d = Vector2.Abs(q - s_c) - new Vector2(30.2f, 18.6f);
            return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - 6f;
        },
        "polygon" => q => PixelPainter.PolygonSignedDistance(s_star, q),
        "ring cut" => q => MathF.Max(MathF.Abs(Vector2.Distance(q, s_c) - 24f) - 5f, q.Y - 40.2f),
        // Three times too steep: the check after each run finds it out and paints it pixel by pixel.
        "steep" => q => (Vector2.Distance(q, s_c) - 20f) * 3f,
        _ => _ => -1f,
    };

    private static PixelBuffer Paint(Action<PixelPainter> paint) => PixelPainter.Paint(W, H, p =>
    {
        // Over something half covered, so the mix with what is there counts too.
        p.FillCircle(new Vector2(20, 50), 18, new Color(0.2f, 0.6f, 0.9f, 0.6f));
        paint(p);
    });

    [Theory]
    [MemberData(nameof(Fields))]
    public void An_exact_field_paints_the_same_pixels_as_one_asked_at_every_pixel(string field)
    {
        // Each field is painted with an opaque colour, a translucent one and a gradient, because a
        // run that is right for a flat opaque fill could still mix wrongly or take the wrong
        // colour.
        var f = Field(field);
        var gradient = PixelPainter.RadialGradient(s_c, 40f, Color.White, new Color(0.9f, 0.3f, 0.4f, 1f));
        foreach (var colour in new[] { new Color(0.8f, 0.5f, 0.1f, 1f), new Color(0.3f, 0.9f, 0.5f, 0.7f) })
            Assert.Equal(Paint(p => p.FillDistance(Vector2.Zero, new Vector2(W, H), f, colour)).Rgba,
                Paint(p => p.FillDistance(Vector2.Zero, new Vector2(W, H), f, colour, exact: true)).Rgba);
        Assert.Equal(Paint(p => p.FillDistance(Vector2.Zero, new Vector2(W, H), f, gradient)).Rgba,
            Paint(p => p.FillDistance(Vector2.Zero, new Vector2(W, H), f, gradient, exact: true)).Rgba);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.8f)]
    public void A_colour_by_row_paints_the_same_pixels_as_one_asked_at_every_pixel(float alpha)
    {
        // The fractional edges leave partly covered pixels along all four sides, where colour and
        // coverage have to combine in the same way.
        var r = new Rect(6.3f, 4.1f, 70.2f, 58.7f);
        var (top, bottom) = (new Color(1f, 0.9f, 0.8f, alpha), new Color(0.4f, 0.2f, 0.5f, alpha));
        Assert.Equal(Paint(p => p.FillRoundedRect(r, 11f, PixelPainter.VerticalGradient(r, top, bottom))).Rgba,
            Paint(p => p.FillRoundedRectByRow(r, 11f, PixelPainter.VerticalGradientByRow(r, top, bottom))).Rgba);
    }

    [Fact]
    public void Bands_painted_apart_match_the_whole_picture()
    {
        void Picture(PixelPainter p)
        {
            p.FillDistance(Vector2.Zero, new Vector2(W, H), Field("box"), new Color(0.8f, 0.5f, 0.1f, 1f), exact: true);
            p.FillRoundedRectByRow(new Rect(10, 10, 50, 40), 8, PixelPainter.VerticalGradientByRow(new Rect(10, 10, 50, 40), Color.White, Color.Black));
        }
        var whole = PixelPainter.Paint(W, H, Picture);
        var bands = new PixelBuffer(W, H);
        // Bands begin at 0, 17, 34, 51 and 68. The last asks for rows up to 85 although the
        // picture has 70, so the painter must accept an end beyond the buffer.
        for (int from = 0; from < H; from += 17) Picture(new PixelPainter(bands, from, from + 17));
        Assert.Equal(whole.Rgba, bands.Rgba);
    }
}
