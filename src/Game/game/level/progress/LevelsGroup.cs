using Main.Level.Data;
using Platform;

namespace Main.Level.Progress;

/// <summary>Level templates in play order, with the info asset of each.</summary>
public struct LevelsGroup : ILevelsGroup
{
    // Levels. Templates are built in code, so they are never part of the authored data.
    [NonSerialized] private ObjectTemplate?[]? _levels;
    [NonSerialized] private LevelInfoSO?[]? _levelInfos;
    [NonSerialized] private LevelDefinition?[]? _definitions;

    public LevelsGroup(ObjectTemplate?[] levels, LevelInfoSO?[]? levelInfos = null, LevelDefinition?[]? definitions = null)
    {
        ArgumentNullException.ThrowIfNull(levels);
        if (levelInfos is not null && levelInfos.Length != levels.Length)
            throw new ArgumentException("Every level needs its info slot.", nameof(levelInfos));
        if (definitions is not null && definitions.Length != levels.Length)
            throw new ArgumentException("Every level needs its definition slot.", nameof(definitions));
        _levels = levels;
        _levelInfos = levelInfos;
        _definitions = definitions;
    }

    public readonly int totalLevels => _levels?.Length ?? 0;

    public readonly ObjectTemplate? GetLevelPrefab(int idLevel)
    {
        if (idLevel < 0 || idLevel >= totalLevels) throw new ArgumentOutOfRangeException(nameof(idLevel));
        return _levels![idLevel];
    }

    /// <summary>The info asset the level at <paramref name="idLevel"/> was made with, when it is known.</summary>
    public readonly LevelInfoSO? GetLevelInfo(int idLevel)
    {
        if (idLevel < 0 || idLevel >= totalLevels) throw new ArgumentOutOfRangeException(nameof(idLevel));
        return _levelInfos?[idLevel];
    }

    public readonly LevelDefinition? GetLevelDefinition(int idLevel) =>
        idLevel >= 0 && idLevel < totalLevels ? _definitions?[idLevel] : null;
}
