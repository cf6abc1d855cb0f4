using Main.Level.Data;
using Main.Level.Solver;
using Main.Status;
using System.Numerics;
using System.Text.Json;
using Engine.Audio;
using Engine.DI;
using Main;
using Main.Gameplay;
using Main.Level;
using Main.UI.Look;
using Platform;
using Platform.Audio;
using Platform.Audio.Mixing;
using Platform.Testing;
using Platform.UI;

namespace Game.Scenarios.Fixtures;

/// <summary>
/// The real Main scene on the shipped levels, headless, played through the pointer: a press on a
/// tile's centre projected with the main camera, one tile per frame, a release; buttons are
/// clicked at the middle of their screen rectangle.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly List<string> _sounds = new();
    private readonly List<AudioVoice> _voices = new();

    private TestGame(TestHost host, MainScene scene)
    {
        Host = host;
        Scene = scene;
        Host.Runtime.GetSystem<AudioSystem>().VoiceStarted += (source, voice) =>
        {
            _sounds.Add(source.GetComponent<AudioSourceSettings>()?.Name ?? source.Name);
            _voices.Add(voice);
        };
    }

    public TestHost Host { get; }
    public MainScene Scene { get; }
    public Main.Level.Level Level => Scene.Level ?? throw new InvalidOperationException("No level is loaded.");
    public TileMap Map => Level.TileMap!;
    public Cake Cake => Level.GameplayCake!;
    public MainCanvasParts Canvas => Scene.Canvas!;
    public IEnumerable<string> Log => Host.Log;
    /// <summary>Names of the sounds started since the game started, in order.</summary>
    public IReadOnlyList<string> Sounds => _sounds;
    /// <summary>The voices of <see cref="Sounds"/>, in the same order.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;
    /// <summary>Game time of the first frame of the current scene.</summary>
    public float FirstFrameTime { get; private set; }

    /// <summary>Main on the level of that number in playing order (1 = the first), as a player who got that far.</summary>
    /// <param name="capture">Hears the game's sound mix from the first frame on.</param>
    /// <param name="soundOn">The sound toggle as stored before the run.</param>
    /// <param name="stored">Whole numbers stored before the run, each in a file of its own.</param>
    public static TestGame Start(int level = 1, bool cutscenes = false, IAudioSink? capture = null, bool soundOn = true,
        params (string File, string Key, int Value)[] stored)
    {
        var host = new TestHost();
        if (level > 1) StoreCounters(host.DataPath, level);
        if (!soundOn) StoreInt(host.DataPath, "Sound Settings", "isEnable", 0);
        foreach (var (file, key, value) in stored) StoreInt(host.DataPath, file, key, value);
        if (capture is not null) host.Backend.Audio = new MixedAudioOutput(MixedAudioOutput.DefaultSampleRate, capture);
        var scene = MainScene.Register(host.Runtime, new GameSettings { ShowingCutscenes = cutscenes });
        var game = new TestGame(host, scene);
        host.Runtime.Scenes.LoadSceneNow(MainScene.Name);
        game.FirstFrame();
        return game;
    }

    /// <summary>Runs the first frame of a fresh scene and notes its time.</summary>
    public void FirstFrame()
    {
        Host.Frame();
        FirstFrameTime = Time.Current;
    }

    public void RunUntilStarted() => Host.RunUntil(() => GameManager.isStarted, 300, "the level to start");

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public Vector2 Tile(Coord c)
    {
        foreach (var t in Map.Tiles)
        {
            if (t.Coordinates != c) continue;
            var p = Scene.Camera!.WorldToScreenPoint(t.Center.Position);
            return new Vector2(p.X, p.Y);
        }
        throw new ArgumentException($"No tile at {c}.");
    }

    /// <summary>Press on the first tile, over the others one frame each, release on the last.</summary>
    public void Drag(IReadOnlyList<Coord> path)
    {
        Host.Press(Tile(path[0]));
        Host.Frame();
        for (int i = 1; i < path.Count; i++)
        {
            Host.Move(Tile(path[i]));
            Host.Frame();
        }
        Host.Release(Tile(path[^1]));
        Host.Frame();
    }

    public void Click(Button button) => Host.Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>Presses keys together on one frame, releases them on the next.</summary>
    public void Keys(params Key[] keys)
    {
        foreach (var k in keys) Host.Backend.Enqueue(InputEvent.Press(k));
        Host.Frame();
        foreach (var k in keys) Host.Backend.Enqueue(InputEvent.Release(k));
        Host.Frame();
    }

    /// <summary>The current level's lines in the order that fills its cake with the right colours.</summary>
    public IReadOnlyList<SolvedLine> Solution()
    {
        var folder = Path.Combine(Host.Runtime.Options.ContentRoot, LevelFileLoader.k_RelativeFolder);
        var id = Level.levelInfo.LevelName;
        var level = LevelFileLoader.LoadFolder(folder).First(l => l.Id == id);
        var solution = LevelSolver.Check(level.Board);
        Assert.True(solution.IsSolved, solution.ToString());
        return solution.InCakeOrder(level.Cake);
    }

    /// <summary>Draws every line of the solution, then runs until the win panel has the results.</summary>
    public void PlayToTheEnd()
    {
        foreach (var line in Solution()) Drag(line.Path);
        Host.RunUntil(() => Canvas.Win.isVisible && Canvas.Win.PriceText!.Text != "+ 0", 600, "the win panel");
    }

    /// <summary>Wins this level by pointer, presses the next-level button and plays until the next level has started.</summary>
    public void PlayToTheNextLevel()
    {
        PlayToTheEnd();
        RunFor(1f);
        Click(Canvas.NextLevelButton);
        Host.Frame();
        FirstFrame();
        RunUntilStarted();
    }

    /// <summary>A value of a persisted file in the data folder, as the next run would read it.</summary>
    public int Stored(string file, string key)
    {
        // Completions are written behind; the next run reads what reached the disk.
        Platform.Saving.SaveBatch.WaitForWrites();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Host.DataPath, "data", file + ".json")));
        return doc.RootElement.GetProperty(key).GetProperty("value").GetInt32();
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    private static void StoreInt(string dataPath, string file, string key, int value)
    {
        var folder = Path.Combine(dataPath, "data");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, file + ".json"), $$"""{ "{{key}}": { "__type": "int", "value": {{value}} } }""");
    }

    private static void StoreCounters(string dataPath, int level)
    {
        var folder = Path.Combine(dataPath, "data");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Levels.json"),
            $$"""{ "id": { "__type": "int", "value": {{level - 1}} }, "player": { "__type": "int", "value": {{level}} } }""");
    }
}
