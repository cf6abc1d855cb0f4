using Main.Hints.Plan;
using Main.Level.Solver;
using Main.Status;
using Main.UI.Hints;
using System.Numerics;
using Engine.DI;
using Engine.Money;
using Main;
using Main.Level;
using Main.Rules;
using Main.UI;
using Main.UI.Look;
using Platform;
using Platform.Gui;
using Platform.UI;

namespace CakeLines.Autoplay;

/// <summary>
/// Plays the Main scene level after level through the pointer, as a player would: it skips the
/// cutscene with the skip button, draws each line of the solver's solution in the cake's order
/// (press on the first tile, one tile centre per frame, release), waits for the win panel and
/// presses its next-level button. One line per finished level; a level that takes more than the
/// frame budget ends the run with the reason.
/// </summary>
public sealed class AutoplayBot : RuntimeSystem
{
    public const int k_DefaultFrameBudget = 3600;
    /// <summary>Frames between two presses of the skip button while the customer talks.</summary>
    public const int k_SkipEvery = 10;
    /// <summary>Frames a button must stand still (its panel's pop is over) before it is pressed.</summary>
    public const int k_StableFrames = 3;
    /// <summary>Frames between two presses of the hint button, so a note has time to answer.</summary>
    public const int k_HintEvery = 15;
    /// <summary>The simulated rewarded video's button that pays out.</summary>
    private const string k_VideoCompleted = "Completed";
    /// <summary>How many of the latest results <see cref="Results"/> keeps, so a long run's bot does not grow.</summary>
    public const int k_KeptResults = 100;

    private enum Phase { Waiting, Opening, Drawing, Hinting, Finishing, Done }

    private readonly Queue<InputEvent?> _script = new();
    private readonly List<AutoplayResult> _results = new();
    private MainScene? _scene;
    private LevelSolutions? _solutions;
    private Action<InputEvent>? _send;
    private TextWriter _output = TextWriter.Null;
    private Action<LevelResults>? _onResults;
    private Game.Systems.EventProvider? _events;
    private Phase _phase;
    private int _finished, _target, _builds, _levelStart, _waitStart, _number, _sinceSkip, _stableFor, _lastHint;
    private string _id = "";
    private LevelResults? _levelResults;
    private Rect _lastRect;

    /// <summary>Frames one level may take, from its scene's build to the press of the next-level button.</summary>
    public int FrameBudget { get; set; } = k_DefaultFrameBudget;

    /// <summary>
    /// Plays each level that offers hints by asking for them, watching the offered video to its end
    /// when the coins fall short; a level where no video comes is restarted and drawn as usual.
    /// </summary>
    public bool UseHints { get; set; }

    /// <summary>Measures the heap after levels 100 and 1000 and the last one, and prints the figures; none by default.</summary>
    public HeapReport? Heap { get; set; }

    /// <summary>The latest <see cref="k_KeptResults"/> finished levels, oldest first.</summary>
    public IReadOnlyList<AutoplayResult> Results => _results;
    /// <summary>How many levels were finished.</summary>
    public int Finished => _finished;
    public bool IsFinished => _phase == Phase.Done;
    /// <summary>0 when every level asked for was finished, 1 when one got stuck.</summary>
    public int ExitCode { get; private set; }
    /// <summary>Why the run ended early; empty otherwise.</summary>
    public string Problem { get; private set; } = "";

