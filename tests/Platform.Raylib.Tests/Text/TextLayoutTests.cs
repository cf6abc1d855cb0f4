/*
 * Checks how text is split into lines, wrapped, measured and placed in a box. A fake metrics class
 * with round widths replaces a real font, so expected sizes can be counted from the characters.
 * Layout fills a reusable TextLayout whose lines are ranges into the source text, and LineOrigin
 * then places a line from the sizes that Layout stored.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib.Tests.Text;

public class TextLayoutTests
{
    /// <summary>Every character 10 px wide except a narrow 'i' (4 px); lines 20 px apart.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        /// <summary>
        /// Line breaks have no width, so they cannot push a line over the limit; the narrow 'i'
        /// shows that widths are summed and characters not just counted.
        /// </summary>
        public float Advance(char c) => c switch { 'i' => 4, '\n' or '\r' => 0, _ => 10 };
        public float LineHeight => 20;
    }

    private static readonly FixedMetrics s_metrics = new();

    /// <summary>
    /// Lines hold only a start and a length, so the text passed here must be the one that was laid
    /// out.
    /// </summary>
    private static string[] Lines(TextLayout layout, string text)
    {
        var lines = new string[layout.LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            var l = layout.Lines[i];
            lines[i] = text.Substring(l.Start, l.Length);
        }
        return lines;
    }

    /// <summary>
    /// An empty text still gives one empty line, and "\r\n" counts as a single break with the '\r'
    /// left out of the line.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("trailing  \nnext", new[] { "trailing", "next" })]
    [InlineData("windows\r\nline", new[] { "windows", "line" })]
    [InlineData("", new[] { "" })]
    public void Newlines_split_lines_and_trailing_blanks_are_dropped(string text, string[] expected)
    {
        var layout = new TextLayout();
        layout.Layout(text, s_metrics);
        Assert.Equal(expected, Lines(layout, text));
    }

    /// <summary>
    /// In the first case "cream cake" needs 100 px, so the line breaks after "cream"; "cake tube"
    /// needs 90 and breaks too. Twenty 'i' take exactly 80 px and stay whole, so a line may fill
    /// the width completely.
    /// </summary>
    [Theory]
    // 8 characters fit in 80 px.
    [InlineData("cream cake tube", 80f, new[] { "cream", "cake", "tube" })]
    [InlineData("cream cake", 100f, new[] { "cream cake" })]
    [InlineData("ab   cd", 40f, new[] { "ab", "cd" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]
    [InlineData("a bbbbbbbbbb c", 50f, new[] { "a", "bbbbb", "bbbbb", "c" })]
    [InlineData("short\nand a long line", 80f, new[] { "short", "and a", "long", "line" })]
    [InlineData("iiiiiiiiiiiiiiiiiiii", 80f, new[] { "iiiiiiiiiiiiiiiiiiii" })]
    public void Wrapping_breaks_at_the_last_space_that_fits_or_inside_a_word_too_long_alone(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Layout(text, s_metrics, wrap: true, maxWidth: width);
        Assert.Equal(expected, Lines(layout, text));
        // A line of one character may be too wide, because it cannot be broken any further.
        foreach (var line in layout.Lines) Assert.True(line.Width <= width || line.Length == 1, $"line of {line.Width} px in {width} px");
    }

    /// <summary>
    /// A width of 0 or NaN counts as no limit even with wrapping on, so the 15 characters stay on
    /// one line of 150 px.
    /// </summary>
    [Theory]
    [InlineData(false, 50f)]
    [InlineData(true, 0f)]
    [InlineData(true, float.NaN)]
    public void Without_wrapping_or_without_a_width_a_line_stays_whole(bool wrap, float width)
    {
        var layout = new TextLayout();
        layout.Layout("cream cake tube", s_metrics, wrap, width);
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(150f, layout.Width);
    }

    [Fact]
    public void Size_is_the_widest_line_by_the_number_of_lines()
    {
        var layout = new TextLayout();
        layout.Layout("iii\ncake\nab", s_metrics);
        Assert.Equal(new[] { 12f, 40f, 20f }, layout.Lines.ToArray().Select(l => l.Width));
        Assert.Equal(40f, layout.Width);
        Assert.Equal(60f, layout.Height);
    }

    /// <summary>
    /// The same object is used twice: lines left over from the first call would make the count 5
    /// instead of 1.
    /// </summary>
    [Fact]
    public void A_second_layout_forgets_the_first()
    {
        var layout = new TextLayout();
        layout.Layout("a\nb\nc\nd", s_metrics);
        layout.Layout("long cake", s_metrics);
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(90f, layout.Width);
    }

    // Two lines, 40 and 20 px wide, 40 px tall in all, in a 100 x 100 box at (10, 20).
    [Theory]
    [InlineData(TextAlign.UpperLeft, 10f, 20f, 10f)]
    [InlineData(TextAlign.UpperCenter, 40f, 20f, 50f)]
    [InlineData(TextAlign.UpperRight, 70f, 20f, 90f)]
    [InlineData(TextAlign.MiddleLeft, 10f, 50f, 10f)]
    [InlineData(TextAlign.MiddleCenter, 40f, 50f, 50f)]
    [InlineData(TextAlign.MiddleRight, 70f, 50f, 90f)]
    [InlineData(TextAlign.LowerLeft, 10f, 80f, 10f)]
    [InlineData(TextAlign.LowerCenter, 40f, 80f, 50f)]
    [InlineData(TextAlign.LowerRight, 70f, 80f, 90f)]
    public void Each_line_is_placed_in_the_box_by_the_alignment(TextAlign align, float firstX, float firstY, float secondX)
    {
        var layout = new TextLayout();
        layout.Layout("cake\nab", s_metrics);
        var box = new Rect(10, 20, 100, 100);
        // The block's height sets the first line's y: for the middle 20 + (100 - 40) / 2 = 50, for
        // the bottom 120 - 40 = 80. The x comes from the line's own width, so centring gives 40
        // for the first line and 50 for the second.
        Assert.Equal(new Vector2(firstX, firstY), layout.LineOrigin(0, box, align));
        Assert.Equal(new Vector2(secondX, firstY + 20f), layout.LineOrigin(1, box, align));
    }

    [Fact]
    public void Text_taller_than_its_box_overflows_evenly_when_centred()
    {
        var layout = new TextLayout();
        layout.Layout("a\nb\nc", s_metrics);
        var origin = layout.LineOrigin(0, new Rect(0, 0, 100, 20), TextAlign.MiddleCenter);
        // (20 - 60) / 2 = -20: the offset is not clamped at zero, so 20 px stick out above the box
        // and 20 below.
        Assert.Equal(-20f, origin.Y);
    }
}
