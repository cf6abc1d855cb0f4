/*
 * Checks the reading of metrics and character advances straight from font file bytes, using the
 * shipped default font and byte arrays that are no font.
 */
using Platform.Rendering;
using Platform.Testing;

namespace Platform.Raylib.Tests.Text;

public class FontMetricsTests
{
    [Fact]
    public void The_shipped_font_spans_one_and_a_quarter_em_from_ascent_to_descent()
    {
        var path = Fonts.For(TestHost.FindContentRoot()).Default.FilePath;
        Assert.True(FontMetrics.TryRead(File.ReadAllBytes(path), out var m));
        Assert.Equal(new FontMetrics(1000, 1000, -250, 0), m);
        // (1000 + 250) / 1000 = 1.25, the descent being stored as a negative number.
        Assert.Equal(1.25f, m.BoxPerEm);
    }

    [Fact]
    public void Advances_are_read_per_character_and_missing_glyphs_have_none()
    {
        var path = Fonts.For(TestHost.FindContentRoot()).Default.FilePath;
        var advances = FontMetrics.ReadAdvances(File.ReadAllBytes(path));
        Assert.NotNull(advances);
        Assert.InRange(advances!['m'], advances['i'] + 1, 1000);
        Assert.InRange(advances[' '], 100, 400);
        Assert.True(advances['\u00e9'] > 0, "Latin-1 letters are covered");
        // A missing glyph reads as 0 rather than failing, so callers can tell that they need
        // another way to measure it.
        Assert.Equal(0, advances['\u2605']);
    }

    /// <summary>
    /// 11 bytes are one short of the 12-byte font header; 64 have room for three table records, but
    /// those hold only zeros.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(64)]
    public void Bytes_that_are_no_font_are_refused(int length)
    {
        var bytes = new byte[length];
        if (length > 5) bytes[5] = 3; // claims three tables it does not have
        Assert.False(FontMetrics.TryRead(bytes, out _));
        Assert.Null(FontMetrics.ReadAdvances(bytes));
    }
}
