namespace CakeLines.CommandLine;

/// <summary>Everything the command line can ask for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public string Scene { get; init; } = "";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool ShowHelp { get; init; }
}
