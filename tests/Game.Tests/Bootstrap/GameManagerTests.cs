/*
 * Follows GameManager through a level: waking, cutscene, start, and completion or failure. Each
 * test builds a manager with NewManager, puts level counters and a level list in the container
 * where the requests need them, and then makes requests. Results are read in three places: the
 * static flags on GameManager, the progress records caught by _records, and the status messages
 * caught by _journal together with the input state at that moment. The static flags outlive a
 * manager, and waking a new one resets them.
 */
using Main.Level.Progress;
using Main.Status;
using apps;
using Engine;
using Engine.DI;
using Engine.Inputs;
using Game.Tests.Fixtures;
using Main;
using Main.Level;
using Platform;
using Timer = Engine.Timer;

namespace Game.Tests.Bootstrap;

public class GameManagerTests : GameTest
{
    // Made after the base has started the runtime they listen on.
    private readonly ProgressRecorder _records;
    /// <summary>
    /// Notes each status its subscribers hear, and whether input was on or off when they heard it.
    /// </summary>
    private readonly StatusJournal _journal;

    public GameManagerTests()
    {
        _records = new();
        _journal = new();
    }

    /// <summary>
    /// The manager wakes as it is added, and Inject is then called by hand because no injector runs
    /// in these tests. Both steps are needed: waking resets the flags, and Inject makes the manager
    /// available to callers through the container.
    /// </summary>
    private static GameManager NewManager()
    {
        var manager = new GameObject("Game Manager").AddComponent<GameManager>();
        manager.Inject();
        return manager;
    }

