using Main.Level.Data;
using Main.Level.Solver;

namespace Main.Level.Generator;

/// <summary>A level the generator made: its title, its file text and what the solver found in it.</summary>
public sealed record GeneratedLevel(string Title, string Text, LevelDefinition Level, Difficulty Difficulty);
