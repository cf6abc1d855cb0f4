/*
 * Checks that PixelPainter gives identical bytes whether a picture is painted whole or in separate
 * bands of rows, which is what allows bands to be shared among threads. Scene is the common
 * picture: each test paints it through painters limited to a row range, then compares the buffer
 * with the whole picture or looks at which rows changed. A range includes its first row and
 * excludes its last.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class PixelPainterBandTests
{
    // Every kind of call, overlapping, with soft edges that cross band borders.
    private static void Scene(PixelPainter p)
    {
        // The half-transparent clear writes a non-zero alpha to every pixel of the band, which the
        // test of untouched rows relies on.
        p.Clear(new Color(0.2f, 0.4f, 0.6f, 0.5f));
        p.FillRoundedRect(new Rect(3, 2, 40, 30), 6, PixelPainter.VerticalGradient(new Rect(3, 2, 40, 30), Color.Red, Color.Blue));
        p.FillCircle(new Vector2(25, 24), 11.3f, new Color(1, 1, 0, 0.7f));
        p.Ring(new Vector2(12, 30), 7, 2.5f, Color.White);
        p.Line(new Vector2(0, 47), new Vector2(47, 1), 3.2f, new Color(0, 1, 0, 0.6f));
        p.FillPolygon([new(5, 40), new(20, 33), new(30, 46)], Color.Black);
        p.StrokePolygon([new(30, 5), new(45, 10), new(38, 20)], 1.5f, Color.Red);
        p.FillDistance(Vector2.Zero, new Vector2(48), q => Vector2.Distance(q, new Vector2(40, 40)) - 5f,
            PixelPainter.RadialGradient(new Vector2(40, 40), 5, Color.White, Color.Black));
    }

    /// <summary>
    /// Neighbouring borders form one band, so the last case has five, of which the first and last
    /// are a single row high.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 48 })]
    [InlineData(new[] { 0, 24, 48 })]
    [InlineData(new[] { 0, 1, 17, 30, 47, 48 })]
    public void Bands_painted_apart_give_the_same_pixels_as_the_whole_picture(int[] borders)
    {
        var whole = PixelPainter.Paint(48, 48, Scene);
        var banded = new PixelBuffer(48, 48);
        // Out of order, as worker threads may take them.
        for (int i = borders.Length - 2; i >= 0; i--) Scene(new PixelPainter(banded, borders[i], borders[i + 1]));
        Assert.Equal(whole.Rgba, banded.Rgba);
    }

    [Fact]
    public void A_band_leaves_the_rows_outside_it_untouched()
    {
        var buffer = new PixelBuffer(16, 16);
        Scene(new PixelPainter(buffer, 5, 9));
        for (int y = 0; y < 16; y++)
        {
            // A new buffer starts with zero bytes, so one non-zero alpha marks a row as painted.
            // For the range 5 to 9 those are rows 5, 6, 7 and 8.
            bool touched = false;
            for (int x = 0; x < 16; x++) touched |= buffer.Rgba[(y * 16 + x) * 4 + 3] != 0;
            Assert.Equal(y is >= 5 and < 9, touched);
        }
    }

    [Fact]
    public void A_painted_texture_paints_by_rows_what_it_paints_whole()
    {
        var texture = PixelPainter.Texture("scene", 48, 48, Scene);
        var banded = new PixelBuffer(48, 48);
        // The lower rows go first, so neither call may depend on the other.
        texture.RowPainter!(banded, 20, 48);
        texture.RowPainter!(banded, 0, 20);
        Assert.Equal(texture.Painter!().Rgba, banded.Rgba);
    }
}
