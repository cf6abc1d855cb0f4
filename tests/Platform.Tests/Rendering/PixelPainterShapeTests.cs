/*
 * Checks shapes, gradients and distances on small pictures by sampling single pixels or calling
 * the functions directly. A pixel is judged at its centre, so pixel (9, 20) stands for the point
 * (9.5, 20.5), and the samples are chosen well away from soft edges.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class PixelPainterShapeTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last. For (9, 20) in a buffer 40
    /// wide the index is (20 * 40 + 9) * 4 + 3 = 3239.
    /// </summary>
    private static byte AlphaAt(PixelBuffer b, int x, int y) => b.Rgba[(y * b.Width + x) * 4 + 3];

    [Fact]
    public void A_distance_shape_can_cut_one_disc_out_of_another()
    {
        var outer = new Vector2(20, 20);
        var cut = new Vector2(28, 20);
        // The larger of one distance and the negated other gives the first shape minus the second.
        // At pixel (27, 20) the outer value is about -7.5, but the negated cut is about +9.3, so
        // the pixel is outside.
        var buffer = PixelPainter.Paint(40, 40, p => p.FillDistance(Vector2.Zero, new Vector2(40),
            q => MathF.Max(Vector2.Distance(q, outer) - 15, -(Vector2.Distance(q, cut) - 10)), Color.Red));

        Assert.Equal(255, AlphaAt(buffer, 9, 20));   // inside the outer disc, away from the cut
        Assert.Equal(0, AlphaAt(buffer, 27, 20));    // inside the cut
        Assert.Equal(0, AlphaAt(buffer, 2, 2));      // outside both
    }

    [Fact]
    public void A_stroked_polygon_is_solid_on_its_edges_and_clear_inside()
    {
        // A width of 4 reaches 2 pixels to each side of the edge. Pixel (20, 5) is half a pixel
        // from the top edge and solid, while (0, 20) is 4.5 from the left edge and clear.
        Vector2[] square = [new(5, 5), new(35, 5), new(35, 35), new(5, 35)];
        var buffer = PixelPainter.Paint(40, 40, p => p.StrokePolygon(square, 4, Color.Blue));

        Assert.Equal(255, AlphaAt(buffer, 20, 5));
        Assert.Equal(255, AlphaAt(buffer, 35, 20));
        Assert.Equal(0, AlphaAt(buffer, 20, 20));
        Assert.Equal(0, AlphaAt(buffer, 0, 20));
    }

    [Fact]
    public void A_radial_gradient_runs_from_its_inner_colour_at_the_centre_to_its_outer_colour_at_the_radius()
    {
        var colorAt = PixelPainter.RadialGradient(new Vector2(10, 10), 10, Color.White, Color.Black);

        Assert.Equal(Color.White, colorAt(new Vector2(10, 10)));
        Assert.Equal(Color.Black, colorAt(new Vector2(20, 10)));
        // Twice the radius away, the colour holds at the outer one instead of running on.
        Assert.Equal(Color.Black, colorAt(new Vector2(30, 10)));
        Assert.Equal(0.5f, colorAt(new Vector2(15, 10)).R, 3);
    }

    [Fact]
    public void The_polygon_distance_is_negative_inside_and_measures_to_the_nearest_edge()
    {
        Vector2[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];

        // The centre is 5 from every side, hence -5; the next point lies 3 beyond the right side
        // at x = 10.
        Assert.Equal(-5f, PixelPainter.PolygonSignedDistance(square, new Vector2(5, 5)), 3);
        Assert.Equal(3f, PixelPainter.PolygonSignedDistance(square, new Vector2(13, 5)), 3);
    }
}
