using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// One TrueType font for one em size, with its glyphs found by character without raylib's
/// linear search. raylib sizes a font by its ascent-to-descent box, which is
/// <paramref name="boxHeight"/> pixels here. A font measured by its file's own advances is
/// rasterised only when its glyphs are first needed (drawn, or a character without an advance
/// measured), so texts laid out but not shown cost no atlas. The atlas stays an image in memory
/// until the font is first drawn: it goes to the GPU on the render thread then, so a font can be
/// measured before the window is open.
/// </summary>
internal sealed unsafe class LoadedFont : IGlyphMetrics, IDisposable
{
    private readonly short[] _glyphOf = new short[FontMetrics.AdvanceRange];
    private readonly ushort[]? _advances;
    private readonly float _pixelsPerUnit;
    // Set until the glyphs are made; a worker may make them while the game measures.
    private Func<(RlFont Font, Image Atlas)?>? _rasterize;
    private readonly Func<RlFont>? _builtIn;
    private readonly Lock _making = new();
    private volatile bool _hasGlyphs;
    private RlFont _font;
    private Image _atlas;
    private bool _owned;
    private float _scale = 1f;
    private int _fallback;

    /// <summary>A font whose glyphs are there already (raylib's built-in one); not owned.</summary>
    public LoadedFont(RlFont font, int pixelSize, float boxHeight, float lineHeight)
        : this(pixelSize, boxHeight, lineHeight, null, 0)
    {
        TakeGlyphs(font, default, owned: false);
    }

    /// <param name="advances">Exact advances in font units (see <see cref="FontMetrics.ReadAdvances"/>).</param>
    /// <param name="rasterize">Makes the glyphs and the atlas image still to upload (owned from then on); null when they cannot be made.</param>
    /// <param name="builtIn">Stands in for glyphs that cannot be made.</param>
    public LoadedFont(int pixelSize, float boxHeight, float lineHeight, ushort[]? advances, float pixelsPerUnit,
        Func<(RlFont Font, Image Atlas)?> rasterize, Func<RlFont> builtIn)
        : this(pixelSize, boxHeight, lineHeight, advances, pixelsPerUnit)
    {
        _rasterize = rasterize;
        _builtIn = builtIn;
    }

    private LoadedFont(int pixelSize, float boxHeight, float lineHeight, ushort[]? advances, float pixelsPerUnit)
    {
        _advances = pixelsPerUnit > 0 ? advances : null;
        _pixelsPerUnit = pixelsPerUnit;
        PixelSize = pixelSize;
        BoxHeight = boxHeight;
        LineHeight = MathF.Max(1f, MathF.Round(lineHeight));
    }

    public RlFont Font
    {
        get
        {
            MakeGlyphs();
            return _font;
        }
    }

    /// <summary>Whether the glyphs are made (they are made on first need).</summary>
    public bool HasGlyphs => _hasGlyphs;

    /// <summary>Makes the glyphs now if they are not yet; any thread.</summary>
    public void MakeGlyphs()
    {
        if (_hasGlyphs) return;
        lock (_making)
        {
            // Disposed (a worker may come late at the exit): nothing to make.
            if (_hasGlyphs || _rasterize is not { } rasterize) return;
            var made = rasterize();
            _rasterize = null;
            if (made is { } m) TakeGlyphs(m.Font, m.Atlas, owned: true);
            else TakeGlyphs(_builtIn!(), default, owned: false);
        }
    }

    /// <summary>Uploads the glyph atlas if it is still in memory; call on the render thread before drawing.</summary>
    public void EnsureTexture()
    {
        MakeGlyphs();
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

    /// <summary>Whether the glyphs are this font's own (freed with it) rather than raylib's built-in ones.</summary>
    public bool Owned
    {
        get
        {
            MakeGlyphs();
            return _owned;
        }
    }

    /// <summary>Drawn size over the size the atlas was made at (1 unless raylib's built-in font stands in).</summary>
    public float Scale
    {
        get
        {
            MakeGlyphs();
            return _scale;
        }
    }

    public float LineHeight { get; }

    /// <summary>Where the glyph box starts below the top of its line.</summary>
    public float GlyphTop => MathF.Round((LineHeight - BoxHeight) * 0.5f);

    /// <summary>Index of the glyph that draws <paramref name="c"/>.</summary>
    public int GlyphIndex(char c)
    {
        MakeGlyphs();
        int i = Find(c);
        return i >= 0 ? i : _fallback;
    }

    public float Advance(char c)
    {
        if (c is '\n' or '\r') return 0;
        if (c == '\t') return 4 * Advance(' ');
        if (_advances is not null && c < _advances.Length && _advances[c] != 0) return _advances[c] * _pixelsPerUnit;
        int i = GlyphIndex(c);
        int advance = _font.Glyphs[i].AdvanceX;
        return (advance != 0 ? advance : _font.Recs[i].Width) * _scale;
    }

    public void Dispose()
    {
        lock (_making)
        {
            _rasterize = null;
            if (!_hasGlyphs || !_owned) return;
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
    }

    private void TakeGlyphs(RlFont font, Image atlas, bool owned)
    {
        _font = font;
        _atlas = atlas;
        _owned = owned;
        _scale = font.BaseSize > 0 ? BoxHeight / font.BaseSize : 1f;
        Array.Fill(_glyphOf, (short)-1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < _glyphOf.Length && _glyphOf[cp] < 0) _glyphOf[cp] = (short)i;
        }
        _fallback = Find('?');
        if (_fallback < 0) _fallback = 0;
        _hasGlyphs = true;
    }

    private int Find(char c) => c < _glyphOf.Length ? _glyphOf[c] : -1;
}
