/*
 * Checks how text is made fit for printing: control characters and line breaks become visible
 * escapes, and long text is cut.
 */
using Main.Level.Data;

namespace Game.Tests.Level;

public class PrintableTextTests
{
    [Theory]
    [InlineData("001-first.level", "001-first.level")]
    [InlineData("a\nok   b", "a\\nok   b")]
    [InlineData("a\r\tb", "a\\r\\tb")]
    [InlineData("\u001b[31mred", "\\u001B[31mred")]
    [InlineData("one\u2028two\u0085", "one\\u2028two\\u0085")]
    [InlineData("crème ☕", "crème ☕")]
    public void Control_characters_and_line_breaks_are_escaped_and_the_rest_kept(string text, string printed) =>
        Assert.Equal(printed, PrintableText.Escape(text));

    /// <summary>
    /// The dots come on top of the length. In the last case the cake takes two UTF-16 units,
    /// positions 10 and 11, so cutting at 10 would split it and nine characters remain.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("exactly10!", 10, "exactly10!")]
    [InlineData("eleven char", 10, "eleven cha...")]
    [InlineData("123456789\U0001F370", 10, "123456789...")]
    public void Cut_keeps_at_most_the_length_and_never_half_a_character(string text, int length, string cut) =>
        Assert.Equal(cut, PrintableText.Cut(text, length));
}
