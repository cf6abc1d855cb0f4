using Platform.Files;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Sets the game's icon on the open window from the PNG files shipped beside its SVG, one per size.</summary>
internal static class WindowIcon
{
    /// <summary>Far above any icon file; a larger one is not an icon.</summary>
    public const int MaxFileBytes = RegularFile.Mebibyte;

    /// <summary>The icon's images, decoded on any thread before the window is open; <see cref="Set"/> gives them to it and frees them.</summary>
    public sealed class Decoded
    {
        internal readonly List<Image> Images = [];
        internal string? Problem;

        /// <summary>Frees the images without setting them (the window did not open).</summary>
        public void Release()
        {
            foreach (var image in Images) RL.UnloadImage(image);
            Images.Clear();
        }
    }

    /// <summary>Reads and decodes every size whose file can be read; needs no window, so it can run beside the window's opening.</summary>
    public static Decoded Read(string svgPath)
    {
        var decoded = new Decoded();
        foreach (int size in GameIcon.WindowSizes)
        {
            var path = GameIcon.PngBeside(svgPath, size);
            try
            {
                decoded.Images.Add(Load(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                decoded.Problem ??= e.Message;
            }
        }
        return decoded;
    }

    /// <summary>Gives the open window the icon at every decoded size, then frees them; with none it keeps raylib's and says why.</summary>
    public static unsafe void Set(Decoded decoded)
    {
        try
        {
            if (decoded.Problem is not null) Log.Warning($"The window's icon is missing a size ({decoded.Problem}).");
            if (decoded.Images.Count == 0) return;
            var array = decoded.Images.ToArray();
            fixed (Image* first = array) RL.SetWindowIcons(first, array.Length);
        }
        finally
        {
            decoded.Release();
        }
    }

    private static unsafe Image Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"no file '{path}'");
        var image = RL.LoadImageFromMemory(".png", RegularFile.ReadAllBytes(path, MaxFileBytes));
        if (image.Data == null) throw new InvalidDataException($"'{path}' is not a PNG raylib can read");
        // GLFW takes straight RGBA8.
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
