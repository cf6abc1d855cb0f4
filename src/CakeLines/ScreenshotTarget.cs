namespace CakeLines;

/// <summary>Where <c>--screenshot</c> writes, checked before any frame runs so a bad path does not cost the whole run.</summary>
internal static class ScreenshotTarget
{
    /// <summary>The full path of the picture, with its folder made.</summary>
    /// <exception cref="LaunchRefusal">The path is a folder, or its folder cannot be made.</exception>
    public static string Prepare(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new LaunchRefusal($"cannot write the screenshot to {path}: {e.Message}");
        }
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(full))
            throw new LaunchRefusal($"cannot write the screenshot to {full}: it is a folder; name a file such as shot.png");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchRefusal($"cannot write the screenshot to {full}: its folder cannot be made ({e.Message})");
        }
        return full;
    }
}
