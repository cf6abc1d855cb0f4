using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// One TrueType font rasterised for one em size, with its glyphs found by character without
/// raylib's linear search. raylib sizes a font by its ascent-to-descent box, which is
/// <paramref name="boxHeight"/> pixels here. Its atlas may still be an image in memory: it goes
/// to the GPU on the render thread when the font is first drawn, so a font can be measured
/// before the window is open.
/// </summary>
internal sealed unsafe class LoadedFont : IGlyphMetrics, IDisposable
{
    private readonly short[] _glyphOf = new short[FontMetrics.AdvanceRange];
    private readonly ushort[]? _advances;
    private readonly float _pixelsPerUnit;
    private RlFont _font;
    private Image _atlas;

    /// <param name="advances">Exact advances in font units (see <see cref="FontMetrics.ReadAdvances"/>), or null for raylib's whole pixels.</param>
    /// <param name="atlas">The glyph atlas still to upload (owned from now on), or none when <paramref name="font"/> has its texture.</param>
    public LoadedFont(RlFont font, int pixelSize, float boxHeight, float lineHeight, bool owned, ushort[]? advances = null, float pixelsPerUnit = 0, Image atlas = default)
    {
        _advances = pixelsPerUnit > 0 ? advances : null;
        _pixelsPerUnit = pixelsPerUnit;
        _font = font;
        _atlas = atlas;
        PixelSize = pixelSize;
        BoxHeight = boxHeight;
        Owned = owned;
        Scale = font.BaseSize > 0 ? boxHeight / font.BaseSize : 1f;
        LineHeight = MathF.Max(1f, MathF.Round(lineHeight));
        Array.Fill(_glyphOf, (short)-1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < _glyphOf.Length && _glyphOf[cp] < 0) _glyphOf[cp] = (short)i;
        }
        Fallback = Find('?');
        if (Fallback < 0) Fallback = 0;
    }

    public RlFont Font => _font;

    /// <summary>Uploads the glyph atlas if it is still in memory; call on the render thread before drawing.</summary>
    public void EnsureTexture()
    {
        if (_atlas.Data == null) return;
        var texture = RL.LoadTextureFromImage(_atlas);
        RL.UnloadImage(_atlas);
        _atlas = default;
        // Glyph pixels are drawn 1:1 at whole-pixel positions, so bilinear keeps them crisp.
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        _font.Texture = texture;
    }

    /// <summary>The em size in whole pixels.</summary>
    public int PixelSize { get; }

    /// <summary>Pixels from the ascent line to the descent line.</summary>
    public float BoxHeight { get; }

    public bool Owned { get; }

    /// <summary>Drawn size over the size the atlas was made at (1 unless raylib's built-in font stands in).</summary>
    public float Scale { get; }

    public float LineHeight { get; }

    /// <summary>Where the glyph box starts below the top of its line.</summary>
    public float GlyphTop => MathF.Round((LineHeight - BoxHeight) * 0.5f);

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
        if (_advances is not null && c < _advances.Length && _advances[c] != 0) return _advances[c] * _pixelsPerUnit;
        int i = GlyphIndex(c);
        int advance = Font.Glyphs[i].AdvanceX;
        return (advance != 0 ? advance : Font.Recs[i].Width) * Scale;
    }

    public void Dispose()
    {
        if (!Owned) return;
        if (_atlas.Data != null) RL.UnloadImage(_atlas);
        _atlas = default;
        if (_font.Texture.Id != 0)
        {
            RL.UnloadFont(_font);
        }
        else
        {
            // Never uploaded (the window may not exist): free the CPU side only.
            RL.UnloadFontData(_font.Glyphs, _font.GlyphCount);
            RL.MemFree(_font.Recs);
        }
        _font = default;
    }

    private int Find(char c) => c < _glyphOf.Length ? _glyphOf[c] : -1;
}
