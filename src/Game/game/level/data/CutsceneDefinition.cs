namespace Main.Level.Data;

/// <summary>The opening cutscene: which character walks in and what it says, in order.</summary>
public sealed record CutsceneDefinition(string Character, IReadOnlyList<DialogueLineDefinition> Lines);