    /// <summary>
    /// The listeners are released before the base class, since they listen on the runtime it
    /// started.
    /// </summary>
    public override void Dispose()
    {
        _journal.Dispose();
        _records.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Waking_resets_the_flags_sets_30_frames_a_second_and_starts_the_level_clock()
    {
        // Every flag is set and two seconds pass first, so the checks below cannot succeed on
        // default values. The level clock must read the current time, not zero.
        GameManager.isStarted = GameManager.isCompleted = GameManager.isFailed = true;
        Host.RunFor(2f);

        var manager = NewManager();

        Assert.False(GameManager.isStarted);
        Assert.False(GameManager.isFinished);
        Assert.False(GameManager.isPlaying);
        Assert.Equal(30, Time.TargetFrameRate);
        Assert.Equal(Time.Current, Timer.StartLevelTime);
        Assert.Null(manager.m_GameStatue);
        Assert.Same(manager, GameManager.Instance);
    }

    [Fact]
    public void Waking_asks_the_ads_layer_for_its_banner()
    {
        // The ads layer is static and may already be set up by an earlier test, so it is
        // initialised at most once. That is also why the banner count is compared with its value
        // beforehand rather than with 1.
        if (!ADSManager.isInited) ADSManager.Initialize(new BannerAds(), false, 0f);
        var ads = Assert.IsType<BannerAds>(ADSManager.Provider);
        int before = ads.Banners;

        NewManager();

        Assert.Equal(before + 1, ads.Banners);
    }

    [Fact]
    public void Inject_registers_the_manager_for_the_four_requests()
    {
        var manager = NewManager();

        Assert.Same(manager, DIContainer.AsSingle<IMakeStarted>());
        Assert.Same(manager, DIContainer.AsSingle<IMakeFailed>());
        Assert.Same(manager, DIContainer.AsSingle<IMakeCompleted>());
        Assert.Same(manager, DIContainer.AsSingle<IMakeLevelCutsceneStarted>());
    }

    [Fact]
    public void A_level_goes_through_cutscene_started_and_completed_with_input_following_each_status()
    {
        // The instance can be dropped, because building it is enough for the manager to find its
        // counters and level list.
        new LevelCounters(total: 5);
        var manager = NewManager();

        manager.MakeLevelCutsceneStarted();
        Assert.IsType<LevelStatueCutsceneStarted>(manager.m_GameStatue);
        Assert.False(GameManager.isStarted);

        manager.MakeStarted();
        Assert.True(GameManager.isPlaying);

        manager.MakeCompleted();
        Assert.IsType<LevelStatueCompleted>(manager.m_GameStatue);
        Assert.True(GameManager.isFinished);
        Assert.False(GameManager.isPlaying);

        Assert.Equal(["cutscene (input off)", "started (input on)", "completed (input off)"], _journal.Heard);
        // One start record for three requests: the cutscene changes the status and the input but
        // sends no record.
        Assert.Single(_records.Started);
        Assert.Single(_records.Completed);
    }

    /// <summary>
    /// The cutscene row ends with no flag set, so a level in its cutscene is neither started nor
    /// playing.
    /// </summary>
    public static TheoryData<string, string, string> Requests => new()
    {
        // request, what subscribers hear, where the flags end
        { "cutscene", "cutscene (input off)", "" },
        { "started", "started (input on)", "started playing" },
        { "completed", "completed (input off)", "completed finished" },
        { "failed", "failed (input off)", "failed finished" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_switches_input_and_tells_only_the_subscribers_of_its_status(string request, string heard, string flags)
    {
        new LevelCounters(total: 5);
        var manager = NewManager();
        // Input begins in the opposite state to the one expected: off before a start, on before
        // anything else. A request that left it alone would fail.
        ControllerInputs.s_EnableInputs = request != "started";

        Make(manager, request);

        Assert.Equal([heard], _journal.Heard);
        Assert.Equal(flags, Flags());
    }

    /// <summary>
    /// Whichever ending comes first wins. After a failure, a completion leaves no record and does
    /// not advance the counters.
    /// </summary>
    public static TheoryData<string, string, int, int> FinishedTwice => new()
    {
        // first, second, completion records, failure records
        { "completed", "completed", 1, 0 },
        { "completed", "failed", 1, 0 },
        { "failed", "failed", 0, 1 },
        { "failed", "completed", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(FinishedTwice))]
    public void Once_finished_a_level_ignores_further_completions_and_failures(string first, string second, int completedRecords, int failedRecords)
    {
        // The counters begin at player level 1 and id 0, so a win must leave 2 and 1, and a loss 1
        // and 0.
        var counters = new LevelCounters(total: 5);
        var manager = NewManager();
        manager.MakeStarted();

        Make(manager, first);
        Make(manager, second);

        Assert.Equal(completedRecords, _records.Completed.Count);
        Assert.Equal(failedRecords, _records.Failed.Count);
        // The name of the first request is also the word its subscribers hear, so it serves as the
        // expected entry.
        Assert.Equal(["started (input on)", first + " (input off)"], _journal.Heard);
        // The counters moved once, and only for a win.
        Assert.Equal(1 + completedRecords, counters.StoredPlayerLevel);
        Assert.Equal(completedRecords, counters.StoredId);
    }

    [Fact]
    public void Started_twice_sends_two_start_records_and_tells_its_subscribers_twice()
    {
        new LevelCounters(total: 5);
        var manager = NewManager();

        manager.MakeStarted();
        manager.MakeStarted();

        // Starting has no guard against repeats, unlike finishing: the second call is recorded and
        // announced in full.
        Assert.Equal(2, _records.Started.Count);
        Assert.Equal(["started (input on)", "started (input on)"], _journal.Heard);
    }

    [Fact]
    public void Completed_subscribers_already_see_the_advanced_counters_while_the_record_names_the_level_played()
    {
        // Player level 3 with id 2 advances to 4 and 3. Subscribers must see the 4, while the
        // record keeps 3 and level_2, so its values have to be read before the counters move.
        LevelCounters.Store(idLevel: 2, playerLevel: 3);
        var counters = new LevelCounters(total: 5);
        var manager = NewManager();

        manager.MakeCompleted();

        Assert.Equal([4], _journal.PlayerLevelWhenCompleted);
        Assert.Equal(3, counters.StoredId);
        var record = Assert.Single(_records.Completed);
        Assert.Equal(3, record.playerLevel);
        Assert.Equal("level_2", record.levelName);
    }

    /// <summary>
    /// Shown level 25 over ten levels is loop 2, level 9 is loop 0, and an empty list must give
    /// loop 0 as well. The random flag of the end records is false only in the row where shown
    /// level and index are equal, 3 and 3.
    /// </summary>
    public static TheoryData<int, int, int, int, string, bool> RecordCounters => new()
    {
        // levels in the list, shown level, index, loop, level name, random for failure and completion
        { 10, 25, 7, 2, "level_7", true },
        { 10, 9, 8, 0, "level_8", true },
        { 0, 4, 3, 0, "level_3", true },
        { 5, 1, 0, 0, "level_0", true },
        { 5, 3, 3, 0, "level_3", false },
    };

    [Theory]
    [MemberData(nameof(RecordCounters))]
    public void The_records_carry_the_counters_read_during_the_call(int total, int playerLevel, int idLevel, int loop, string levelName, bool endRandom)
    {
        // isRandom is true in every row. The start record passes it on, whereas the end records
        // carry their own value, as the last row shows.
        var data = new FixedLevelsData(playerLevel, idLevel, isRandom: true);
        DIContainer.RegisterAsSingle<ILevelsData>(data);
        DIContainer.RegisterAsSingle<ILevelsGroup>(new LevelsGroup(new ObjectTemplate?[total]));
        var manager = NewManager();
        Host.RunFor(1.5f);
        // Read once, because no frame runs during the requests and both end records must therefore
        // carry this same time.
        string time = Timer.LevelTime.ToString();

        manager.MakeStarted();
        manager.MakeFailed(40, "gave up");
        // A finished level ignores further endings, so the flag is cleared by hand to get a
        // completion record from the same manager.
        GameManager.isFailed = false;
        manager.MakeCompleted();

        var start = Assert.Single(_records.Started);
        // levelCount holds the shown level here but the level index in both end records, and
        // gameMode is "classic" here but "standard" there.
        Assert.Equal((playerLevel, levelName, playerLevel, "easy", loop, true, "standard", "classic"),
            (start.playerLevel, start.levelName, start.levelCount, start.difficulty, start.levelLoop, start.isRandom, start.levelType, start.gameMode));

        var failed = Assert.Single(_records.Failed);
        Assert.Equal((playerLevel, levelName, idLevel, "easy", loop, endRandom, "standard", "standard"),
            (failed.playerLevel, failed.levelName, failed.levelCount, failed.difficulty, failed.levelLoop, failed.isRandom, failed.levelType, failed.gameMode));
        Assert.Equal((time, "gave up", 40, 0), (failed.time, failed.reason, failed.progress, failed.continueValue));

        var completed = Assert.Single(_records.Completed);
        Assert.Equal((playerLevel, levelName, idLevel, "easy", loop, endRandom, "standard", "standard"),
            (completed.playerLevel, completed.levelName, completed.levelCount, completed.difficulty, completed.levelLoop, completed.isRandom, completed.levelType, completed.gameMode));
        // A completion always reports progress 100, while a failure reports the number it was
        // given, 40 above.
        Assert.Equal((time, 100, 0), (completed.time, completed.progress, completed.continueValue));
        // Only the completion advances the counters; the failure before it left them alone.
        Assert.Equal(1, data.Completions);
    }

    [Theory]
    [InlineData("started", false)]
    [InlineData("completed", false)]
    [InlineData("failed", false)]
    [InlineData("started", true)]
    [InlineData("completed", true)]
    [InlineData("failed", true)]
    public void Requests_without_the_level_counters_or_the_level_list_are_null_reference_errors(string request, bool withCounters)
    {
        // Registers one of the two services and leaves the other missing, so both gaps are tried
        // with each request.
        if (withCounters) DIContainer.RegisterAsSingle<ILevelsData>(new FixedLevelsData(1, 0, false));
        else DIContainer.RegisterAsSingle<ILevelsGroup>(new LevelsGroup([]));
        var manager = NewManager();

        Assert.Throws<NullReferenceException>(() => Make(manager, request));

        // The error must come before anything is sent, so neither a record nor a status message
        // gets out.
        Assert.Equal(0, _records.Count);
        Assert.Empty(_journal.Heard);
    }

    /// <summary>
    /// Turns the words used in the theory rows into calls. An unknown word throws, so a mistyped
    /// row fails instead of testing nothing.
    /// </summary>
    private static void Make(GameManager manager, string request)
    {
        switch (request)
        {
            case "cutscene": manager.MakeLevelCutsceneStarted(); break;
            case "started": manager.MakeStarted(); break;
            case "completed": manager.MakeCompleted(); break;
            case "failed": manager.MakeFailed(50, "test"); break;
            default: throw new ArgumentException(request);
        }
    }

    /// <summary>
    /// Joins the names of the set flags in the order listed here, and expected strings must follow
    /// that order. A failed level gives "failed finished", and no flags give an empty string.
    /// </summary>
    private static string Flags() => string.Join(' ', new[]
    {
        GameManager.isStarted ? "started" : null,
        GameManager.isCompleted ? "completed" : null,
        GameManager.isFailed ? "failed" : null,
        GameManager.isPlaying ? "playing" : null,
        GameManager.isFinished ? "finished" : null,
    }.Where(f => f is not null));

    /// <summary>
    /// The values stay fixed and LevelCompleted only counts its calls, so the failure and
    /// completion records of one test can be compared against the same numbers.
    /// </summary>
    private sealed class FixedLevelsData(int playerLevel, int idLevel, bool isRandom) : ILevelsData
    {
        public int Completions { get; private set; }
        public int playerLevel { get; } = playerLevel;
        public int idLevel { get; } = idLevel;
        public bool isTestingMode => false;
        public int indexLevelTest => 0;
        public int playerLevelTest => 1;
        public bool isRandom { get; } = isRandom;
        public void LevelCompleted() => Completions++;
    }

    /// <summary>
    /// Counts the banners it is asked to display and does nothing else. Both Show methods return
    /// false without calling back.
    /// </summary>
    private sealed class BannerAds : IADS
    {
        public int Banners { get; private set; }
        public bool useBanner { get; set; } = true;
        public bool useInterstitial { get; set; }
        public bool useRewardedVideo { get; set; }
        public void DestroyBanner() { }
        public void DisplayBanner() => Banners++;
        public void HideBanner() { }
        public void LoadInterstitial() { }
        public void LoadRewardedVideo() { }
        public bool IsInterstitialAvailable() => false;
        public bool IsRewardedideoAvailable() => false;
        public bool ShowInterstitial(string placementName, Action? onClose) => false;
        public bool ShowRewardedVideo(string placementName, Action? onCompleted, Action? onClose) => false;
    }
}
