namespace Main.UI.Settings;

/// <summary>A folder's path short enough for one line of the settings window: the home folder as ~, and the middle cut out of what is still too long.</summary>
public static class ShortPath
{
    public const int MaxChars = 44;

    public static string Of(string path, string? home, int maxChars = MaxChars)
    {
        var shown = path;
        if (!string.IsNullOrEmpty(home))
        {
            var root = home.TrimEnd('/', '\\');
            if (root.Length > 0 && (shown == root || (shown.StartsWith(root, StringComparison.Ordinal) && shown[root.Length] is '/' or '\\')))
                shown = "~" + shown[root.Length..];
        }
        if (shown.Length <= maxChars) return shown;
        // Keep the start (where it is) and the end (the folder's own name).
        int tail = (maxChars - 3) * 2 / 3, head = maxChars - 3 - tail;
        return shown[..head] + "..." + shown[^tail..];
    }
}
