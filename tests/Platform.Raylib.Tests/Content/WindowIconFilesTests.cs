using Platform.Testing;
using SkiaSharp;

namespace Platform.Raylib.Tests.Content;

public class WindowIconFilesTests
{
    /// <summary>Off by this much in a channel is still the same picture (another Skia build may round otherwise).</summary>
    private const int Tolerance = 3;

    [Fact]
    public void The_icon_files_the_window_sets_are_the_svg_drawn_at_each_size()
    {
        var svg = Path.Combine(TestHost.FindContentRoot(), GameIcon.ContentPath);
        var drawn = GameIcon.Pixels(svg, GameIcon.WindowSizes);
        for (int i = 0; i < GameIcon.WindowSizes.Length; i++)
        {
            int size = GameIcon.WindowSizes[i];
            var path = GameIcon.PngBeside(svg, size);
            Assert.True(File.Exists(path), $"{path} is missing: write it with 'CakeLines icon DIR'");
            using var codec = SKCodec.Create(path);
            // Straight colours, as the window takes them and as the icon is drawn here.
            using var shipped = SKBitmap.Decode(codec, new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            Assert.Equal((size, size), (shipped.Width, shipped.Height));
            var pixels = shipped.Bytes;
            int worst = 0;
            for (int k = 0; k < pixels.Length; k++)
            {
                // A fully transparent pixel's colour is never seen.
                if (pixels[k | 3] == 0 && drawn[i][k | 3] == 0) continue;
                worst = Math.Max(worst, Math.Abs(pixels[k] - drawn[i][k]));
            }
            Assert.True(worst <= Tolerance, $"{path} is {worst} off the SVG in a channel: write it again with 'CakeLines icon DIR'");
        }
    }
}
