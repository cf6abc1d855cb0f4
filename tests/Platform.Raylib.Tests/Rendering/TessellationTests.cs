/*
 * Checks how many straight pieces Tessellation.ArcSegments uses for an arc, from empty arcs to
 * huge ones.
 */
namespace Platform.Raylib.Tests.Rendering;

public class TessellationTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(6f)]
    [InlineData(24f)]
    [InlineData(120f)]
    [InlineData(600f)]
    public void A_full_circle_stays_within_the_allowed_error_of_its_chords(float radius)
    {
        int n = Tessellation.ArcSegments(radius, MathF.Tau);
        // The largest gap between a chord and its arc: each piece spans 2π / n, so half of it is π
        // / n.
        float sagitta = radius * (1f - MathF.Cos(MathF.PI / n));
        Assert.True(sagitta <= Tessellation.MaxError + 1e-4f, $"{n} pieces leave {sagitta} px");
    }

    /// <summary>
    /// A zero or NaN radius, or a zero angle, gives 1, so the count can still be divided by.
    /// </summary>
    [Theory]
    [InlineData(0.1f, MathF.PI / 2f, 2)]
    [InlineData(0.1f, MathF.Tau, 8)]
    [InlineData(0f, MathF.PI, 1)]
    [InlineData(10f, 0f, 1)]
    [InlineData(float.NaN, 1f, 1)]
    public void Tiny_or_empty_arcs_still_get_a_sensible_number_of_pieces(float radius, float angle, int expected)
    {
        Assert.Equal(expected, Tessellation.ArcSegments(radius, angle));
    }

    [Fact]
    public void Huge_arcs_are_capped()
    {
        Assert.Equal(256, Tessellation.ArcSegments(1e6f, MathF.Tau));
    }
}
