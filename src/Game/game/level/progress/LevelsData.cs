using Engine;
using Engine.Data;
using Engine.DI;
using Engine.Random;
using Platform;

namespace Main.Level.Progress;

/// <summary>
/// The level counters of the injector asset. Levels are played in list order the first time;
/// after the last one they are drawn at random from the tail that starts at
/// <see cref="LevelsSettings.startRandomLevel"/>, never the one just played.
/// </summary>
[Serializable]
public class LevelsData : ILevelsData, IProgressReset, IAwake, IAsset, IDependency
{
    [SerializeField] private LevelsSettings? m_LevelsSettings;

    // Taken over from the settings when woken: the same field objects, not copies.
    [NonSerialized] private FieldKey<int> _idLevel = null!;
    [NonSerialized] private FieldKey<int> _playerLevel = null!;
    [NonSerialized] private FieldKey<int> _randomLevels = null!;
    [NonSerialized] private int _startRandomLevel;
    [NonSerialized] private bool _isTestingMode;
    [NonSerialized] private int _indexLevelTest;
    [NonSerialized] private int _playerLevelTest = 1;

    // An authoring slip is reported once, not on every draw.
    [NonSerialized] private bool _warnedStartRandomLevel;

    public LevelsData() { }

    public LevelsData(LevelsSettings levelsSettings) => m_LevelsSettings = levelsSettings;

    public LevelsSettings? LevelsSettings => m_LevelsSettings;

    public virtual int playerLevel => _isTestingMode ? _playerLevelTest : _playerLevel.value;

    public virtual int idLevel => _isTestingMode ? _indexLevelTest : _idLevel.value;

    public virtual bool isTestingMode => _isTestingMode;

    public virtual int indexLevelTest => _indexLevelTest;

    public virtual int playerLevelTest => _playerLevelTest;

    public virtual bool isRandom => _randomLevels.value == 1;

    /// <summary>Moves the stored counters on, in testing mode too: the forced values only hide them.</summary>
    public virtual void LevelCompleted()
    {
        int total = LevelsGroup().totalLevels;
        int last = StoredIdInsideList(total);

        int next;
        if (_randomLevels.value == 1)
        {
            next = GetRandomLevelID(last, total);
        }
        else if (last < total - 1)
        {
            next = last + 1;
        }
        else
        {
            // The flag is stored before the index.
            _randomLevels.value = 1;
            next = GetRandomLevelID(last, total);
        }

        _idLevel.value = next;
        // A counter at the top of int stays there instead of wrapping to a negative level.
        int player = _playerLevel.value;
        _playerLevel.value = player == int.MaxValue ? player : player + 1;
    }

    public virtual void Awake()
    {
        var settings = m_LevelsSettings ?? throw new NullReferenceException("The Levels Settings has a null value!...");
        _idLevel = settings.idLevel;
        _playerLevel = settings.playerLevel;
        _randomLevels = settings.randomLevels;
        _startRandomLevel = settings.startRandomLevel;
        _isTestingMode = settings.isTestingMode;
        _indexLevelTest = settings.indexLevelTest;
        _playerLevelTest = settings.playerLevelTest;
        StoredPlayerLevelAtLeastOne();

        // The level list is injected in the same half of the bootstrap, so it is known here.
        var group = DIContainer.AsSingle<ILevelsGroup>();
        if (group is null) return;
        int total = group.totalLevels;
        StoredIdInsideList(total);
        if (total >= 2) StartRandomLevel(total);
    }

    public virtual void Inject()
    {
        DIContainer.RegisterAsSingle<ILevelsData>(this);
        DIContainer.RegisterAsSingle<IProgressReset>(this);
    }

    /// <summary>Back to the first level of the list, in order; the flag is cleared before the index, as it was set.</summary>
    public virtual void ResetProgress()
    {
        _randomLevels.value = 0;
        _idLevel.value = 0;
        _playerLevel.value = 1;
    }

    /// <summary>
    /// The next level after <paramref name="last"/> in a list of <paramref name="total"/>: drawn from
    /// the random tail, never <paramref name="last"/> itself.
    /// </summary>
    public int GetRandomLevelID(int last, int total)
    {
        if (total < 2) return 0;
        int s = StartRandomLevel(total);

        RandomFieldInfo[] ranges;
        if (s >= last) ranges = [new RandomFieldInfo(s + 1, total)];
        else if (last >= total - 1) ranges = [new RandomFieldInfo(s, total - 1)];
        // Both ranges are equally likely whatever their sizes; the level just below last is
        // left out unless it is the tail's first one.
        else ranges = [new RandomFieldInfo(s, last - 1), new RandomFieldInfo(last + 1, total)];

        return IntelligentRandom.GetRandomWithField(ranges);
    }

    /// <summary>
    /// The tail's first index, kept between 0 and <paramref name="total"/> − 2 so that every draw
    /// stays inside the list.
    /// </summary>
    private int StartRandomLevel(int total)
    {
        int clamped = System.Math.Clamp(_startRandomLevel, 0, total - 2);
        if (clamped != _startRandomLevel && !_warnedStartRandomLevel)
        {
            _warnedStartRandomLevel = true;
            Log.Warning($"Random levels start at {_startRandomLevel}, outside 0 to {total - 2} for a list of {total} levels; they start at {clamped} instead.");
        }
        return clamped;
    }

    /// <summary>
    /// The stored index, brought back into the list when it has fallen out of it (levels removed
    /// in an update, a damaged file): below it to the first level, beyond it to the first level of
    /// the random tail. The shown level number is kept.
    /// </summary>
    private int StoredIdInsideList(int total)
    {
        int stored = _idLevel.value;
        if (total <= 0 || (stored >= 0 && stored < total)) return stored;

        int fallback = stored < 0 || total < 2 ? 0 : StartRandomLevel(total);
        Log.Warning($"Stored level index {stored} is outside the list of {total} levels; level {fallback} is played instead.");
        _idLevel.value = fallback;
        return fallback;
    }

    /// <summary>A damaged file can hold a level number below 1; play on from level 1.</summary>
    private void StoredPlayerLevelAtLeastOne()
    {
        int stored = _playerLevel.value;
        if (stored >= 1) return;
        Log.Warning($"Stored level number {stored} is below 1; counting from level 1 instead.");
        _playerLevel.value = 1;
    }

    private static ILevelsGroup LevelsGroup() =>
        DIContainer.AsSingle<ILevelsGroup>() ?? throw new NullReferenceException();
}
