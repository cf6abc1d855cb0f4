using Engine.DI;
using Platform;

namespace Main.Level.Progress;

/// <summary>Registers the first level list of its container as the game's <see cref="ILevelsGroup"/>.</summary>
[Serializable]
public class LevelGroupsManager : IDependency
{
    [SerializeField] private LevelsContainer? m_LevelsContainer;

    public LevelGroupsManager() { }

    public LevelGroupsManager(LevelsContainer levelsContainer) => m_LevelsContainer = levelsContainer;

    public LevelsContainer? LevelsContainer => m_LevelsContainer;

    /// <summary>Registers a copy of the first group; an empty container is an index error.</summary>
    public void Inject()
    {
        var container = m_LevelsContainer!;
        container.LoadLevelFiles();
        DIContainer.RegisterAsSingle<ILevelsGroup>(container.levelsGroup[0]);
    }
}
