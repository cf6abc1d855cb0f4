/*
 * Builds a small board under one root object: a table picture, nine tiles and a tutorial whose
 * path ends on the exit tile. The root starts away from the origin, and the caller moves it into
 * view and then shows the returned tutorial. Tiles are placed relative to the root, so moving the
 * root carries the whole board.
 */
using Main.Gameplay.Board;
using Main.Gameplay.Characters;
using Main.Level.Data;
using Main.Level.Tutorial;
using System.Numerics;
using Main.Gameplay;
using Main.Level;
using Platform;
using Platform.Rendering;

namespace CakeLines.Showcase;

/// <summary>A 3 x 3 board of plain tiles with an exit in the corner, below the screen, and its tutorial path.</summary>
internal static class DemoBoard
{
    /// <summary>
    /// Distance between tile centres. The tile picture is 1.8 wide, which leaves a gap of 0.1.
    /// </summary>
    private const float k_Tile = 1.9f;

    public static GameObject Build(out TutorialManager tutorial)
    {
        var root = new GameObject("Demo Board");
        root.Transform.Position = new Vector3(0f, 0f, -16f);
        Exit? exit = null;
        var sprite = PaintKit.Sprite("demo tile", 1.8f, 1.8f, 128f, new Vector2(0.5f, 0.5f), k =>
        {
            k.Box(0.06f, 0.12f, 1.68f, 1.66f, 0.32f, new Color(0.3f, 0.15f, 0.2f, 0.25f));
            k.Box(0.06f, 0.04f, 1.68f, 1.64f, 0.32f, Color.FromHex("#FFF8EF"), Color.FromHex("#F6E3D3"), Color.FromHex("#E2C3B0"));
        });
        var table = new GameObject("Table");
        table.Transform.SetParent(root.Transform, false);
        table.Transform.LocalRotation = CharacterBuilder.FaceCamera;
        var tr = table.AddComponent<SpriteRenderer>();
        tr.Sprite = PaintKit.Sprite("demo table", 6.8f, 6.8f, 64f, new Vector2(0.5f, 0.5f),
            k => k.Box(0.1f, 0.1f, 6.6f, 6.6f, 0.8f, Color.FromHex("#F9C9D6"), Color.FromHex("#F2B1C4"), Color.FromHex("#D98AA3")));
        tr.SortingOrder = 0;
        using (Runtime.Current.Batch())
        {
            for (int y = 0; y < 3; y++)
                for (int x = 0; x < 3; x++)
                {
                    var go = new GameObject($"Tile {x}:{y}");
                    go.Transform.SetParent(root.Transform, false);
                    go.Transform.LocalPosition = Centre(new Coord(x, y));
                    var pic = new GameObject("Picture");
                    pic.Transform.SetParent(go.Transform, false);
                    pic.Transform.LocalRotation = CharacterBuilder.FaceCamera;
                    var r = pic.AddComponent<SpriteRenderer>();
                    r.Sprite = sprite;
                    r.SortingOrder = 2;
                    var tile = go.AddComponent<Tile>();
                    tile.SetCoord(new Coord(x, y));
                    tile.SetParts(r, null, sprite, go.Transform);
                    // The exit goes on the last tile the loops make. It must be set before the
                    // tutorial is built below, whose exit lookup returns it with no null check.
                    if (x == 2 && y == 2) exit = go.AddComponent<Exit>();
                }
            // The path follows the row y = 2 from x = 0 to the exit at x = 2. The position
            // callback reads the root's transform at each call, so its answer follows the board as
            // it moves.
            tutorial = TutorialBuilder.Build(root, [new TutorialPathDefinition([new Coord(0, 2), new Coord(1, 2), new Coord(2, 2)], new Coord(2, 2))],
                c => root.Transform.TransformPoint(Centre(c)), _ => exit!);
        }
        return root;
    }

    /// <summary>
    /// Centres the grid on the root, with rows going down the screen as y grows. Coord (1, 1) gives
    /// (0, 0.1, 0), and (0, 2) gives (-1.9, 0.1, -1.9).
    /// </summary>
    private static Vector3 Centre(Coord c) => new((c.x - 1) * k_Tile, 0.1f, (1 - c.y) * k_Tile);
}
