namespace Platform;

public sealed class RuntimeOptions
{
    /// <summary>Folder holding levels, fonts, resources and other data.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Folder where the game keeps its saved files.</summary>
    public string PersistentDataPath { get; init; } = DefaultPersistentDataPath();

    public int? Seed { get; init; }

    /// <summary>Rethrow the first error a component raised, at the end of the frame (tests want this).</summary>
    public bool ThrowOnError { get; init; }

    public string Version { get; init; } = "0.1.0";

    public static string DefaultPersistentDataPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "CakeLines");
}
