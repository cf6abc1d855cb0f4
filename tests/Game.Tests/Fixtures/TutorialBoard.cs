/*
 * Builds a small level in its constructor so tutorial steps can be tested without a level file or
 * pointer input. Tiles and exits are created first and indexed by coordinate, then TutorialBuilder
 * makes the steps from the given paths. Tests start the steps through Manager, finish one with
 * ConnectLineTo, and read the hand through the helpers at the end.
 */
using Main.Gameplay.Board;
using Main.Level.Data;
using Main.Level.Tutorial;
using System.Numerics;
using Main.Gameplay;
using Main.Level;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Fixtures;

/// <summary>
/// A row of plain tiles (one unit apart along X) with exits where asked, and tutorial steps built
/// over them; lines are bare line objects of the neutral type.
/// </summary>
public sealed class TutorialBoard
{
    private readonly Dictionary<Coord, Tile> _tiles = new();
    private readonly Dictionary<Coord, Exit> _exits = new();

    public TutorialBoard(int width, int[] exitColumns, params TutorialPathDefinition[] paths)
    {
        Neutral = new ConnectorTypeSO
        {
            Name = "Plain",
            LinePrefab = new ObjectTemplate("Line", root =>
            {
                root.AddComponent<LineRenderer>();
                root.AddComponent<Line>();
            }),
        };
        new GameObject("Assets").AddComponent<AssetProvider>(a => a.DefaultConnectorType = Neutral);
        Root = new GameObject("Level");
        using (Runtime.Current.Batch())
        {
            for (int x = 0; x < width; x++)
            {
                var c = new Coord(x, 0);
                var go = new GameObject($"Tile {x}");
                go.Transform.SetParent(Root.Transform, false);
                go.Transform.LocalPosition = Centre(c);
                var tile = go.AddComponent<Tile>();
                tile.SetCoord(c);
                tile.SetParts(go.AddComponent<SpriteRenderer>(), null, null, go.Transform);
                _tiles[c] = tile;
                // The exit sits on the tile's own object; columns outside 0 to width - 1 are
                // silently ignored.
                if (Array.IndexOf(exitColumns, x) >= 0) _exits[c] = go.AddComponent<Exit>();
            }
            // Must follow the loop, since the last delegate looks exits up in the filled
            // dictionary; a path whose exit column is missing from exitColumns throws when that
            // lookup runs.
            Manager = TutorialBuilder.Build(Root, paths, Centre, c => _exits[c]);
        }
    }

    public ConnectorTypeSO Neutral { get; }
    public GameObject Root { get; }
    public TutorialManager Manager { get; }
    public TutorialAnimation Step(int i) => Manager.Animations[i];
    public Exit ExitAt(int column) => _exits[new Coord(column, 0)];

    public static Vector3 Centre(Coord c) => new(c.x, 0f, 0f);

    /// <summary>
    /// Path(2, 0, 1, 2) means exit at column 2 and points at columns 0, 1 and 2; the exit isn't
    /// added to the points by itself.
    /// </summary>
    public static TutorialPathDefinition Path(int exitColumn, params int[] columns) =>
        new(columns.Select(x => new Coord(x, 0)).ToArray(), new Coord(exitColumn, 0));

    /// <summary>Another line takes the exit's tile, as a player's line arriving there does.</summary>
    public void ConnectLineTo(int exitColumn)
    {
        // Each call makes a new line and puts it straight on the tile, with no route drawn over
        // the tiles before it. A column without a tile throws.
        var line = Neutral.LinePrefab!.Instantiate().GetComponent<Line>()!;
        _tiles[new Coord(exitColumn, 0)].SetLine(line);
    }

    public float HandAlpha(int step) => Step(step).HandSpriteRenderer!.Color.A;
    /// <summary>
    /// Reads the transform's Position, not its LocalPosition, so tests can compare it with tile
    /// centres plus the lift.
    /// </summary>
    public Vector3 HandPosition(int step) => Step(step).Hand!.Transform.Position;
}
