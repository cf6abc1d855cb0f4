using Platform.Files;
using Raylib_cs;
using Font = Platform.Rendering.Font;
using Fonts = Platform.Rendering.Fonts;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Fonts loaded at the whole pixel sizes asked for, once per font and size. A size is the em
/// in pixels, as in CSS and most engines; raylib's own size is the ascent-to-descent box, so
/// the atlas is made at the size scaled by the font's box-per-em. A text command without a
/// font uses the shipped default; a font file that cannot be read falls back to raylib's
/// built-in font, with one warning. Texts are measured by the font file's own advances; the
/// glyphs are rasterised on the CPU when first needed (drawn, or measured without an advance in
/// the file, or ahead on a worker) and their atlas uploaded when first drawn (see <see cref="GetForDrawing"/>).
/// </summary>
internal sealed unsafe class FontCache(Action? beforeBuiltInFont = null) : IDisposable
{
    public const int MinSize = 4;
    public const int MaxSize = 320;

    /// <summary>Room for a font with every script in it; the shipped ones are a few hundred kilobytes.</summary>
    private const int MaxFileBytes = 32 * RegularFile.Mebibyte;

    // raylib's own padding around each glyph in the atlas.
    private const int GlyphPadding = 4;

    private static readonly int[] s_codepoints = BuildCodepoints();

    private readonly Dictionary<Font, Family> _fonts = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>The font for a text command at <paramref name="size"/> pixels.</summary>
    public LoadedFont Get(Font? font, float size)
    {
        font ??= Fonts.Default;
        int px = PixelSize(size);
        if (!_fonts.TryGetValue(font, out var family))
        {
            family = ReadFamily(font.FilePath);
            _fonts[font] = family;
        }
        if (!family.Sizes.TryGetValue(px, out var loaded))
        {
            loaded = Load(font, family, px);
            family.Sizes[px] = loaded;
        }
        return loaded;
    }

    /// <summary>The font as <see cref="Get"/> gives it, with its atlas on the GPU; render thread only.</summary>
    public LoadedFont GetForDrawing(Font? font, float size)
    {
        var loaded = Get(font, size);
        loaded.EnsureTexture();
        return loaded;
    }

    /// <summary>The whole pixel size a text of <paramref name="size"/> is drawn at.</summary>
    public static int PixelSize(float size) =>
        float.IsNaN(size) ? MinSize : Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);

    public void Dispose()
    {
        foreach (var family in _fonts.Values)
            foreach (var f in family.Sizes.Values) f.Dispose();
        _fonts.Clear();
    }

    private LoadedFont Load(Font font, Family family, int px)
    {
        if (family.Metrics is { } m && family.Bytes is { } bytes)
        {
            int box = Math.Max(1, (int)MathF.Round(px * m.BoxPerEm));
            // Measured by the file's advances now; the glyphs are rasterised when first needed.
            return new LoadedFont(px, box, box + px * m.GapPerEm, family.Advances, box / (float)(m.Ascent - m.Descent),
                () => Rasterize(bytes, box), () => BuiltIn(font));
        }
        return new LoadedFont(BuiltIn(font), px, px, px * 1.2f);
    }

    /// <summary>
    /// Rasterises, on a background thread, the glyphs of every size measured so far but not yet
    /// drawn (texts laid out for panels still hidden), so showing them later costs only the upload.
    /// </summary>
    /// <returns>Done once they are; null when every size has its glyphs.</returns>
    public Task? RasterizeAhead()
    {
        var waiting = new List<LoadedFont>();
        foreach (var family in _fonts.Values)
            foreach (var size in family.Sizes.Values)
                if (!size.HasGlyphs) waiting.Add(size);
        if (waiting.Count == 0) return null;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                foreach (var font in waiting) font.MakeGlyphs();
            }
            finally
            {
                done.SetResult();
            }
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "glyphs ahead" };
        // Starting a thread waits until it runs: a pool thread does that, not the drawing thread right after the first frame.
        ThreadPool.UnsafeQueueUserWorkItem(static t => t.Start(), thread, preferLocal: false);
        return done.Task;
    }

    /// <summary>Makes the glyphs of the frame's texts now (before the window draws it, on the thread that made it).</summary>
    public void RasterizeFor(Platform.Rendering.DrawList frame)
    {
        foreach (ref readonly var c in frame.Commands)
            if (c.Kind == Platform.Rendering.DrawCommandKind.Text && !string.IsNullOrEmpty(c.Text)) Get(c.Font, c.FontSize).MakeGlyphs();
    }

    // As raylib's LoadFontEx, without the upload: rasterise the glyphs, then pack them.
    private static (Raylib_cs.Font, Image)? Rasterize(byte[] bytes, int box)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* codepoints = s_codepoints)
            glyphs = RL.LoadFontData(data, bytes.Length, box, codepoints, s_codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, s_codepoints.Length, box, GlyphPadding, 0);
        if (atlas.Data != null && recs != null)
        {
            // Drawing reads the atlas alone: each glyph's own image (about half the atlas's bytes) goes now.
            for (int i = 0; i < s_codepoints.Length; i++)
            {
                RL.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return (new Raylib_cs.Font { BaseSize = box, GlyphCount = s_codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs }, atlas);
        }
        if (atlas.Data != null) RL.UnloadImage(atlas);
        RL.UnloadFontData(glyphs, s_codepoints.Length);
        if (recs != null) RL.MemFree(recs);
        return null;
    }

    private Raylib_cs.Font BuiltIn(Font font)
    {
        bool first;
        lock (_warned) first = _warned.Add(font.FilePath);
        if (first) Log.Warning($"Font '{font.Name}' could not be loaded from '{font.FilePath}'; using the built-in font.");
        // The built-in font lives on the GPU, made with the window.
        beforeBuiltInFont?.Invoke();
        return RL.GetFontDefault();
    }

    private static Family ReadFamily(string path)
    {
        try
        {
            var bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
            if (FontMetrics.TryRead(bytes, out var metrics)) return new Family(metrics, FontMetrics.ReadAdvances(bytes), bytes);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return new Family(null, null, null);
    }

    private sealed class Family(FontMetrics? metrics, ushort[]? advances, byte[]? bytes)
    {
        public FontMetrics? Metrics { get; } = metrics;
        public ushort[]? Advances { get; } = advances;
        /// <summary>The font file, kept to rasterise further sizes.</summary>
        public byte[]? Bytes { get; } = bytes;
        public Dictionary<int, LoadedFont> Sizes { get; } = new();
    }

    // Printable ASCII, Latin-1 and the punctuation a game's texts use.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2605, 0x2606, 0x2713 });
        return list.ToArray();
    }
}
