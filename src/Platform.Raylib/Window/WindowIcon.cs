using Platform.Files;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Sets the game's icon on the open window from the PNG files shipped beside its SVG, one per size.</summary>
internal static class WindowIcon
{
    /// <summary>Far above any icon file; a larger one is not an icon.</summary>
    public const int MaxFileBytes = RegularFile.Mebibyte;

    /// <summary>Gives the window the icon at every size whose file can be read; with none it keeps raylib's and says why.</summary>
    public static unsafe void Set(string svgPath)
    {
        var images = new List<Image>();
        string? problem = null;
        try
        {
            foreach (int size in GameIcon.WindowSizes)
            {
                var path = GameIcon.PngBeside(svgPath, size);
                try
                {
                    images.Add(Load(path));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    problem ??= e.Message;
                }
            }
            if (problem is not null) Log.Warning($"The window's icon is missing a size ({problem}).");
            if (images.Count == 0) return;
            var array = images.ToArray();
            fixed (Image* first = array) RL.SetWindowIcons(first, array.Length);
        }
        finally
        {
            foreach (var image in images) RL.UnloadImage(image);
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
