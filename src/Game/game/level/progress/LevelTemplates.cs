using Main.Level.Data;
using Platform;

namespace Main.Level.Progress;

/// <summary>
/// The templates of levels read from files. They ask the runtime's level builder when they are
/// cloned, not when they are made, so the builder may be set at any time before the first level.
/// </summary>
public sealed class LevelTemplates : RuntimeSystem
{
    /// <summary>Who turns a level file into scene objects.</summary>
    public ILevelBuilder? Builder { get; set; }

    public static ObjectTemplate Level(LevelDefinition level, LevelInfoSO levelInfo) =>
        new(level.Id, root => BuilderFor(level).BuildLevel(root, level, levelInfo));

    public static ObjectTemplate Cake(LevelDefinition level) =>
        new(level.Id + " cake", root => BuilderFor(level).BuildCake(root, level));

    public static ObjectTemplate Character(LevelDefinition level) =>
        new(level.Cutscene?.Character ?? level.Id + " character", root => BuilderFor(level).BuildCharacter(root, level));

    private static ILevelBuilder BuilderFor(LevelDefinition level) =>
        Runtime.Current.GetSystem<LevelTemplates>().Builder
        ?? throw new InvalidOperationException($"No level builder is set; level '{level.Id}' cannot be built.");
}
