using System.Collections;
using Engine;
using Engine.DI;
using Platform;

namespace Main.Level.Loading;

/// <summary>
/// Builds the scene's level: the template the stored counters name, cloned under the level
/// contents and handed the player's state machine. Once the level is won, the counters name the
/// next one, and its pictures are painted while the win panel shows.
/// </summary>
public class LevelsManager : Component, ILevelsManager, IDependency, ILevelCompleted
{
    private const string k_NullLevel = "Level has a null value!...";

    private Action<ILevel>? m_LevelLoadedEvets;

    [SerializeField] private Transform? _levelsContents;
    [SerializeField] private Component? _player;

    private ILevelsData? m_LevelData;
    private ILevelsGroup? m_LevelContainer;
    private ILevel? _level;

    /// <summary>Parent of the cloned level.</summary>
    public Transform? LevelsContents { get => _levelsContents; set => _levelsContents = value; }

    /// <summary>The scene's player state machine, handed to the level.</summary>
    public Component? Player { get => _player; set => _player = value; }

    public virtual bool isLevelLoaded { get; private set; }

    public virtual int totalLevels
    {
        get
        {
            if (m_LevelContainer is null) LookUp();
            return m_LevelContainer!.totalLevels;
        }
    }

    public virtual ILevel? level
    {
        get => _level;
        private set => DefineLevel(value);
    }

    public virtual LevelInfoSO? levelInfo => isLevelLoaded ? _level?.levelInfo : null;

    public virtual void SubscribeLevelLoaded(Action<ILevel> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (isLevelLoaded && _level is not null)
        {
            action(_level);
            return;
        }
        if (m_LevelLoadedEvets is not null && Array.IndexOf(m_LevelLoadedEvets.GetInvocationList(), action) >= 0) return;
        m_LevelLoadedEvets += action;
    }

    public virtual void Inject() => DIContainer.RegisterAsSingle<ILevelsManager>(this);

    protected override void OnEnable()
    {
        LookUp();
        GameStatue<ILevelCompleted>.Subscribe(this);

        if (m_LevelData!.isTestingMode)
        {
            var placed = FindPlacedLevel();
            if (placed is not null)
            {
                level = placed;
                return;
            }
        }

        var template = m_LevelContainer!.GetLevelPrefab(m_LevelData.idLevel)
            ?? throw new NullReferenceException(k_NullLevel);
        var clone = template.Instantiate(_levelsContents, false);
        level = clone.GetComponent<ILevel>()
            ?? throw new InvalidOperationException($"The level template '{template.Name}' has no level on its root.");
        // The cake and the customer are built later in the level; painted meanwhile, they show at once.
        PaintAhead(m_LevelData.idLevel);
    }

    protected override void OnDisable() => GameStatue<ILevelCompleted>.Unsubscribe(this);

    /// <summary>
    /// The counters already name the next level: its pictures are painted while the win panel shows,
    /// asked for a frame after the win, so the frame that stores it does not also gather them.
    /// </summary>
    public virtual void LevelCompleted()
    {
        int next = m_LevelData!.idLevel;
        if (IsActiveAndEnabled) StartRoutine(PaintAheadNextFrame(next));
        else PaintAhead(next);
    }

    private IEnumerator PaintAheadNextFrame(int idLevel)
    {
        yield return null;
        PaintAhead(idLevel);
    }

    private void PaintAhead(int idLevel)
    {
        if (m_LevelContainer!.GetLevelDefinition(idLevel) is { } next) LevelPictures.PaintAhead(next);
    }

    private void LookUp()
    {
        m_LevelContainer = DIContainer.AsSingle<ILevelsGroup>() ?? throw new NullReferenceException();
        m_LevelData = DIContainer.AsSingle<ILevelsData>() ?? throw new NullReferenceException();
    }

    private void DefineLevel(ILevel? value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _level = value;
        if (value is ILevelInitialize initialize) initialize.Initialize(this, _player);
        m_LevelLoadedEvets?.Invoke(value);
        isLevelLoaded = true;
    }

    /// <summary>A level the authors placed in the scene themselves.</summary>
    private static ILevel? FindPlacedLevel()
    {
        foreach (var root in Runtime.Current.Scenes.Active.GetRootGameObjects())
        {
            var found = root.GetComponentInChildren<ILevel>();
            if (found is not null) return found;
        }
        return null;
    }
}
