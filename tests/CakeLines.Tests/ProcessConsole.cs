namespace CakeLines.Tests;

/// <summary>
/// Tests that run the program and read what it prints swap the process's one console, so they
/// take turns; every other test runs alongside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessConsole
{
    public const string Name = "process console";
}
