namespace Window.Tests.Fixtures;

/// <summary>Where the repository and the program built beside these tests are.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>The program's own build output, of the configuration these tests were built in.</summary>
    public static string Program { get; } = FindProgram();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CakeLines.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests do not run inside the repository.");
    }

    private static string FindProgram()
    {
        // The tests' output is tests/Window.Tests/bin/CONFIGURATION/FRAMEWORK/.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var program = Path.Combine(Root, "src", "CakeLines", "bin", output.Parent!.Name, output.Name, "CakeLines.dll");
        if (!File.Exists(program)) throw new FileNotFoundException("The program is not built next to the tests.", program);
        return program;
    }
}
