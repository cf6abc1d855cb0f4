using System.Globalization;
using System.Text;

namespace Main.Level.Data;

/// <summary>
/// Text from a file or a file name made fit to print on one line: control characters escaped (so a
/// newline in a name cannot start a line of its own) and long text cut.
/// </summary>
public static class PrintableText
{
    /// <summary>How much of a value from a file a message repeats.</summary>
    public const int k_EchoLength = 40;

    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;
        var sb = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) sb.Append(c);
            else sb.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return sb.ToString();
    }

    /// <summary>At most <paramref name="length"/> characters, then "..." when there was more.</summary>
    public static string Cut(string text, int length = k_EchoLength)
    {
        if (text.Length <= length) return text;
        if (char.IsHighSurrogate(text[length - 1])) length--;
        return string.Concat(text.AsSpan(0, length), "...");
    }

    // Line and paragraph separators end a line in some terminals and editors too.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085';
}
