using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>Pixel metrics of one font at one size.</summary>
internal interface IGlyphMetrics
{
    /// <summary>How far the pen moves after this character.</summary>
    float Advance(char c);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight { get; }
}

/// <summary>A run of the laid-out text: its characters and its width without trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks text into lines (at newlines, and at spaces when wrapping inside a width) and places
/// each line in a box by one of the nine alignments. Buffers are reused, so laying out a label
/// every frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private TextLine[] _lines = new TextLine[8];

    public int LineCount { get; private set; }
    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, LineCount);

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public float LineHeight { get; private set; }

    public float Height => LineCount * LineHeight;

    /// <summary>Lays out <paramref name="text"/>; with <paramref name="wrap"/>, lines longer than <paramref name="maxWidth"/> break at the last space, or inside a word that alone is too long.</summary>
    public void Layout(ReadOnlySpan<char> text, IGlyphMetrics metrics, bool wrap = false, float maxWidth = float.PositiveInfinity)
    {
        LineCount = 0;
        Width = 0;
        LineHeight = metrics.LineHeight;
        if (!(maxWidth > 0)) wrap = false;

        int lineStart = 0;
        float width = 0;
        int lastSpace = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(text, lineStart, i - lineStart, metrics);
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }

            float advance = metrics.Advance(c);
            if (wrap && c != ' ' && i > lineStart && width + advance > maxWidth)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(text, lineStart, lastSpace - lineStart, metrics);
                    lineStart = lastSpace + 1;
                    while (lineStart < i && text[lineStart] == ' ') lineStart++;
                    width = Measure(text.Slice(lineStart, i - lineStart), metrics);
                }
                else
                {
                    AddLine(text, lineStart, i - lineStart, metrics);
                    lineStart = i;
                    width = 0;
                }
                lastSpace = -1;
            }

            if (c == ' ') lastSpace = i;
            width += advance;
        }
        AddLine(text, lineStart, text.Length - lineStart, metrics);
    }

    /// <summary>Top-left corner of line <paramref name="index"/> inside <paramref name="box"/>.</summary>
    public Vector2 LineOrigin(int index, Rect box, TextAlign align)
    {
        var line = _lines[index];
        float x = Horizontal(align) switch
        {
            0 => box.X,
            1 => box.X + (box.Width - line.Width) * 0.5f,
            _ => box.XMax - line.Width,
        };
        float top = Vertical(align) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - Height) * 0.5f,
            _ => box.YMax - Height,
        };
        return new Vector2(x, top + index * LineHeight);
    }

    /// <summary>Width of one run of characters, newlines ignored.</summary>
    public static float Measure(ReadOnlySpan<char> text, IGlyphMetrics metrics)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++) w += metrics.Advance(text[i]);
        return w;
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    public static int Horizontal(TextAlign align) => (int)align % 3;

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    public static int Vertical(TextAlign align) => (int)align / 3;

    private void AddLine(ReadOnlySpan<char> text, int start, int length, IGlyphMetrics metrics)
    {
        while (length > 0 && IsTrailingBlank(text[start + length - 1])) length--;
        float width = Measure(text.Slice(start, length), metrics);
        if (LineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[LineCount++] = new TextLine(start, length, width);
        if (width > Width) Width = width;
    }

    private static bool IsTrailingBlank(char c) => c is ' ' or '\r' or '\t';
}
