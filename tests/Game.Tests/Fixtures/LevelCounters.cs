using Engine.DI;
using Main.Level.Progress;
using Main.Level;
using Platform;

namespace Game.Tests.Fixtures;

/// <summary>Level counters stored in the test's data folder over a list of <c>total</c> levels, registered as the game does.</summary>
public sealed class LevelCounters
{
    public LevelCounters(int total, int startRandomLevel = 0, Action<LevelsSettings>? setUp = null, ObjectTemplate?[]? templates = null)
    {
        Settings = new LevelsSettings { startRandomLevel = startRandomLevel };
        setUp?.Invoke(Settings);
        Group = new LevelsGroup(templates ?? new ObjectTemplate?[total]);
        Data = new LevelsData(Settings);

        // The bootstrap's order: every service injected, then woken.
        Data.Inject();
        new LevelGroupsManager(new LevelsContainer(Group)).Inject();
        Data.Awake();
    }

    public LevelsSettings Settings { get; }
    public LevelsGroup Group { get; }
    public LevelsData Data { get; }

    /// <summary>The index stored in the file, whatever testing mode shows.</summary>
    public int StoredId => Settings.idLevel.value;
    public int StoredPlayerLevel => Settings.playerLevel.value;
    public int StoredRandom => Settings.randomLevels.value;

    /// <summary>Stores counters as an earlier run would have left them, before anything reads them.</summary>
    public static void Store(int idLevel, int playerLevel = 1, int randomLevels = 0)
    {
        var settings = new LevelsSettings();
        settings.idLevel.value = idLevel;
        settings.playerLevel.value = playerLevel;
        settings.randomLevels.value = randomLevels;
    }

    /// <summary>Completes <paramref name="levels"/> levels and gives the index played at each, starting with the current one.</summary>
    public int[] Play(int levels)
    {
        var played = new int[levels];
        for (int i = 0; i < levels; i++)
        {
            played[i] = Data.idLevel;
            Data.LevelCompleted();
        }
        return played;
    }

    public static void Unregister()
    {
        DIContainer.Clear<ILevelsData>();
        DIContainer.Clear<ILevelsGroup>();
    }
}
