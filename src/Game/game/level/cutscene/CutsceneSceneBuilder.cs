using Main.Gameplay.Characters;
using System.Numerics;
using Main.Gameplay;
using Platform;
using Platform.Rendering;

namespace Main.Level.Cutscene;

/// <summary>
/// Builds a level's cutscene onto a root: the bakery behind the customer, the counter and a
/// plant in front of it, where the customer comes from and where it stops, and the darkening.
/// Sizes are world units for a view <see cref="k_ViewHeight"/> high at the reference screen.
/// </summary>
public static class CutsceneSceneBuilder
{
    public const float k_ViewHeight = 19.2f;
    public const int k_ReferenceWidth = 1440, k_ReferenceHeight = 2960;
    public static readonly float ViewWidth = k_ViewHeight * k_ReferenceWidth / k_ReferenceHeight;

    private const float k_Margin = 1.2f;
    // Taller than wide: on screens narrower than the reference the backdrops shrink, and must still reach the edges.
    private const float k_VerticalMargin = 2.6f;
    private const float k_FloorLine = -3.6f;
    private const float k_CounterTop = -6.2f;
    public static readonly Vector3 CharacterStart = new(7.6f, 0f, -5.0f);
    public static readonly Vector3 CharacterEnd = new(-2.1f, 0f, -5.0f);

    public static CutsceneScene Build(GameObject root)
    {
        float w = ViewWidth + 2f * k_Margin, h = k_ViewHeight + 2f * k_VerticalMargin;
        float top = h * 0.5f, bottom = -h * 0.5f;

        var background = Plane(root.Transform, "Background");
        Picture(background, "Wall", new Vector3(0f, 0f, 0f), BakeryArt.Wall(w, h, top - k_FloorLine), CutsceneSortingOrders.k_Background);
        Picture(background, "Floor", new Vector3(0f, k_FloorLine, 0f), BakeryArt.Floor(w, k_FloorLine - bottom), CutsceneSortingOrders.k_Background + 1);
        Picture(background, "Bunting", new Vector3(0f, k_ViewHeight * 0.5f - 1.2f, 0f), BakeryArt.Bunting(w), CutsceneSortingOrders.k_Background + 3);
        Picture(background, "Sign", new Vector3(-2.5f, k_ViewHeight * 0.5f - 1.75f, 0f), BakeryArt.Sign(), CutsceneSortingOrders.k_Background + 2);
        Picture(background, "Shelf", new Vector3(1.6f, 4.3f, 0f), BakeryArt.Shelf(6.0f), CutsceneSortingOrders.k_Background + 2);

        var foreground = Plane(root.Transform, "Foreground");
        Picture(foreground, "Counter", new Vector3(0f, bottom, 0f), BakeryArt.Counter(w, k_CounterTop - bottom), CutsceneSortingOrders.k_Foreground);
        Picture(foreground, "Plant", new Vector3(ViewWidth * 0.5f - 0.55f, k_CounterTop + 0.05f, 0f), BakeryArt.Plant(), CutsceneSortingOrders.k_Foreground + 1);

        var dark = Picture(Plane(root.Transform, "Darkening"), "Overlay", Vector3.Zero, BakeryArt.Darkening(), CutsceneSortingOrders.k_Darkening);
        dark.Size = new Vector2(w * 4f, h * 2f);

        var start = Point(root.Transform, "Character Start", CharacterStart);
        var end = Point(root.Transform, "Character End", CharacterEnd);
        return root.AddComponent<CutsceneScene>(scene =>
        {
            scene.SetParts(start, end, background, foreground, dark);
            scene.SetReferenceScreen(k_ReferenceWidth, k_ReferenceHeight);
        });
    }

    private static Transform Plane(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalRotation = CharacterBuilder.FaceCamera;
        return go.Transform;
    }

    private static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    private static SpriteRenderer Picture(Transform parent, string name, Vector3 localPosition, Sprite sprite, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        // A level with a cutscene opens on it: the bakery is the first thing it shows.
        sprite.Texture.PaintAhead(PaintPriority.Next);
        return r;
    }
}
