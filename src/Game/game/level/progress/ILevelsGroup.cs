using Main.Level.Data;
using Platform;

namespace Main.Level;

/// <summary>One list of level templates.</summary>
public interface ILevelsGroup
{
    int totalLevels { get; }

    /// <summary>The template at <paramref name="idLevel"/>; an empty slot gives null.</summary>
    ObjectTemplate? GetLevelPrefab(int idLevel);

    /// <summary>The level file the template at <paramref name="idLevel"/> was made from, when known (for painting its pictures ahead).</summary>
    LevelDefinition? GetLevelDefinition(int idLevel) => null;
}
