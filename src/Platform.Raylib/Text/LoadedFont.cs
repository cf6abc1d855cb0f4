using RlFont = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// One TrueType font rasterised at one pixel size, with its glyphs found by character without
/// raylib's linear search.
/// </summary>
internal sealed unsafe class LoadedFont : IGlyphMetrics, IDisposable
{
    private const float LineSpacing = 1.2f;
    private readonly short[] _glyphOf = new short[0x2800];

    public LoadedFont(RlFont font, int pixelSize, bool owned)
    {
        Font = font;
        PixelSize = pixelSize;
        Owned = owned;
        Scale = font.BaseSize > 0 ? pixelSize / (float)font.BaseSize : 1f;
        LineHeight = MathF.Round(pixelSize * LineSpacing);
        Array.Fill(_glyphOf, (short)-1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < _glyphOf.Length && _glyphOf[cp] < 0) _glyphOf[cp] = (short)i;
        }
        Fallback = Find('?');
        if (Fallback < 0) Fallback = 0;
    }

    public RlFont Font { get; }
    public int PixelSize { get; }
    public bool Owned { get; }

    /// <summary>Drawn size over the size the atlas was made at (1 unless raylib's built-in font stands in).</summary>
    public float Scale { get; }

    public float LineHeight { get; }

    /// <summary>Where the glyph box (ascent to descent, <see cref="PixelSize"/> tall) starts below the line top.</summary>
    public float GlyphTop => MathF.Round((LineHeight - PixelSize) * 0.5f);

    private int Fallback { get; }

    /// <summary>Index of the glyph that draws <paramref name="c"/>.</summary>
    public int GlyphIndex(char c)
    {
        int i = Find(c);
        return i >= 0 ? i : Fallback;
    }

    public float Advance(char c)
    {
        if (c is '\n' or '\r') return 0;
        if (c == '\t') return 4 * Advance(' ');
        int i = GlyphIndex(c);
        int advance = Font.Glyphs[i].AdvanceX;
        return (advance != 0 ? advance : Font.Recs[i].Width) * Scale;
    }

    public void Dispose()
    {
        if (Owned) RL.UnloadFont(Font);
    }

    private int Find(char c) => c < _glyphOf.Length ? _glyphOf[c] : -1;
}
