namespace Platform;

/// <summary>Finds the game's content folder: beside the program, or in the source tree when run from a build.</summary>
public static class ContentLocator
{
    public static string Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "CakeLines.slnx"))) return candidate;
        }
        return beside;
    }
}
