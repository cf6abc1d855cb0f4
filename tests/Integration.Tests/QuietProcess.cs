namespace Integration.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates on its thread, or hear the engine's process-wide
/// paint-ahead requests, run alone: other tests' runtimes running beside them share the engine's
/// picture caches and events, and their work would land on the measured thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuietProcess
{
    public const string Name = "Quiet process";
}
