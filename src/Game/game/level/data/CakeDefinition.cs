namespace Main.Level.Data;

/// <summary>The cake's parts: the type letter each part requires, in filling order.</summary>
public sealed record CakeDefinition(IReadOnlyList<char> Parts);
