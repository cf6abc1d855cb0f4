/*
 * Checks the basics of PixelPainter: soft edges, blending, and the request to paint a texture
 * ahead of its use. The first two paint a small buffer and read single bytes from Rgba. The last
 * listens to a static event, so it must remove its handler again.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

[Collection(QuietProcess.Name)]
public class PixelPainterTests
{
    /// <summary>
    /// Rows follow one another, and alpha is the fourth byte of each pixel.
    /// </summary>
    private static byte AlphaAt(PixelBuffer b, int x, int y) => b.Rgba[(y * b.Width + x) * 4 + 3];

    [Fact]
    public void A_disc_is_solid_inside_clear_outside_and_soft_on_its_edge()
    {
        var buffer = PixelPainter.Paint(20, 20, p => p.FillCircle(new Vector2(10, 10), 6.5f, Color.Red));
        Assert.Equal(255, AlphaAt(buffer, 10, 10));
        Assert.Equal(0, AlphaAt(buffer, 1, 1));
        Assert.Equal(255, AlphaAt(buffer, 15, 10));         // pixel centre 15.5: a pixel inside the rim
        // The centre also lies half a pixel down, at y = 10.5, so the distance is about 6.52
        // against a radius of 6.5. That is roughly half covered, hence a range around 127.
        Assert.InRange(AlphaAt(buffer, 16, 10), 120, 135);  // pixel centre 16.5: exactly on the rim
        Assert.Equal(0, AlphaAt(buffer, 17, 10));
        Assert.Equal(255, buffer.Rgba[(10 * 20 + 10) * 4]);
    }

    [Fact]
    public void Shapes_blend_over_what_is_already_painted()
    {
        var buffer = PixelPainter.Paint(10, 10, p =>
        {
            p.Clear(Color.Blue);
            p.FillRoundedRect(new Rect(0, 0, 10, 10), 2, new Color(1, 0, 0, 0.5f));
        });
        // The first byte of pixel (5, 5). Red at half alpha over opaque blue leaves about 127 in
        // both red and blue, while alpha stays full.
        int i = (5 * 10 + 5) * 4;
        Assert.InRange(buffer.Rgba[i], 125, 130);
        Assert.InRange(buffer.Rgba[i + 2], 125, 130);
        Assert.Equal(255, buffer.Rgba[i + 3]);
    }

    [Fact]
    public void A_painted_texture_asks_for_its_pixels_ahead_as_it_is_made()
    {
        var asked = new List<string>();
        // The event is static, so textures made elsewhere may raise it too, perhaps on other
        // threads. The list is therefore locked and searched for one distinctive name, not
        // compared as a whole.
        void Note(Texture2D t, PaintPriority _)
        {
            lock (asked) asked.Add(t.Name);
        }
        Texture2D.PaintAheadRequested += Note;
        // The request must come before Texture returns, because the handler is removed straight
        // afterwards.
        try { PixelPainter.Texture("ahead probe", 4, 4, p => p.Clear(Color.White)); }
        finally { Texture2D.PaintAheadRequested -= Note; }
        lock (asked) Assert.Contains("ahead probe", asked);
    }
}
