using Platform.Files;

namespace Platform;

/// <summary>Configuration assets by name from the content folder's "resources".</summary>
public static class Resources
{
    public const string FolderName = "resources";

    /// <summary>Settings assets are a few hundred bytes; anything near this is not one.</summary>
    private const int MaxBytes = RegularFile.Mebibyte;

    /// <summary>The folder assets are read from: the current runtime's content root, or the app's "content" folder outside a runtime.</summary>
    public static string Folder =>
        Path.Combine(Runtime.CurrentOrNull?.Options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"), FolderName);

    /// <summary>
    /// The asset <c>content/resources/&lt;name&gt;.json</c> read into a new T, or null when it is missing.
    /// Names may hold sub-folders ("ui/Theme"). A file that cannot be read as T, or a name that
    /// leaves the resources folder, logs a warning and gives null.
    /// </summary>
    public static T? Load<T>(string name) where T : class, new()
    {
        var path = PathOf(name);
        if (path is null) return null;
        string text;
        try
        {
            if (RegularFile.TryReadAllText(path, MaxBytes) is not { } read) return null;
            text = read;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resource '{path}' could not be read ({e.Message}).");
            return null;
        }
        try
        {
            var asset = new T();
            JsonUtility.FromJsonOverwrite(text, asset);
            return asset;
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Log.Warning($"Resource '{path}' could not be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>The file of a resource name, or null (with a warning) for names outside the folder.</summary>
    internal static string? PathOf(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Warning("Resources.Load needs a resource name.");
            return null;
        }
        if (!IsInside(name))
        {
            Log.Warning($"Resource name '{name}' is refused: names are relative to the resources folder and may not contain '..'.");
            return null;
        }
        // Belt and braces: whatever the name, the file must still be under the folder.
        var path = ContainedPath.Under(Folder, name + ".json");
        if (path is null)
        {
            Log.Warning($"Resource name '{name}' is refused: it leaves the resources folder.");
            return null;
        }
        return path;
    }

    private static bool IsInside(string name)
    {
        if (Path.IsPathRooted(name) || name[0] is '/' or '\\' || name.Contains(':') || name.Contains('\0')) return false;
        foreach (var segment in name.Split('/', '\\'))
            if (segment == "..") return false;
        return true;
    }
}
