using Raylib_cs;
using Font = Platform.Rendering.Font;
using Fonts = Platform.Rendering.Fonts;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Fonts loaded at the whole pixel sizes asked for, once per font and size. A text command
/// without a font uses the shipped default; a font file that cannot be read falls back to
/// raylib's built-in font, with one warning.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    public const int MinSize = 4;
    public const int MaxSize = 320;

    private static readonly int[] s_codepoints = BuildCodepoints();

    private readonly Dictionary<Font, Dictionary<int, LoadedFont>> _fonts = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>The font for a text command at <paramref name="size"/> pixels.</summary>
    public LoadedFont Get(Font? font, float size)
    {
        font ??= Fonts.Default;
        int px = PixelSize(size);
        if (!_fonts.TryGetValue(font, out var sizes))
        {
            sizes = new Dictionary<int, LoadedFont>();
            _fonts[font] = sizes;
        }
        if (!sizes.TryGetValue(px, out var loaded))
        {
            loaded = Load(font, px);
            sizes[px] = loaded;
        }
        return loaded;
    }

    /// <summary>The whole pixel size a text of <paramref name="size"/> is drawn at.</summary>
    public static int PixelSize(float size) =>
        float.IsNaN(size) ? MinSize : Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);

    public void Dispose()
    {
        foreach (var sizes in _fonts.Values)
            foreach (var f in sizes.Values) f.Dispose();
        _fonts.Clear();
    }

    private LoadedFont Load(Font font, int px)
    {
        if (File.Exists(font.FilePath))
        {
            var loaded = RL.LoadFontEx(font.FilePath, px, s_codepoints, s_codepoints.Length);
            if (RL.IsFontValid(loaded) && loaded.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                // Glyph pixels are drawn 1:1 at whole-pixel positions, so bilinear keeps them crisp.
                RL.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                RL.SetTextureWrap(loaded.Texture, TextureWrap.Clamp);
                return new LoadedFont(loaded, px, owned: true);
            }
        }
        if (_warned.Add(font.FilePath))
            Log.Warning($"Font '{font.Name}' could not be loaded from '{font.FilePath}'; using the built-in font.");
        return new LoadedFont(RL.GetFontDefault(), px, owned: false);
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
