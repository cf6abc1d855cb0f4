namespace Architecture.Tests;

/// <summary>Finds the checkout the tests were built from.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string GameSources => Path.Combine(Root, "src", "Game");

    static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "CakeLines.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("CakeLines.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Path below <paramref name="root"/> with forward slashes, as written in the docs.</summary>
    public static string Relative(string root, string path) =>
        Path.GetRelativePath(root, path).Replace('\\', '/');

    /// <summary>The C# sources of a project folder, build output left out, in a fixed order.</summary>
    public static IEnumerable<string> SourceFiles(string project) =>
        Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(project, f))
            .OrderBy(f => f, StringComparer.Ordinal);

    static bool IsBuildOutput(string project, string file)
    {
        var rel = Relative(project, file);
        return rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal);
    }
}
