/*
 * Builds one root with the requested number of tiles under it, all sharing one sprite, and keeps
 * the first of them scaling.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace CakeLines.Bench;

/// <summary>Fills a runtime with the objects the frame benchmark measures.</summary>
public static class BenchScene
{
    public static void Populate(Runtime runtime, int objects, int tweens)
    {
        var root = new GameObject("board");
        var tile = new Sprite(new Texture2D("tile", 128, 128), pixelsPerUnit: 128);
        for (int i = 0; i < objects; i++)
        {
            var go = new GameObject("tile " + i);
            go.Transform.SetParent(root.Transform, false);
            // Integer division starts a new row after 25 tiles: tile 27 lands at x 2, z 1.
            go.Transform.LocalPosition = new Vector3(i % 25, 0, i / 25);
            go.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = tile;
            sprite.SortingOrder = i % 3;
            // The endless yoyo keeps the tween load constant however long the measurement runs; at
            // most one tween per tile.
            if (i < tweens)
                go.Transform.ScaleTo(1.2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
