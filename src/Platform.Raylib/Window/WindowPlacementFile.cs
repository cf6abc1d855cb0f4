using System.Text;
using System.Text.Json;
using Platform.Files;
using Platform.Saving;

namespace Platform.Raylib;

/// <summary>
/// The window's placement in <c>window.json</c> of the data folder, read like any save (regular
/// files only, small) and written the same way (a new file renamed into place).
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";
    private const int MaxBytes = 64 * 1024;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The stored placement, or null when there is none or it cannot be read (then the window opens as first time).</summary>
    public static WindowPlacement? Load(string path)
    {
        try
        {
            if (RegularFile.TryReadAllText(path, MaxBytes) is not { } text) return null;
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            var placement = new WindowPlacement(
                root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(),
                root.GetProperty("fullscreen").GetBoolean());
            return placement.Width > 0 && placement.Height > 0 ? placement : null;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Warning($"The window's placement in '{path}' cannot be read ({e.Message}); the window opens at its first size.");
            return null;
        }
    }

    public static bool Save(string path, WindowPlacement placement)
    {
        var json = FormattableString.Invariant($$"""{"x":{{placement.X}},"y":{{placement.Y}},"width":{{placement.Width}},"height":{{placement.Height}},"fullscreen":{{(placement.Fullscreen ? "true" : "false")}}}""");
        return SaveFile.WriteAtomically(path, Encoding.UTF8.GetBytes(json + "\n"));
    }
}
