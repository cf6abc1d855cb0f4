using Main.Hints.Plan;
using Main.Level.Data;
using Main.Status;
using apps;
using Engine.Data;
using Engine.DI;
using Engine.Money;
using Game.Systems;
using Main.Gameplay;
using Main.Level;
using Platform;
using Platform.UI;

namespace Main.Hints;

/// <summary>
/// The scene's hint service. A request is answered from the board as the player left it: with
/// nothing to give it says so and takes nothing; otherwise the first hint of an install may be
/// free, then the price is taken through the money layer, and with too few coins a rewarded
/// video is offered, whose completion alone pays. Each hint given is counted for the level's
/// completion record and reported on the analytics bus.
/// </summary>
public class HintSystem : Component, IHints, IDependency
{
    public const string k_VideoPlacement = "hint";
    public const string k_UsedEvent = "Hint:Used";
    public const string k_FreeKey = "freeHintTaken";
    public const string k_FileName = "Hints";

    private HintRules? _rules;
    private IMoneyManager? _money;
    private ILevelsData? _levelsData;
    private ILevelsManager? _levelsManager;
    private ILevelsEvents? _levelsEvents;
    private FieldKey<int>? _freeTaken;
    private Action? _onLevelEnded;
    private bool _ended;

    public event Action<HintAnswer>? Answered;
    public event Action? Changed;

    /// <summary>The rules in force; the content's own unless set before the first frame.</summary>
    public HintRules Rules
    {
        get => _rules ??= HintRules.Current;
        set => _rules = value;
    }

    public int hintsUsed { get; private set; }
    public bool IsDrawing { get; private set; }

    public bool IsOffered => Level is { } level && (Rules.OnTutorialLevels || (level.TutorialManager?.Animations.Count ?? 0) == 0);

    public int NextPrice => FreeHintLeft ? 0 : Rules.Price;

    private Level.Level? Level => (_levelsManager ?? DIContainer.AsSingle<ILevelsManager>())?.level as Level.Level;

    private bool FreeHintLeft => Rules.FirstHintFree && FreeTaken.value == 0;

    private FieldKey<int> FreeTaken => _freeTaken ??= new FieldKey<int>(k_FreeKey, k_FileName, 0, true);

    public void Inject() => DIContainer.RegisterAsSingle<IHints>(this);

    protected override void Start()
    {
        _money = DIContainer.AsSingle<IMoneyManager>();
        _levelsData = DIContainer.AsSingle<ILevelsData>();
        _levelsManager = DIContainer.AsSingle<ILevelsManager>();
        _levelsEvents = DIContainer.AsSingle<ILevelsEvents>();
        _onLevelEnded = () => _ended = true;
        if (_levelsEvents is not null) _levelsEvents.OnLevelEnded += _onLevelEnded;
        Changed?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_levelsEvents is not null) _levelsEvents.OnLevelEnded -= _onLevelEnded;
    }

    public void AskForHint()
    {
        // A window over the board (settings, the video offer) has the player's attention.
        if (!CanHint() || PointerBlocking.IsModalOpen) return;
        var plan = MakePlan(out var lines);
        if (plan.Verdict != HintVerdict.Line)
        {
            Answer(plan.Verdict);
            return;
        }
        if (FreeHintLeft)
        {
            FreeTaken.value = 1;
            Give(plan, lines, "free", 0);
            return;
        }
        int price = Rules.Price;
        if (price == 0 || (_money is not null && _money.RemoveMoney(price)))
        {
            Give(plan, lines, price == 0 ? "free" : "coins", price);
            return;
        }
        Answered?.Invoke(HintAnswer.OfferVideo);
    }

    public void WatchVideoForHint()
    {
        if (!CanHint()) return;
        if (!ADSManager.ShowRewardedVideo(k_VideoPlacement, OnVideoWatched)) Answered?.Invoke(HintAnswer.NoVideo);
    }

    private void OnVideoWatched()
    {
        // The video may end after the player left the level or its scene.
        if (EngineObject.IsDead(this) || !CanHint()) return;
        var plan = MakePlan(out var lines);
        if (plan.Verdict == HintVerdict.Line) Give(plan, lines, "video", 0);
        else Answer(plan.Verdict);
    }

    private bool CanHint() => !_ended && !IsDrawing && GameManager.isPlaying && IsOffered && Level?.TileMap?.Board is not null;

    private HintPlan MakePlan(out BoardLines lines)
    {
        var level = Level!;
        var map = level.TileMap!;
        lines = BoardLines.Read(map, level.Player?.UndoSystem);
        return HintPlanner.Plan(map.Board!, lines.Drawn, CakeLetters(level.GameplayCake, map));
    }

    /// <summary>The cake's parts as the board's letters: each part's type is that of some end point on the board.</summary>
    private static CakeDefinition? CakeLetters(Cake? cake, TileMap map)
    {
        if (cake is null) return null;
        var board = map.Board!;
        var letters = new List<char>(cake.PartsCount);
        foreach (var part in cake.Parts)
            foreach (var endPoint in board.EndPoints)
                if (endPoint.IsConnector && map.TileAt(endPoint.Coord)?.GetComponent<Connector>()?.Type == part.type)
                {
                    letters.Add(endPoint.Letter);
                    break;
                }
        return new CakeDefinition(letters);
    }

    private void Give(HintPlan plan, BoardLines lines, string paidWith, int coins)
    {
        var level = Level!;
        hintsUsed++;
        Report(paidWith, coins);
        IsDrawing = true;
        Answered?.Invoke(HintAnswer.Drawing);
        Changed?.Invoke();
        StartRoutine(Draw(level, plan, lines));
    }

    private System.Collections.IEnumerator Draw(Level.Level level, HintPlan plan, BoardLines lines)
    {
        try
        {
            yield return StartRoutine(HintDrawing.Run(level.TileMap!, level.Player!, lines, plan, () => _ended || EngineObject.IsDead(level)));
        }
        finally
        {
            IsDrawing = false;
            Changed?.Invoke();
        }
    }

    private void Answer(HintVerdict verdict) =>
        Answered?.Invoke(verdict == HintVerdict.BoardDone ? HintAnswer.BoardDone : HintAnswer.NoSolution);

    private void Report(string paidWith, int coins)
    {
        int playerLevel = _levelsData?.playerLevel ?? 0;
        EventsLogger.CustomEvent(k_UsedEvent, new Dictionary<string, object>
        {
            { "level_number", playerLevel },
            { "level_name", GameManager.LevelName(_levelsData?.idLevel ?? 0) },
            { "paid_with", paidWith },
            { "price", coins },
            { "hints", hintsUsed },
        });
    }
}
