using Main.Gameplay.Flavours;
using Main.Gameplay.Flows;
using Main.Level.Cutscene;
using Main.Level.Data;
using Main.Level.Loading;
using Main.Status;
using System.Numerics;
using Engine.Audio;
using Game.Systems;
using Main.Gameplay;
using Main.Level;
using Platform;
using Platform.Audio;

namespace Game.Tests.Fixtures;

/// <summary>
/// The level scene over one level file written for the test, played through the pointer: press on
/// a tile's centre projected with the main camera, move over tile centres one frame each, release.
/// Flows use the short stream of the examples (5 segments 0.1 apart, half the path per second).
/// </summary>
public abstract class LevelPlay : GameTest
{
    public const float k_Spacing = 0.1f;
    public const int k_Segments = 5;
    public const float k_Speed = 0.5f;

    private LevelScene? _scene;

    protected LevelPlay()
    {
        Files = new LevelFiles(Host.DataPath);
        Journal = new StatusJournal();
    }

    protected LevelFiles Files { get; }
    protected StatusJournal Journal { get; }
    protected LevelScene Scene => _scene ?? throw new InvalidOperationException("Start a level first.");
    protected Main.Level.Level Level => Scene.Level!;
    protected TileMap Map => Level.TileMap!;
    protected Cake Cake => Level.GameplayCake!;
    protected EventProvider Events => Scene.Events!;
    protected FlowsManager Flows => Level.GetComponentInChildren<FlowsManager>()!;
    protected FlavourLibrary Flavours => Host.Runtime.GetSystem<FlavourLibrary>();

    /// <summary>The sound-table names of the sounds started since the level was started.</summary>
    protected List<string> Sounds { get; } = new();

    /// <summary>Every <c>OnFlowReached</c>, with the scene time it was raised at.</summary>
    protected List<(ConnectorTypeSO Type, Connector EndPoint, float Time)> Reached { get; } = new();

    protected List<LevelResults> Results { get; } = new();

    /// <summary>Game time of the scene's first frame.</summary>
    protected float FirstFrameTime { get; private set; }

    /// <summary>Plays a shipped level file (1 = the first in file-name order) to its first frame.</summary>
    protected void StartShipped(int number, bool cutscenes = false)
    {
        var folder = Path.Combine(Host.Runtime.Options.ContentRoot, LevelFileLoader.k_RelativeFolder);
        Open(folder, number, cutscenes, null);
    }

    /// <summary>Writes the level (rows, cake letters, extra text such as a cutscene section) and plays it to its first frame.</summary>
    protected void Start(string[] rows, string parts, bool cutscenes = false, string extra = "", int price = 200, string header = "",
        Func<GameObject, LevelDefinition, LevelInfoSO, ILevelCutscene?>? cutscene = null)
    {
        Files.AddRaw("001.level", $"price: {price}\n{header}\n\n[board]\n{string.Join("\n", rows)}\n\n[cake]\nparts: {parts}\n{extra}");
        Open(Files.Folder, 1, cutscenes, cutscene);
    }

    private void Open(string folder, int number, bool cutscenes, Func<GameObject, LevelDefinition, LevelInfoSO, ILevelCutscene?>? cutscene)
    {
        var builder = new LevelBuilder(Flavours)
        {
            GameSettings = new GameSettings { ShowingCutscenes = cutscenes },
            FlowTemplate = FlowTemplates.Flow(k_Speed, k_Segments, k_Spacing),
        };
        if (cutscene is not null) builder.Cutscene = cutscene;
        _scene = LevelScene.Register(Host.Runtime, folder, number, builder);
        Host.Runtime.Scenes.LoadSceneNow(LevelScene.Name);
        Host.Runtime.GetSystem<AudioSystem>().VoiceStarted += (source, _) => Sounds.Add(source.GetComponent<AudioSourceSettings>()?.Name ?? source.Name);
        Events.OnFlowReached += (type, endPoint) => Reached.Add((type, endPoint, Time.Current));
        Events.OnLevelResults += Results.Add;
        Host.Frame();
        FirstFrameTime = Time.Current;
    }

    /// <summary>Starts the level and runs until the table is in and the level has started.</summary>
    protected void StartPlaying(string[] rows, string parts, string header = "")
    {
        Start(rows, parts, header: header);
        Host.RunUntil(() => GameManager.isStarted, 120, "the level to start");
    }

    public override void Dispose()
    {
        Journal.Dispose();
        base.Dispose();
    }

    protected Tile TileAt(int x, int y)
    {
        foreach (var t in Map.Tiles)
            if (t.Coordinates == new Coord(x, y)) return t;
        throw new ArgumentException($"No tile at {x}:{y}.");
    }

    protected Connector EndPointAt(int x, int y) => TileAt(x, y).GetComponent<Connector>() ?? throw new ArgumentException($"No end point at {x}:{y}.");

    protected Vector2 Screen(int x, int y)
    {
        var p = Scene.Camera!.WorldToScreenPoint(TileAt(x, y).Center.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Press on the first tile, move over the others one frame each, release on the last.</summary>
    protected void Drag(params (int X, int Y)[] path)
    {
        Host.Press(Screen(path[0].X, path[0].Y));
        Host.Frame();
        for (int i = 1; i < path.Length; i++)
        {
            Host.Move(Screen(path[i].X, path[i].Y));
            Host.Frame();
        }
        Host.Release(Host.Runtime.Input.PointerPosition);
        Host.Frame();
    }

    /// <summary>Drags a line and runs until its cream has arrived.</summary>
    protected void Pipe(params (int X, int Y)[] path)
    {
        int before = Reached.Count;
        Drag(path);
        Host.RunUntil(() => Reached.Count > before, 120, "the cream to arrive");
    }

    protected void Undo() => Events.RaiseUndoButtonPressed();

    protected ConnectorTypeSO Flavour(char letter) => Flavours.Get(letter);

    /// <summary>The letters of the parts' filled types in order, '-' for an empty part.</summary>
    protected string Filled()
    {
        var chars = new char[Cake.PartsCount];
        for (int i = 0; i < chars.Length; i++) chars[i] = Cake.Parts[i].filledType?.Letter ?? '-';
        return new string(chars);
    }
}
