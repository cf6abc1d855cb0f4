using Platform.Files;
using SkiaSharp;
using Svg.Skia;

namespace Platform.Raylib;

/// <summary>Draws SVG markup into premultiplied RGBA pixels of a given size.</summary>
internal static class SvgRasterizer
{
    /// <param name="straight">Colours not multiplied by alpha, as image files and window icons take them.</param>
    public static byte[] FromFile(string path, int width, int height, bool straight = false)
    {
        using var svg = SKSvg.CreateFromSvg(RegularFile.ReadAllText(path, TextureCache.MaxFileBytes));
        return Rasterize(svg, width, height, path, straight);
    }

    /// <summary>The picture at each square size, the file read and parsed once.</summary>
    public static byte[][] FromFile(string path, IReadOnlyList<int> sizes, bool straight = false)
    {
        using var svg = SKSvg.CreateFromSvg(RegularFile.ReadAllText(path, TextureCache.MaxFileBytes));
        return sizes.Select(size => Rasterize(svg, size, size, path, straight)).ToArray();
    }

    public static byte[] FromText(string markup, int width, int height, string name = "svg")
    {
        using var svg = SKSvg.CreateFromSvg(markup);
        return Rasterize(svg, width, height, name);
    }

    /// <summary>Scales the picture's view box to fill the whole target.</summary>
    private static byte[] Rasterize(SKSvg svg, int width, int height, string name, bool straight = false)
    {
        var picture = svg.Picture ?? throw new InvalidDataException($"'{name}' holds no drawable SVG.");
        var bounds = picture.CullRect;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, straight ? SKAlphaType.Unpremul : SKAlphaType.Premul);
        var pixels = Platform.Rendering.FreshPixels.Bytes(width * height * 4);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (bounds.Width > 0 && bounds.Height > 0)
            {
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
            }
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), pixels, 0, pixels.Length);
        return pixels;
    }
}
