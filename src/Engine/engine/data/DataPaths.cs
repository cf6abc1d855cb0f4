using System.Buffers;
using Platform;

namespace Engine.Data;

/// <summary>The folder of the persisted files and the checks that keep every file inside it.</summary>
internal static class DataPaths
{
    public const string k_Folder = "data";

    /// <summary>"&lt;persistent data directory&gt;/data/".</summary>
    public static string Directory => Runtime.Current.App.PersistentDataPath + "/" + k_Folder + "/";

    /// <summary>
    /// The folder, created when missing. When it cannot be (the path is a file, no rights) the
    /// game warns once and plays on: reads find nothing and writes fail with their own warning.
    /// </summary>
    public static string EnsureDirectory()
    {
        var folders = RuntimeState.Of<Folders>();
        if (folders.Path is { } known) return known;
        var directory = Directory;
        try
        {
            System.IO.Directory.CreateDirectory(directory);
            // Made once per runtime: every field's write asks, and a file's write makes its folder again if it went.
            folders.Path = directory;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (folders.Warned.Add(directory))
                Log.Warning($"Data folder '{directory}' could not be created ({e.Message}); progress stays in memory only.");
        }
        return directory;
    }

    // Per runtime: each run's log warns again.
    private sealed class Folders
    {
        public string? Path;
        public readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Names come from assets and callers; one that holds a folder part, a parent step or a
    /// rooted path could reach outside the data folder, so it is refused.
    /// </summary>
    public static void CheckFileName(string name, string paramName)
    {
        if (name.Length == 0
            || name == "." || name == ".."
            || name.AsSpan().IndexOfAny(s_forbidden) >= 0
            || Path.IsPathRooted(name))
            throw new ArgumentException($"'{name}' is not a plain file name; saved files stay inside the data folder.", paramName);
    }

    private static readonly SearchValues<char> s_forbidden = BuildForbidden();

    private static SearchValues<char> BuildForbidden()
    {
        var set = new HashSet<char>(Path.GetInvalidFileNameChars()) { '/', '\\', ':' };
        return SearchValues.Create(set.ToArray());
    }
}
