using Main.Level.Data;
using Main.Level.Solver;
using Main.Status;
using System.Numerics;
using Main;
using Main.Gameplay;
using Main.Level;
using Platform;
using Platform.Headless;
using Platform.UI;

namespace CakeLines.Bench;

/// <summary>
/// The Main scene headless on one shipped level, played through the pointer as a player would:
/// the customer skipped with the skip button, lines dragged one tile per frame from the solver's
/// paths, lines taken back with the undo button.
/// </summary>
public sealed class MainFramePlay : IDisposable
{
    public const double k_Frame = 1.0 / 30.0;

    private readonly string _data;

    public MainFramePlay(int levelNumber, bool drawing = false)
    {
        _data = Directory.CreateTempSubdirectory("cakelines-bench-").FullName;
        StoreCounters(_data, levelNumber);
        Backend = new HeadlessBackend { HasGraphics = drawing };
        Runtime = new Runtime(Backend, new RuntimeOptions { Seed = 1, PersistentDataPath = _data, ContentRoot = ContentLocator.Find() });
        Runtime.Log.EchoToStandardError = false;
        Scene = MainScene.Register(Runtime);
        // As the launcher does: the integration layer comes up after the first scene.
        apps.Bootstrap.AppsIntegration.AutoInitializeAfterFirstScene(Runtime);
        Runtime.Scenes.LoadSceneNow(MainScene.Name);
        Frame();
    }

    public HeadlessBackend Backend { get; }
    public Runtime Runtime { get; }
    public MainScene Scene { get; }
    public Main.Level.Level Level => Scene.Level ?? throw new InvalidOperationException("No level is loaded.");
    public FlowsManager Flows => Level.GetComponentInChildren<FlowsManager>() ?? throw new InvalidOperationException("The level has no flows.");
    public Cake Cake => Level.GameplayCake ?? throw new InvalidOperationException("The level has no cake.");

    public void Frame() => Runtime.Step(k_Frame);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Skips the customer with the skip button until the level has started.</summary>
    public void SkipToPlay(int budget = 600)
    {
        var canvas = Scene.Canvas!;
        for (int frame = 0; !GameManager.isStarted; frame++)
        {
            if (frame > budget) throw new InvalidOperationException("The level did not start.");
            if (frame % 10 == 9 && canvas.Cutscene.isVisible && Pressable(canvas.SkipButton)) Click(canvas.SkipButton);
            else Frame();
        }
    }

    /// <summary>The file of the level in play.</summary>
    public LevelDefinition Definition()
    {
        var folder = Path.Combine(Runtime.Options.ContentRoot, LevelFileLoader.k_RelativeFolder);
        var id = Level.levelInfo.LevelName;
        return LevelFileLoader.LoadFolder(folder).First(l => l.Id == id);
    }

    /// <summary>The current level's lines in the order that fills its cake with the right colours.</summary>
    public IReadOnlyList<SolvedLine> Solution()
    {
        var level = Definition();
        var id = level.Id;
        var solution = LevelSolver.Check(level.Board);
        if (!solution.IsSolved) throw new InvalidOperationException($"Level {id} has no solution: {solution}");
        return solution.InCakeOrder(level.Cake);
    }

    /// <summary>Press on the first tile, over the others one frame each, release on the last.</summary>
    public void Drag(IReadOnlyList<Coord> path)
    {
        Backend.Enqueue(InputEvent.Down(Tile(path[0])));
        Frame();
        for (int i = 1; i < path.Count; i++)
        {
            Backend.Enqueue(InputEvent.Move(Tile(path[i])));
            Frame();
        }
        Backend.Enqueue(InputEvent.Up(Tile(path[^1])));
        Frame();
    }

    public void Click(Button button)
    {
        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Backend.Enqueue(InputEvent.Down(at));
        Frame();
        Backend.Enqueue(InputEvent.Up(at));
        Frame();
    }

    public Vector2 Tile(Coord c)
    {
        foreach (var t in Level.TileMap!.Tiles)
        {
            if (t.Coordinates != c) continue;
            var p = Scene.Camera!.WorldToScreenPoint(t.Center.Position);
            return new Vector2(p.X, p.Y);
        }
        throw new ArgumentException($"No tile at {c}.");
    }

    private static bool Pressable(Button button) => button.IsActiveAndEnabled && button.IsInteractable();

    public void Dispose()
    {
        Runtime.Dispose();
        Backend.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    // The saved progress names the level the scene builds, as after playing up to it.
    private static void StoreCounters(string dataPath, int level)
    {
        var folder = Path.Combine(dataPath, "data");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Levels.json"),
            $$"""{ "id": { "__type": "int", "value": {{level - 1}} }, "player": { "__type": "int", "value": {{level}} } }""");
    }
}
