using Platform.Rendering;
using Texture2D = Platform.Rendering.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// A texture's pixels made on the CPU, ready to upload: premultiplied RGBA8, followed by its
/// mip levels (each half the one before, down to 1x1) when the texture is smooth. Making them
/// touches no GPU state, so several textures can be made at once on worker threads.
/// </summary>
internal sealed class TexturePixels
{
    private TexturePixels(byte[] data, int width, int height, int levels)
    {
        Data = data;
        Width = width;
        Height = height;
        Levels = levels;
        Opaque = AllOpaque(data.AsSpan(0, width * height * 4));
    }

    /// <summary>Every level, largest first, rows top to bottom.</summary>
    public byte[] Data { get; }
    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }
    /// <summary>Every pixel of the picture has full alpha: drawn over the whole screen, it hides what is under it.</summary>
    public bool Opaque { get; }

    private static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>True for the sources made here; PNG files go through raylib's loader on the render thread.</summary>
    public static bool CanMake(Texture2D texture) =>
        texture.Painter is not null
        || texture.RowPainter is not null
        || texture.SvgText is not null
        || texture.FilePath?.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>The pixels of a painted or SVG texture; throws with the reason when they cannot be made.</summary>
    public static TexturePixels Make(Texture2D texture)
    {
        byte[] rgba;
        // Painted by rows straight into the array the mip levels follow in: no copy, one allocation.
        if (texture.RowPainter is { } rows)
        {
            var buffer = NewBuffer(texture);
            rows(buffer, 0, texture.Height);
            return FromPainted(buffer, texture);
        }
        if (texture.Painter is { } painter)
        {
            var painted = painter() ?? throw new InvalidOperationException("the painter returned nothing");
            if (painted.Width != texture.Width || painted.Height != texture.Height)
                throw new InvalidOperationException($"the painter made {painted.Width}x{painted.Height} pixels");
            // The painter may hand out a buffer it keeps.
            var buffer = NewBuffer(texture);
            painted.Rgba.AsSpan(0, texture.Width * texture.Height * 4).CopyTo(buffer.Rgba);
            return FromPainted(buffer, texture);
        }
        if (texture.SvgText is { } markup)
        {
            rgba = SvgRasterizer.FromText(markup, texture.Width, texture.Height, texture.Name);
        }
        else if (texture.FilePath is { } path && CanMake(texture))
        {
            if (!File.Exists(path)) throw new FileNotFoundException($"no file '{path}'");
            rgba = SvgRasterizer.FromFile(path, texture.Width, texture.Height);
        }
        else
        {
            throw new InvalidOperationException("it has no painter or SVG");
        }
        return From(rgba, texture.Width, texture.Height, texture.Smooth);
    }

    /// <summary>A buffer of the texture's size with room after the pixels for its mip levels, for painting into.</summary>
    public static PixelBuffer NewBuffer(Texture2D texture) =>
        new(texture.Width, texture.Height, FreshPixels.Bytes(texture.Smooth ? ChainBytes(texture.Width, texture.Height) : texture.Width * texture.Height * 4));

    /// <summary>A buffer made by <see cref="NewBuffer"/> and painted (straight alpha) as the texture's pixels, its mip levels filled in.</summary>
    public static TexturePixels FromPainted(PixelBuffer buffer, Texture2D texture)
    {
        if (buffer.Width != texture.Width || buffer.Height != texture.Height)
            throw new InvalidOperationException($"the painter made {buffer.Width}x{buffer.Height} pixels");
        int w = texture.Width, h = texture.Height, levels = texture.Smooth ? LevelCount(w, h) : 1;
        if (buffer.Rgba.Length != (levels > 1 ? ChainBytes(w, h) : w * h * 4))
            throw new InvalidOperationException("the buffer has no room for the mip levels");
        Premultiply(buffer.Rgba.AsSpan(0, w * h * 4));
        if (levels > 1) FillLevels(buffer.Rgba, w, h, levels);
        return new TexturePixels(buffer.Rgba, w, h, levels);
    }

    /// <summary>Wraps premultiplied pixels, adding the mip levels when <paramref name="mipmaps"/> is set.</summary>
    public static TexturePixels From(byte[] rgba, int width, int height, bool mipmaps)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("fewer pixels than its size");
        if (!mipmaps) return new TexturePixels(rgba, width, height, 1);
        var chain = MipChain(rgba, width, height, out int levels);
        return new TexturePixels(chain, width, height, levels);
    }

    /// <summary>Straight to premultiplied alpha, rounding as raylib's own conversion does.</summary>
    public static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            byte a = rgba[i + 3];
            if (a == 255) continue;
            float alpha = a / 255f;
            rgba[i] = (byte)(rgba[i] * alpha);
            rgba[i + 1] = (byte)(rgba[i + 1] * alpha);
            rgba[i + 2] = (byte)(rgba[i + 2] * alpha);
        }
    }

    /// <summary>Levels in a mip chain of a width x height picture: halving (rounded down) to 1x1.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>
    /// The picture followed by each smaller level, every pixel the mean of the 2x2 block above it
    /// (a last odd row or column is left out, as the halving rounds down).
    /// </summary>
    public static byte[] MipChain(byte[] rgba, int width, int height, out int levels)
    {
        levels = LevelCount(width, height);
        var chain = new byte[ChainBytes(width, height)];
        Array.Copy(rgba, chain, width * height * 4);
        FillLevels(chain, width, height, levels);
        return chain;
    }

    /// <summary>Bytes of a picture and all its mip levels.</summary>
    public static int ChainBytes(int width, int height)
    {
        long total = 0;
        for (int l = 0, w = width, h = height, levels = LevelCount(width, height); l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * 4;
        return checked((int)total);
    }

    /// <summary>Makes each level after the first, in place, from the one before it.</summary>
    private static void FillLevels(byte[] chain, int width, int height, int levels)
    {
        int src = 0, sw = width, sh = height;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            int dst = src + sw * sh * 4;
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = src + (y0 * sw + x0) * 4, b = src + (y0 * sw + x1) * 4;
                    int c = src + (y1 * sw + x0) * 4, d = src + (y1 * sw + x1) * 4;
                    int o = dst + (y * dw + x) * 4;
                    for (int k = 0; k < 4; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            src = dst;
            sw = dw;
            sh = dh;
        }
    }
}
