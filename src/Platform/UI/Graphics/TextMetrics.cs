/*
 * Measures a text block as its widest line by its line count times one line height, and searches
 * for the font size that fits a box. Measure cuts the text at line breaks and hands each piece to
 * MeasureLine, which wraps it and adds to the running width and line count passed by reference.
 * FitSize reaches Measure through Fits, once for each trial size.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Size of a text block (explicit line breaks, optional word wrap) without allocating.</summary>
internal static class TextMetrics
{
    public static Vector2 Measure(ITextMeasurer m, string text, float fontSize, Font? font, float wrapWidth)
    {
        float lineHeight = m.Measure("Ag", fontSize, font).Y;
        if (text.Length == 0) return new Vector2(0f, 0f);
        float widest = 0f;
        int lines = 0;
        var rest = text.AsSpan();
        while (true)
        {
            int nl = rest.IndexOf('\n');
            var line = nl < 0 ? rest : rest[..nl];
            if (line.Length > 0 && line[^1] == '\r') line = line[..^1];
            MeasureLine(m, line, fontSize, font, wrapWidth, ref widest, ref lines);
            // The test comes after measuring, so text ending in a line break adds one empty line:
            // "a\n" is two lines high.
            if (nl < 0) break;
            rest = rest[(nl + 1)..];
        }
        return new Vector2(widest, lines * lineHeight);
    }

    private static void MeasureLine(ITextMeasurer m, ReadOnlySpan<char> line, float size, Font? font, float wrapWidth,
        ref float widest, ref int lines)
    {
        if (float.IsPositiveInfinity(wrapWidth) || line.Length == 0)
        {
            widest = MathF.Max(widest, line.Length == 0 ? 0f : m.Measure(line, size, font).X);
            lines++;
            return;
        }
        // Greedy wrap at spaces; a word wider than the box keeps a line of its own.
        int counted = 0;
        int start = SkipSpaces(line, 0);
        while (start < line.Length)
        {
            int fit = -1;
            float fitWidth = 0f;
            int end = start;
            while (end < line.Length)
            {
                int wordEnd = SkipSpaces(line, end);
                while (wordEnd < line.Length && line[wordEnd] != ' ') wordEnd++;
                float w = m.Measure(line[start..wordEnd], size, font).X;
                // The first word is accepted whatever its width, so each pass moves on and the
                // loop ends. With a wrap width of 50, words of 30 and 60 give two lines and a
                // widest of 60.
                if (w > wrapWidth && fit >= 0) break;
                fit = wordEnd;
                fitWidth = w;
                end = wordEnd;
                if (w > wrapWidth) break;
            }
            widest = MathF.Max(widest, fitWidth);
            lines++;
            counted++;
            start = SkipSpaces(line, fit);
        }
        // A line of spaces alone still takes up one line, with no width.
        if (counted == 0) lines++;
    }

    private static int SkipSpaces(ReadOnlySpan<char> s, int i)
    {
        while (i < s.Length && s[i] == ' ') i++;
        return i;
    }

    /// <summary>The largest size from <paramref name="max"/> down to <paramref name="min"/> at which the text fits the box.</summary>
    public static float FitSize(ITextMeasurer m, string text, float max, float min, Font? font, float width, float height, bool wrap)
    {
        if (Fits(m, text, max, font, width, height, wrap)) return max;
        float lo = min, hi = max;
        if (!Fits(m, text, lo, font, width, height, wrap)) return min;
        // Bisection keeps lo at a size that fits and hi at one that does not. From 10 to 40, the
        // gap of 30 drops under 0.25 after seven halvings.
        for (int i = 0; i < 10 && hi - lo > 0.25f; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(m, text, mid, font, width, height, wrap)) lo = mid; else hi = mid;
        }
        return MathF.Floor(lo * 4f) / 4f;
    }

    private static bool Fits(ITextMeasurer m, string text, float size, Font? font, float width, float height, bool wrap)
    {
        var s = Measure(m, text, size, font, wrap ? width : float.PositiveInfinity);
        return s.X <= width + 0.01f && s.Y <= height + 0.01f;
    }
}
