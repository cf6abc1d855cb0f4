namespace Main.Level.Generator;

/// <summary>The generator ran out of tries before it found a board that passes.</summary>
public sealed class LevelGeneratorException(string message) : Exception(message);
