namespace Platform.Files;

/// <summary>A file name taken from data, resolved under a folder it may not leave.</summary>
public static class ContainedPath
{
    /// <summary>
    /// The full path of <paramref name="relative"/> (either slash) under <paramref name="root"/>, or
    /// null when it is rooted, holds a NUL or resolves outside the folder (through "..").
    /// </summary>
    public static string? Under(string root, string relative)
    {
        if (relative.Contains('\0')) return null;
        var folder = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var local = relative.Replace('\\', '/').Replace('/', Path.DirectorySeparatorChar);
        if (Path.IsPathRooted(local)) return null;
        var path = Path.GetFullPath(Path.Combine(folder, local));
        return path.StartsWith(folder, StringComparison.Ordinal) ? path : null;
    }
}
