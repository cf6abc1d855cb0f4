using Main.Level.Data;
using Platform;

namespace Main.Level.Progress;

/// <summary>
/// Builds the objects of a level read from its file: the level itself (its root carries the
/// level component), its cake and its cutscene character. Each call fills a fresh root.
/// </summary>
public interface ILevelBuilder
{
    void BuildLevel(GameObject root, LevelDefinition level, LevelInfoSO levelInfo);
    void BuildCake(GameObject root, LevelDefinition level);
    void BuildCharacter(GameObject root, LevelDefinition level);
}
