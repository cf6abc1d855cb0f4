/*
 * Checks when FontCache makes the glyphs of a font size. Measuring normally works from the
 * advances in the font file and leaves the glyphs unmade; MakeGlyphs makes them at once, and
 * RasterizeAhead makes the missing ones on a worker.
 */
using Platform.Rendering;
using Platform.Testing;

namespace Platform.Raylib.Tests.Text;

public class FontCacheTests
{
    private static readonly Font s_bold = Fonts.For(TestHost.FindContentRoot()).Bold;

    [Theory]
    [InlineData("LEVEL COMPLETE!", 84)]
    [InlineData("Next level\nSkins", 56)]
    [InlineData("+ 100", 60)]
    public void A_text_is_measured_without_rasterising_its_size_and_measures_the_same_once_the_glyphs_are_made(string text, float size)
    {
        using var fonts = new FontCache();
        var measurer = new RaylibTextMeasurer(fonts);

        var before = measurer.Measure(text, size, s_bold);
        var font = fonts.Get(s_bold, size);
        Assert.False(font.HasGlyphs);

        font.MakeGlyphs();
        Assert.True(font.HasGlyphs);
        Assert.Equal(before, measurer.Measure(text, size, s_bold));
    }

    [Fact]
    public void A_character_the_file_gives_no_advance_for_is_measured_by_its_glyph()
    {
        using var fonts = new FontCache();

        new RaylibTextMeasurer(fonts).Measure("\u4E2D", 40, s_bold);

        // Get alone makes no glyphs, as the test above shows, so they can only come from the
        // measuring.
        Assert.True(fonts.Get(s_bold, 40).HasGlyphs);
    }

    [Fact]
    public async Task Sizes_measured_but_not_drawn_are_rasterised_ahead_on_a_worker()
    {
        using var fonts = new FontCache();
        var small = fonts.Get(s_bold, 30);
        var large = fonts.Get(s_bold, 44);
        large.MakeGlyphs();

        // RasterizeAhead returns null when no size lacks glyphs; here the small one still does, so
        // there is a task to await.
        await fonts.RasterizeAhead()!;

        Assert.True(small.HasGlyphs);
        Assert.True(large.HasGlyphs);
        Assert.Null(fonts.RasterizeAhead());
    }
}
