using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class PixelPainterTests
{
    private static byte AlphaAt(PixelBuffer b, int x, int y) => b.Rgba[(y * b.Width + x) * 4 + 3];

    [Fact]
    public void A_disc_is_solid_inside_clear_outside_and_soft_on_its_edge()
    {
        var buffer = PixelPainter.Paint(20, 20, p => p.FillCircle(new Vector2(10, 10), 6, Color.Red));
        Assert.Equal(255, AlphaAt(buffer, 10, 10));
        Assert.Equal(0, AlphaAt(buffer, 1, 1));
        var edge = AlphaAt(buffer, 15, 10); // centre 15.5 is 5.5 from the middle: half a pixel inside
        Assert.InRange(edge, 200, 255);
        var rim = AlphaAt(buffer, 16, 10);  // centre 16.5, exactly on the rim
        Assert.InRange(rim, 100, 160);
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
        int i = (5 * 10 + 5) * 4;
        Assert.InRange(buffer.Rgba[i], 125, 130);
        Assert.InRange(buffer.Rgba[i + 2], 125, 130);
        Assert.Equal(255, buffer.Rgba[i + 3]);
    }
}
