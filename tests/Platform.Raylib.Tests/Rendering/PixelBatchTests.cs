/*
 * Checks that PixelBatch, which makes the pixels of several textures on several threads, gives the
 * same bytes as TexturePixels.Make does for one texture alone. Large pictures are split into bands
 * of rows and small ones are made whole, so the tests use sizes of both kinds. A result stands at
 * the same index as its texture and is null if its painter failed.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib.Tests.Rendering;

public class PixelBatchTests
{
    /// <summary>
    /// Shapes that cross the whole height, soft colours and a gradient make a wrong row offset at a
    /// band's edge show up in the bytes. The seed changes the circle's radius, so the pictures
    /// differ.
    /// </summary>
    private static Texture2D Painted(string name, int width, int height, float seed) =>
        PixelPainter.Texture(name, width, height, p =>
        {
            p.Clear(new Color(0.9f, 0.8f, 0.7f, 0.6f));
            p.FillCircle(new Vector2(width * 0.4f, height * 0.55f), height * 0.37f + seed, new Color(1, 0, 0.5f, 0.8f));
            p.Line(new Vector2(0, height), new Vector2(width, 0), 5, Color.Blue);
            p.FillRoundedRect(new Rect(width * 0.5f, 3, width * 0.4f, height * 0.8f), 9,
                PixelPainter.VerticalGradient(new Rect(0, 0, width, height), Color.White, new Color(0, 0.5f, 0, 0.5f)));
        });

    [Fact]
    public void Pictures_made_together_and_in_bands_equal_those_made_one_by_one()
    {
        // The first two are large enough to be split into bands; the last is made whole.
        Texture2D[] textures = [Painted("wide", 400, 300, 0), Painted("tall", 180, 700, 2), Painted("small", 40, 30, 1)];
        // Guards the test itself: if BandPixels grew, the pictures might no longer be split and
        // the comparison would prove little. The tall one has 126000 pixels against 120000 here,
        // so it passes the same bound.
        Assert.True(textures[0].Width * textures[0].Height >= 2 * PixelBatch.BandPixels);

        var made = PixelBatch.Make(textures, threads: 4);

        for (int i = 0; i < textures.Length; i++)
        {
            var alone = TexturePixels.Make(textures[i]);
            Assert.NotNull(made[i]);
            Assert.Equal(alone.Levels, made[i]!.Levels);
            Assert.Equal(alone.Data, made[i]!.Data);
        }
    }

    [Theory]
    [InlineData(20, 20)]
    [InlineData(400, 300)]
    public void A_picture_that_fails_is_left_out_for_its_caller_and_the_others_are_made(int width, int height)
    {
        // Both painters throw, so the picture fails whether it is made whole, as at 20 by 20, or
        // in bands, as at 400 by 300.
        var failing = new Texture2D("failing", width, height)
        {
            Painter = () => throw new InvalidOperationException("needs the game's thread"),
            RowPainter = (_, _, _) => throw new InvalidOperationException("needs the game's thread"),
        };
        var made = PixelBatch.Make([Painted("fine", 64, 64, 0), failing], threads: 3);
        Assert.NotNull(made[0]);
        Assert.Null(made[1]);
    }

    [Fact]
    public void A_sharp_picture_has_no_mip_levels()
    {
        var sharp = new Texture2D("sharp", 8, 8) { Painter = () => new PixelBuffer(8, 8), Smooth = false };
        var made = PixelBatch.Make([sharp], threads: 2);
        Assert.Equal(1, made[0]!.Levels);
        // Four bytes for each of 64 pixels, 256 in all, leaves no room for a smaller level.
        Assert.Equal(8 * 8 * 4, made[0]!.Data.Length);
    }
}
