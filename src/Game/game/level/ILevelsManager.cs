namespace Main.Level;

/// <summary>The scene's level: whether it is there yet, the list size, the level itself and its info.</summary>
public interface ILevelsManager
{
    bool isLevelLoaded { get; }
    int totalLevels { get; }
    ILevel? level { get; }
    LevelInfoSO? levelInfo { get; }

    /// <summary>Runs <paramref name="action"/> with the level: at once when it is loaded, otherwise once it is.</summary>
    void SubscribeLevelLoaded(Action<ILevel> action);
}
