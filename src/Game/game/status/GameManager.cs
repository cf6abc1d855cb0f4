/*
 * Drives a level from start to outcome and keeps the result in flags held by the runtime state.
 * Starting, failing and completing look up the level services, set a flag, send an analytics
 * record and only then switch to a status object, whose Start sets the input and notifies
 * subscribers. The cutscene step switches status without touching flags or analytics. ILevelsData
 * and ILevelsGroup must be registered before a level starts or ends.
 */
using Main.Hints.Plan;
using apps;
using Engine;
using Engine.DI;
using Engine.Inputs;
using Main.Level;
using Platform;
using Timer = Engine.Timer;

namespace Main.Status;

/// <summary>
/// The scene's status machine: it moves between cutscene started, started, completed and failed
/// when asked, keeps the three flags, reports each step to the analytics bus and, on completion,
/// advances the level counters before anyone hears of it.
/// </summary>
public class GameManager : CoreManager<GameManager>, IMakeStarted, IMakeFailed, IMakeCompleted, IMakeLevelCutsceneStarted, IDependency
{
    private const int k_FrameRate = 30;
    private const string k_LevelPrefix = "level_";
    private const string k_Difficulty = "easy";
    private const string k_LevelType = "standard";
    private const string k_StartGameMode = "classic";
    private const string k_EndGameMode = "standard";

    private readonly IGameStatue _startStatue = new LevelStatueStarted();
    private readonly IGameStatue _failedStatue = new LevelStatueFailed();
    private readonly IGameStatue _completedStatue = new LevelStatueCompleted();
    private readonly IGameStatue _cutsceneStartedStatue = new LevelStatueCutsceneStarted();

    // The current runtime's flags: they outlive the scene until the next manager wakes.
    private sealed class Flags
    {
        public bool Started, Completed, Failed;
    }

    private static Flags CurrentFlags => RuntimeState.Of<Flags>();

    public static bool isStarted { get => CurrentFlags.Started; set => CurrentFlags.Started = value; }
    public static bool isCompleted { get => CurrentFlags.Completed; set => CurrentFlags.Completed = value; }
    public static bool isFailed { get => CurrentFlags.Failed; set => CurrentFlags.Failed = value; }
    public static bool isFinished => isFailed || isCompleted;
    /// <summary>
    /// The started flag stays true after the end, so it can't mark a running level alone: started
    /// and completed both true gives false here.
    /// </summary>
    public static bool isPlaying => isStarted && !isFinished;

    protected override void OnInitialize()
    {
        // The flags may still hold the last scene's outcome; left set, they would keep isPlaying
        // false and make MakeFailed and MakeCompleted return early.
        isStarted = false;
        isCompleted = false;
        isFailed = false;
        Time.TargetFrameRate = k_FrameRate;
        // Refused on the first scene of a run: the ads layer starts after it has woken.
        ADSManager.DisplayBanner();
    }

    public virtual void MakeStarted()
    {
        // Both lookups come before the flag is set, so a missing registration throws with
        // isStarted unchanged.
        var levelsData = LevelsData();
        var levelsGroup = LevelsGroup();
        isStarted = true;

        int playerLevel = levelsData.playerLevel;
        EventsLogger.ProgressStartEvent(new ProgressStartInfo(
            playerLevel,
            LevelName(levelsData.idLevel),
            playerLevel,
            k_Difficulty,
            LevelLoop(playerLevel, levelsGroup.totalLevels),
            levelsData.isRandom,
            k_LevelType,
            k_StartGameMode));

        SwitchToStatue(_startStatue);
    }

    public virtual void MakeFailed(int progress, string reason)
    {
        var levelsData = LevelsData();
        var levelsGroup = LevelsGroup();
        // The first outcome wins: a failure after a completion, or a second failure, leaves flags,
        // analytics and status as they are.
        if (isFinished) return;

        isFailed = true;
        ControllerInputs.s_EnableInputs = false;

        var played = Played(levelsData, levelsGroup);
        EventsLogger.ProgressFailedEvent(new ProgressFailedInfo(
            played.PlayerLevel,
            played.Name,
            played.IdLevel,
            k_Difficulty,
            played.Loop,
            played.IsReplay,
            k_LevelType,
            k_EndGameMode,
            Timer.LevelTime.ToString(),
            reason,
            progress,
            0));

        SwitchToStatue(_failedStatue);
    }

    public virtual void MakeCompleted()
    {
        var levelsData = LevelsData();
        var levelsGroup = LevelsGroup();
        // Guards the counters too: without it a second call would advance the level twice for one
        // play.
        if (isFinished) return;

        isCompleted = true;
        ControllerInputs.s_EnableInputs = false;

        // The record names the level just played, so it is built before the counters move.
        var played = Played(levelsData, levelsGroup);
        // Hints are optional, unlike the level services: with no IHints registered the count sent
        // is 0.
        EventsLogger.ProgressCompletedEvent(new ProgressCompletedInfo(
            played.PlayerLevel,
            played.Name,
            played.IdLevel,
            k_Difficulty,
            played.Loop,
            played.IsReplay,
            k_LevelType,
            k_EndGameMode,
            Timer.LevelTime.ToString(),
            100,
            0,
            DIContainer.AsSingle<IHints>()?.hintsUsed ?? 0));

        // Runs before the switch, so a subscriber that reads the level data in its LevelCompleted
        // handler finds the counters already moved.
        levelsData.LevelCompleted();
        SwitchToStatue(_completedStatue);
    }

    public virtual void MakeLevelCutsceneStarted() => SwitchToStatue(_cutsceneStartedStatue);

    public virtual void Inject()
    {
        // The same instance answers for all four roles, so whichever interface a caller asks for,
        // the flags and status it changes are shared.
        DIContainer.RegisterAsSingle<IMakeStarted>(this);
        DIContainer.RegisterAsSingle<IMakeFailed>(this);
        DIContainer.RegisterAsSingle<IMakeCompleted>(this);
        DIContainer.RegisterAsSingle<IMakeLevelCutsceneStarted>(this);
    }

    private static ILevelsData LevelsData() =>
        DIContainer.AsSingle<ILevelsData>() ?? throw new NullReferenceException();

    private static ILevelsGroup LevelsGroup() =>
        DIContainer.AsSingle<ILevelsGroup>() ?? throw new NullReferenceException();

    /// <summary>The name analytics know a level by.</summary>
    public static string LevelName(int idLevel) => k_LevelPrefix + idLevel.ToString();

    /// <summary>
    /// Whole passes through the level list, by integer division: with 10 levels, player level 9
    /// gives 0, 10 gives 1 and 23 gives 2. An empty group gives 0 instead of dividing by zero.
    /// </summary>
    private static int LevelLoop(int playerLevel, int totalLevels) => totalLevels == 0 ? 0 : playerLevel / totalLevels;

    /// <summary>What the failed and completed records say of the level just played.</summary>
    private readonly record struct PlayedLevel(int PlayerLevel, int IdLevel, string Name, int Loop)
    {
        /// <summary>
        /// Player level 12 on level id 2 counts as a replay; 5 on 5 does not.
        /// </summary>
        public bool IsReplay => PlayerLevel != IdLevel;
    }

    /// <summary>
    /// Copies the numbers out at the call, so the record still describes the played level after
    /// LevelCompleted moves the counters.
    /// </summary>
    private static PlayedLevel Played(ILevelsData data, ILevelsGroup group) =>
        new(data.playerLevel, data.idLevel, LevelName(data.idLevel), LevelLoop(data.playerLevel, group.totalLevels));
}
