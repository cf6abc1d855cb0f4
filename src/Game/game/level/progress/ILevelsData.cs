namespace Main.Level;

/// <summary>The level counters: which level to build, which number to show, and whether the list was played through.</summary>
public interface ILevelsData
{
    /// <summary>The level number shown to the player, from 1.</summary>
    int playerLevel { get; }

    /// <summary>Zero-based index of the level to play in the level list.</summary>
    int idLevel { get; }

    bool isTestingMode { get; }
    int indexLevelTest { get; }
    int playerLevelTest { get; }

    /// <summary>True once the list has been played through; from then on levels are drawn at random.</summary>
    bool isRandom { get; }

    /// <summary>Advances the stored counters to the next level.</summary>
    void LevelCompleted();
}
