using System.Runtime.InteropServices;
using SkiaSharp;

namespace Platform.Raylib;

/// <summary>
/// The game's icon, drawn from one SVG: written as PNG and ICO files for the packages, and as
/// PNG files at the sizes the window sets (shipped beside the SVG, so a launch needs no SVG renderer).
/// </summary>
public static class GameIcon
{
    /// <summary>The icon's picture, in the content folder.</summary>
    public const string ContentPath = "icon/cakelines.svg";

    public static readonly int[] WindowSizes = { 16, 32, 48, 64, 128 };
    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>Straight RGBA pixels of the icon at <paramref name="size"/> x <paramref name="size"/>.</summary>
    public static byte[] Pixels(string svgPath, int size) => SvgRasterizer.FromFile(svgPath, size, size, straight: true);

    /// <summary>The icon at each size, its file read once.</summary>
    public static byte[][] Pixels(string svgPath, IReadOnlyList<int> sizes) => SvgRasterizer.FromFile(svgPath, sizes, straight: true);

    public static byte[] Png(string svgPath, int size) => Png(Pixels(svgPath, size), size);

    private static byte[] Png(byte[] rgba, int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An ICO file holding a PNG for each size (as Windows has read them since Vista).</summary>
    public static byte[] Ico(string svgPath, IReadOnlyList<int> sizes)
    {
        var pixels = Pixels(svgPath, sizes);
        var images = sizes.Select((s, i) => Png(pixels[i], s)).ToArray();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Length);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            // A side of 256 is written as 0.
            w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var png in images) w.Write(png);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>The shipped PNG of the icon at one window size, beside its SVG.</summary>
    public static string PngBeside(string svgPath, int size) =>
        Path.Combine(Path.GetDirectoryName(svgPath) ?? "", $"{Path.GetFileNameWithoutExtension(svgPath)}-{size}.png");
}