    /// <param name="send">Delivers a pointer event to the game on the next frame.</param>
    public void Begin(MainScene scene, int levels, LevelSolutions solutions, Action<InputEvent> send, TextWriter output)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1);
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _solutions = solutions ?? throw new ArgumentNullException(nameof(solutions));
        _send = send ?? throw new ArgumentNullException(nameof(send));
        _output = output ?? TextWriter.Null;
        _onResults = OnResults;
        _target = levels;
        _builds = scene.Builds;
        _waitStart = Runtime.Time.FrameCount;
        _phase = Phase.Waiting;
    }

    /// <summary>The frame budget ran out for the whole run (the program's frame limit).</summary>
    public void StopAt(int frames)
    {
        if (IsFinished || _scene is null) return;
        Stuck($"the run's limit of {frames} frames came after {_finished} of {_target} levels");
    }

    protected override void Update()
    {
        if (_scene is null || _phase == Phase.Done) return;
        int frame = Runtime.Time.FrameCount;

        if (_scene.Builds != _builds && _scene.Level is { } built && EngineObject.IsAlive(built)) BeginLevel(built, frame);
        int since = _phase == Phase.Waiting ? frame - _waitStart : frame - _levelStart;
        if (since > FrameBudget)
        {
            Stuck(WhyStuck());
            return;
        }

        if (_script.Count == 0) Decide();
        if (_script.Count > 0 && _script.Dequeue() is { } e) _send!(e);
    }

    private void BeginLevel(Level level, int frame)
    {
        _builds = _scene!.Builds;
        _levelStart = frame;
        _number = DIContainer.AsSingle<ILevelsData>()?.playerLevel ?? 0;
        _id = level.levelInfo.LevelName;
        _levelResults = null;
        _sinceSkip = 0;
        _stableFor = 0;
        _script.Clear();
        if (!ReferenceEquals(_events, _scene.Events))
        {
            _events = _scene.Events;
            if (_events is not null) _events.OnLevelResults += _onResults;
        }
        _phase = Phase.Opening;
    }

    private void Decide()
    {
        var scene = _scene!;
        var canvas = scene.Canvas;
        switch (_phase)
        {
            case Phase.Opening:
                if (GameManager.isStarted)
                {
                    var lines = _solutions!.LinesFor(_id, out var reason);
                    if (lines is null)
                    {
                        Stuck(reason);
                        return;
                    }
                    if (UseHints && DIContainer.AsSingle<IHints>() is { IsOffered: true })
                    {
                        _lastHint = -k_HintEvery;
                        _phase = Phase.Hinting;
                        return;
                    }
                    ScriptLines(scene, lines);
                    _phase = Phase.Drawing;
                }
                else if (canvas is not null && canvas.Cutscene.isVisible && Clickable(canvas.SkipButton) && ++_sinceSkip >= k_SkipEvery)
                {
                    _sinceSkip = 0;
                    ScriptClick(canvas.SkipButton);
                }
                break;
            case Phase.Drawing:
                _phase = Phase.Finishing;
                break;
            case Phase.Hinting:
                Hint(scene, canvas!);
                break;
            case Phase.Finishing:
                if (_levelResults is null || canvas is null || !canvas.Win.isVisible || !Steady(canvas.NextLevelButton)) return;
                Finish(canvas.NextLevelButton);
                break;
        }
    }

    /// <summary>
    /// The level's line goes out as its results go round, after the win panel added the reward and
    /// before the completion is stored: a kill can leave the last printed level unstored, but never
    /// a stored level unprinted, which the crash test's books rely on.
    /// </summary>
    private void OnResults(LevelResults results)
    {
        _levelResults = results;
        int stars = VictoryStarsController.StarsToFill(MathF.Max(results.percentageCompletion, 0.3f), 3);
        int coins = DIContainer.AsSingle<IMoneyManager>()?.totalCoins ?? 0;
        var result = new AutoplayResult(_number, _id, stars, LevelOutcome.Reward(results), coins, Runtime.Time.FrameCount - _levelStart);
        if (_results.Count >= k_KeptResults) _results.RemoveAt(0);
        _results.Add(result);
        _output.WriteLine(result.ToString());
        _output.Flush();
    }

    private void Finish(Button next)
    {
        _finished++;
        Heap?.AfterLevel(_finished, last: _finished >= _target, _output);
        _output.Flush();
        if (_finished >= _target)
        {
            _phase = Phase.Done;
            ExitCode = 0;
            return;
        }
        ScriptClick(next);
        _waitStart = Runtime.Time.FrameCount;
        _phase = Phase.Waiting;
    }

    private void Stuck(string reason)
    {
        Problem = $"level {_number} ({(_id.Length > 0 ? _id : "not loaded")}) got stuck after {Runtime.Time.FrameCount - (_phase == Phase.Waiting ? _waitStart : _levelStart)} frames: {reason}";
        _output.WriteLine(Problem);
        _output.Flush();
        _script.Clear();
        _phase = Phase.Done;
        ExitCode = 1;
    }

    private string WhyStuck()
    {
        var level = _scene!.Level;
        switch (_phase)
        {
            case Phase.Waiting:
                return _finished == 0 ? "the Main scene built no level" : "the next level was not loaded after the next-level button was pressed";
            case Phase.Opening:
                return "the level never started (the cutscene did not end or the table did not come in)";
            default:
                if (_levelResults is not null) return "the win panel's next-level button never became pressable";
                int done = 0, total = 0;
                if (level?.TileMap is { } map)
                    foreach (var c in map.Connectors)
                    {
                        total++;
                        if (c.IsCompleted) done++;
                    }
                return $"the level did not end: {done} of {total} end points completed";
        }
    }

    private void Hint(MainScene scene, MainCanvasParts canvas)
    {
        if (_levelResults is not null || GameManager.isFinished)
        {
            _phase = Phase.Finishing;
            return;
        }
        var hints = DIContainer.AsSingle<IHints>();
        if (hints is null || hints.IsDrawing) return;
        if (VideoButton(k_VideoCompleted) is { } completed)
        {
            _script.Enqueue(InputEvent.Down(completed));
            _script.Enqueue(InputEvent.Up(completed));
            return;
        }
        var view = canvas.Hints;
        if (view.IsOfferShown)
        {
            if (view.WatchButton is { } watch && Steady(watch)) ScriptClick(watch);
            return;
        }
        if (view.ShownNotice == HintView.k_NoVideoText)
        {
            // No video to pay with: start the level again and draw it.
            ScriptClick(canvas.ReplayButton);
            ScriptLines(scene, _solutions!.LinesFor(_id, out _)!);
            _phase = Phase.Drawing;
            return;
        }
        int frame = Runtime.Time.FrameCount;
        if (view.HintButton is { } button && Clickable(button) && frame - _lastHint >= k_HintEvery)
        {
            _lastHint = frame;
            ScriptClick(button);
        }
    }

    /// <summary>The middle of a button the simulated ad drew on the last pass, or null.</summary>
    private static Vector2? VideoButton(string caption)
    {
        var gui = Runtime.Current.FindSystem<GuiSystem>();
        if (gui is null) return null;
        foreach (var control in gui.LastPass)
            if (control.Kind == GuiControlKind.Button && control.Text == caption)
                return new Vector2(control.Rect.X + control.Rect.Width / 2, control.Rect.Y + control.Rect.Height / 2);
        return null;
    }

    private void ScriptLines(MainScene scene, IReadOnlyList<SolvedLine> lines)
    {
        var map = scene.Level!.TileMap!;
        foreach (var line in lines)
        {
            var path = line.Path;
            _script.Enqueue(InputEvent.Down(TileOnScreen(scene, map, path[0])));
            for (int i = 1; i < path.Count; i++) _script.Enqueue(InputEvent.Move(TileOnScreen(scene, map, path[i])));
            _script.Enqueue(InputEvent.Up(TileOnScreen(scene, map, path[^1])));
            _script.Enqueue(null);
        }
    }

    private void ScriptClick(Button button)
    {
        var at = ScreenCentre(button);
        _script.Enqueue(InputEvent.Down(at));
        _script.Enqueue(InputEvent.Up(at));
    }

    private static Vector2 TileOnScreen(MainScene scene, TileMap map, Coord coord)
    {
        var tiles = map.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].Coordinates != coord) continue;
            var p = scene.Camera!.WorldToScreenPoint(tiles[i].Center.Position);
            return new Vector2(p.X, p.Y);
        }
        throw new InvalidOperationException($"The board has no tile at {coord}.");
    }

    private static Vector2 ScreenCentre(Button button) =>
        button.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;

    private static bool Clickable(Button button) => button.IsActiveAndEnabled && button.IsInteractable();

    /// <summary>Pressable and in the same place for a few frames.</summary>
    private bool Steady(Button button)
    {
        if (!Clickable(button)) return false;
        var rect = button.GetComponent<RectTransform>()?.ScreenRect ?? default;
        _stableFor = rect == _lastRect ? _stableFor + 1 : 0;
        _lastRect = rect;
        return _stableFor >= k_StableFrames;
    }
}
