using System.Buffers.Binary;

namespace Platform.Raylib;

/// <summary>
/// What we read from a TrueType/OpenType file ourselves: the vertical metrics ('head', 'hhea'),
/// enough to turn an em size into raylib's font size (which spans ascent to descent), and the
/// exact advance of each character ('cmap', 'hmtx'), which raylib only keeps as whole pixels.
/// </summary>
internal readonly record struct FontMetrics(int UnitsPerEm, int Ascent, int Descent, int LineGap)
{
    /// <summary>Characters below this have their advance read.</summary>
    public const int AdvanceRange = 0x2800;

    /// <summary>Height of the ascent-to-descent box over the em (1.25 for Quicksand).</summary>
    public float BoxPerEm => (Ascent - Descent) / (float)UnitsPerEm;

    public float GapPerEm => LineGap / (float)UnitsPerEm;

    public static bool TryRead(ReadOnlySpan<byte> font, out FontMetrics metrics)
    {
        metrics = default;
        int head = FindTable(font, "head"u8), hhea = FindTable(font, "hhea"u8);
        if (head < 0 || hhea < 0 || head + 20 > font.Length || hhea + 10 > font.Length) return false;

        int upm = BinaryPrimitives.ReadUInt16BigEndian(font.Slice(head + 18));
        int ascent = BinaryPrimitives.ReadInt16BigEndian(font.Slice(hhea + 4));
        int descent = BinaryPrimitives.ReadInt16BigEndian(font.Slice(hhea + 6));
        int gap = BinaryPrimitives.ReadInt16BigEndian(font.Slice(hhea + 8));
        if (upm <= 0 || ascent - descent <= 0) return false;
        metrics = new FontMetrics(upm, ascent, descent, Math.Max(0, gap));
        return true;
    }

    /// <summary>
    /// Advance widths in font units for characters below <see cref="AdvanceRange"/> (0 where the
    /// font has no glyph), from a Unicode BMP character map; null if the font has none we read.
    /// </summary>
    public static ushort[]? ReadAdvances(ReadOnlySpan<byte> font)
    {
        try
        {
            int cmap = FindTable(font, "cmap"u8), hmtx = FindTable(font, "hmtx"u8), hhea = FindTable(font, "hhea"u8);
            if (cmap < 0 || hmtx < 0 || hhea < 0) return null;
            int metricsCount = U16(font, hhea + 34);
            int sub = FindBmpSubtable(font, cmap);
            if (sub < 0 || metricsCount == 0) return null;

            int segments = U16(font, sub + 6) / 2;
            int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
            var advances = new ushort[AdvanceRange];
            for (int seg = 0; seg < segments; seg++)
            {
                int start = U16(font, starts + 2 * seg), end = U16(font, ends + 2 * seg);
                int delta = (short)U16(font, deltas + 2 * seg), range = U16(font, ranges + 2 * seg);
                for (int c = start; c <= end && c < AdvanceRange; c++)
                {
                    int glyph;
                    if (range == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        glyph = U16(font, ranges + 2 * seg + range + 2 * (c - start));
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph == 0) continue;
                    int m = Math.Min(glyph, metricsCount - 1);
                    advances[c] = (ushort)U16(font, hmtx + 4 * m);
                }
            }
            return advances;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    // The Windows Unicode BMP map (3, 1) or a Unicode-platform one, in format 4.
    private static int FindBmpSubtable(ReadOnlySpan<byte> font, int cmap)
    {
        int count = U16(font, cmap + 2);
        int found = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.Slice(rec + 4));
            if (U16(font, offset) != 4) continue;
            if (platform == 3 && encoding == 1) return offset;
            if (platform == 0) found = offset;
        }
        return found;
    }

    private static int FindTable(ReadOnlySpan<byte> font, ReadOnlySpan<byte> name)
    {
        if (font.Length < 12) return -1;
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            if (record + 16 > font.Length) return -1;
            if (font.Slice(record, 4).SequenceEqual(name))
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.Slice(record + 8));
        }
        return -1;
    }

    private static int U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.Slice(at, 2));
}
