using Main.Gameplay.Board;
using Main.Level.Data;
using System.Numerics;
using Main.Gameplay;
using Platform;
using Platform.Rendering;

namespace Main.Level.Tutorial;

/// <summary>
/// Builds a level's tutorial: one hand and one <see cref="TutorialAnimation"/> per path, bound to
/// the exit the path leads to, and the <see cref="TutorialManager"/> on the level's root. Call it
/// after the board is built, so every exit has found its tile when the animations wake.
/// </summary>
public static class TutorialBuilder
{
    public const int k_HandSortingOrder = 60;
    private const float k_HandLift = 3f;
    private const float k_HandScale = 1.25f;

    /// <summary>The tutorial over a built board: points are the tiles' centres, each path's exit the one on its tile.</summary>
    /// <exception cref="InvalidOperationException">A path names a tile the board lacks, or a tile without an exit.</exception>
    public static TutorialManager Build(GameObject levelRoot, IReadOnlyList<TutorialPathDefinition> paths, TileMap tileMap)
    {
        var tiles = new Dictionary<Coord, Tile>();
        foreach (var tile in tileMap.GetComponentsInChildren<Tile>(includeInactive: true)) tiles[tile.Coordinates] = tile;
        Tile TileAt(Coord c) => tiles.TryGetValue(c, out var t) ? t : throw new InvalidOperationException($"The board has no tile {c} for the tutorial.");
        return Build(levelRoot, paths,
            c => TileAt(c).Center.Position,
            c => TileAt(c).GetComponent<Exit>() ?? throw new InvalidOperationException($"The tutorial ends on {c}, which holds no exit."));
    }

    /// <param name="tileCentre">The world point of a tile's centre.</param>
    /// <param name="exitAt">The exit standing on a tile.</param>
    public static TutorialManager Build(GameObject levelRoot, IReadOnlyList<TutorialPathDefinition> paths,
        Func<Coord, Vector3> tileCentre, Func<Coord, Exit> exitAt)
    {
        var animations = new TutorialAnimation[paths.Count];
        for (int i = 0; i < paths.Count; i++)
        {
            var path = paths[i];
            var step = new GameObject($"Tutorial {i + 1}");
            step.Transform.SetParent(levelRoot.Transform, true);
            var points = new Transform[path.Points.Count];
            for (int p = 0; p < points.Length; p++)
            {
                var point = new GameObject($"Point {p}");
                point.Transform.SetParent(step.Transform, true);
                point.Transform.Position = tileCentre(path.Points[p]) + Vector3.UnitY * k_HandLift;
                points[p] = point.Transform;
            }
            var hand = new GameObject("Hand");
            hand.Transform.SetParent(step.Transform, true);
            hand.Transform.Position = points[0].Position;
            var picture = new GameObject("Hand Picture");
            picture.Transform.SetParent(hand.Transform, false);
            picture.Transform.LocalRotation = CharacterBuilder.FaceCamera;
            picture.Transform.LocalScale = new Vector3(k_HandScale);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.Sprite = TutorialHandArt.Hand();
            renderer.SortingOrder = k_HandSortingOrder;
            animations[i] = step.AddComponent<TutorialAnimation>(a => a.SetParts(points, hand, renderer, exitAt(path.Exit)));
        }
        var manager = levelRoot.GetComponent<TutorialManager>() ?? levelRoot.AddComponent<TutorialManager>();
        manager.SetAnimations(animations);
        return manager;
    }
}
