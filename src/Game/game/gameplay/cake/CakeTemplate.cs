using System.Numerics;
using Main.Level;
using Platform;
using Platform.Rendering;
using Main.Rules;

namespace Main.Gameplay;

/// <summary>
/// Builds a cake on a plate: one layer per part from the bottom up (the top one frosted), each
/// with its dashed outline while empty, and the cherry that crowns the full cake. The root lies
/// unturned so the level can scale it; the pictures lie flat on the board below it.
/// </summary>
public static class CakeTemplate
{
    public const int k_PlateOrder = 30;
    public const int k_PartOrder = 31;
    public const int k_OutlineOrder = 38;
    public const int k_CherryOrder = 45;

    /// <summary>World size of the pictures on a cake of scale 1.</summary>
    public const float k_PictureScale = 1.15f;

    /// <summary>An empty part is a pale ghost of its layer.</summary>
    public static readonly Color EmptyColor = new(0.95f, 0.9f, 0.92f, 0.88f);

    public static void Build(GameObject root, IReadOnlyList<ConnectorTypeSO> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        Picture(root, "Plate", CakeArt.Plate, k_PlateOrder);
        var fillParts = new CakeFillPart[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            var renderer = Picture(root, $"Part {i + 1}", CakeArt.Layer(i, parts.Count), k_PartOrder + i);
            var outline = Picture(renderer.GameObject, "Outline", CakeArt.Outline(i, parts.Count), k_OutlineOrder);
            outline.Transform.LocalRotation = Quaternion.Identity;
            outline.Transform.LocalScale = Vector3.One;
            var part = renderer.GameObject.AddComponent<CakePart>(p =>
            {
                p.SpriteRenderer = renderer;
                p.Placeholder = outline;
                p.DefaultColor = EmptyColor;
            });
            fillParts[i] = new CakeFillPart(part, parts[i]);
        }
        var cherry = Picture(root, "Cherry", CakeArt.Cherry, k_CherryOrder);
        root.AddComponent<Cake>(c =>
        {
            c.SetParts(fillParts);
            c.FullTopping = cherry.GameObject;
        });
    }

    private static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalRotation = BoardSpace.FlatRotation;
        go.Transform.LocalScale = new Vector3(k_PictureScale);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
