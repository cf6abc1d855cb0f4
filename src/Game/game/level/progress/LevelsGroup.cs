using Platform;

namespace Main.Level.Progress;

/// <summary>Level templates in play order, with the info asset of each.</summary>
public struct LevelsGroup : ILevelsGroup
{
    // Levels. Templates are built in code, so they are never part of the authored data.
    [NonSerialized] private ObjectTemplate?[]? _levels;
    [NonSerialized] private LevelInfoSO?[]? _levelInfos;

    public LevelsGroup(ObjectTemplate?[] levels, LevelInfoSO?[]? levelInfos = null)
    {
        ArgumentNullException.ThrowIfNull(levels);
        if (levelInfos is not null && levelInfos.Length != levels.Length)
            throw new ArgumentException("Every level needs its info slot.", nameof(levelInfos));
        _levels = levels;
        _levelInfos = levelInfos;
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
}
