using Main.Gameplay.Flavours;
using Main.Level.Data;
using System.Numerics;
using Engine.Audio;
using Game.Systems;
using Main.Gameplay;
using Main.Level;
using Platform;
using Platform.Audio;
using Platform.Haptics;

namespace Game.Tests.Board;

/// <summary>
/// The board scene on a level, driven through the pointer as a player would: press on a tile's
/// centre projected with the main camera, move over tile centres one frame each, release.
/// </summary>
public abstract class BoardTest : GameTest
{
    private BoardScene? _scene;

    protected BoardScene Scene => _scene ?? throw new InvalidOperationException("Load a board first.");
    protected TileMap Map => Scene.TileMap!;
    protected PlayerFSM Player => Scene.Player!;
    protected EventProvider Events => Scene.Events!;
    protected FlavourLibrary Flavours => Host.Runtime.GetSystem<FlavourLibrary>();

    /// <summary>Every <c>OnExitCompleted</c> raised since the board was loaded.</summary>
    protected List<(ConnectorTypeSO Type, Connector EndPoint)> Arrivals { get; } = new();

    /// <summary>The sound-table names of the sounds started since the board was loaded.</summary>
    protected List<string> Sounds { get; } = new();

    protected int Vibrations => Host.Runtime.GetSystem<HapticSystem>().TotalPlays;

    /// <summary>Loads a board written as level rows (letters must be flavour letters); bonuses as (letter, x, y).</summary>
    protected void Load(string[] rows, params (char Letter, int X, int Y)[] bonuses)
    {
        var board = BoardDefinition.FromRows(rows);
        var parts = new List<char>();
        foreach (var e in board.EndPoints) if (e.IsConnector) parts.Add(e.Letter);
        var bonusList = new List<BonusDefinition>();
        foreach (var (letter, x, y) in bonuses) bonusList.Add(new BonusDefinition(letter, new Coord(x, y)));
        Load(new LevelDefinition { FileName = "rows", Id = "rows", Board = board, Cake = new CakeDefinition(parts), Bonuses = bonusList });
    }

    protected void Load(LevelDefinition level)
    {
        _scene = BoardScene.Register(Host.Runtime, () => level);
        Host.Runtime.Scenes.LoadSceneNow(BoardScene.Name);
        Events.OnExitCompleted += (type, endPoint) => Arrivals.Add((type, endPoint));
        Host.Runtime.GetSystem<AudioSystem>().VoiceStarted += (source, _) => Sounds.Add(source.GetComponent<AudioSourceSettings>()?.Name ?? source.Name);
        Host.Frame(); // first frame: partners link, the machine enters Picking
    }

    protected Tile TileAt(int x, int y)
    {
        foreach (var t in Map.Tiles)
            if (t.Coordinates == new Coord(x, y)) return t;
        throw new ArgumentException($"No tile at {x}:{y}.");
    }

    protected Connector EndPointAt(int x, int y) => TileAt(x, y).GetComponent<Connector>() ?? throw new ArgumentException($"No end point at {x}:{y}.");

    protected Line LineOf(int x, int y) => EndPointAt(x, y).Line;

    /// <summary>The screen point over a tile's centre.</summary>
    protected Vector2 Screen(int x, int y)
    {
        var p = Scene.Camera!.WorldToScreenPoint(TileAt(x, y).Center.Position);
        return new Vector2(p.X, p.Y);
    }

    protected void Press(int x, int y)
    {
        Host.Press(Screen(x, y));
        Host.Frame();
    }

    protected void MoveTo(int x, int y)
    {
        Host.Move(Screen(x, y));
        Host.Frame();
    }

    protected void Release()
    {
        Host.Release(Host.Runtime.Input.PointerPosition);
        Host.Frame();
    }

    /// <summary>Press on the first tile, move over the others one frame each, release on the last.</summary>
    protected void Drag(params (int X, int Y)[] path)
    {
        Press(path[0].X, path[0].Y);
        for (int i = 1; i < path.Length; i++) MoveTo(path[i].X, path[i].Y);
        Release();
    }

    protected void Undo() => Events.RaiseUndoButtonPressed();

    /// <summary>The coordinates of a line's tiles, owner first.</summary>
    protected static (int, int)[] Path(Line line)
    {
        var tiles = line.ConnectedTiles;
        var path = new (int, int)[tiles.Count];
        for (int i = 0; i < tiles.Count; i++) path[i] = (tiles[i].Coordinates.x, tiles[i].Coordinates.y);
        return path;
    }
}
