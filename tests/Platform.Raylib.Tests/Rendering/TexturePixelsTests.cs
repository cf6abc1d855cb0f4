/*
 * Checks the CPU-side pixel work done on RGBA bytes: building a mip chain, premultiplying alpha
 * and detecting opaque pictures. The cases use images small enough to work out by hand, so a
 * change in rounding or in the layout of the chain shows up as a wrong byte.
 */
using Platform.Rendering;

namespace Platform.Raylib.Tests.Rendering;

public class TexturePixelsTests
{
    /// <summary>
    /// A side halves rounding down and stops at 1, so 5x3 goes to 2x1 and then 1x1, three levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(256, 256, 9)]
    [InlineData(540, 960, 10)]
    public void A_mip_chain_halves_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, TexturePixels.LevelCount(width, height));
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_block_above_it_and_an_odd_column_is_left_out()
    {
        // 3x2, one channel varying: the 1x1 level comes from the left 2x2 block only.
        byte[] rgba =
        [
            10, 0, 0, 255,   21, 0, 0, 255,   250, 0, 0, 255,
            30, 0, 0, 255,   40, 0, 0, 0,     250, 0, 0, 255,
        ];
        var chain = TexturePixels.MipChain(rgba, 3, 2, out int levels);
        Assert.Equal(2, levels);
        Assert.Equal((3 * 2 + 1) * 4, chain.Length);
        // Level 0 is the input unchanged, 3 * 2 * 4 = 24 bytes, and the smaller level follows
        // directly.
        Assert.Equal(rgba, chain[..24]);
        Assert.Equal(new byte[] { 25, 0, 0, 191 }, chain[24..]); // (101 + 2) / 4 and (765 + 2) / 4
    }

    [Fact]
    public void A_one_pixel_wide_strip_keeps_halving_its_height()
    {
        byte[] rgba = [0, 0, 0, 0, 4, 4, 4, 4, 8, 8, 8, 8, 12, 12, 12, 12];
        var chain = TexturePixels.MipChain(rgba, 1, 4, out int levels);
        Assert.Equal(3, levels);
        // With no second column only vertical pairs count: (0 + 4) / 2 = 2, (8 + 12) / 2 = 10,
        // then (2 + 10) / 2 = 6.
        Assert.Equal(new byte[] { 2, 2, 2, 2, 10, 10, 10, 10, 6, 6, 6, 6 }, chain[16..]);
    }

    /// <summary>
    /// 200 * 128 / 255 is 100.39, which becomes 100.
    /// </summary>
    [Theory]
    [InlineData(200, 128, 100)]
    [InlineData(200, 255, 200)]
    [InlineData(200, 0, 0)]
    [InlineData(255, 1, 1)]
    public void Premultiplying_scales_colour_by_alpha_and_rounds_down(byte colour, byte alpha, byte expected)
    {
        byte[] rgba = [colour, colour, colour, alpha];
        TexturePixels.Premultiply(rgba);
        Assert.Equal(new[] { expected, expected, expected, alpha }, rgba);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.99f, false)]
    public void A_picture_is_opaque_only_when_every_pixel_has_full_alpha(float alpha, bool opaque)
    {
        var texture = PixelPainter.Texture("cover", 6, 6, p => p.Clear(Color.White.WithAlpha(alpha)));
        Assert.Equal(opaque, TexturePixels.Make(texture).Opaque);
    }
}
