using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay.Board;

/// <summary>
/// The line template: a thick, round-capped stroke of cream (the type's material), a soft shadow
/// under it and a glossy highlight along its top. Widths are per board unit; the connector scales
/// them with the board.
/// </summary>
public static class CreamLineTemplate
{
    public const float k_Width = 0.44f;
    public const int k_ShadowOrder = 5;
    public const int k_BodyOrder = 6;
    public const int k_ShineOrder = 7;

    public static ObjectTemplate Create() => new("Line", root =>
    {
        var body = root.AddComponent<LineRenderer>();
        body.UseWorldSpace = false;
        body.Width = k_Width;
        body.RoundCaps = true;
        body.SortingOrder = k_BodyOrder;
        root.AddComponent<Line>(l => l.InitRotation = new Vector3(90f, 0f, 0f));

        Layer(root, "Shadow", k_ShadowOrder, layer =>
        {
            layer.Offset = new Vector3(0f, 0f, -0.05f);
            layer.WidthShare = 1.12f;
            layer.MixColor = new Color(0.35f, 0.16f, 0.22f);
            layer.Mix = 1f;
            layer.Alpha = 0.2f;
        });
        Layer(root, "Shine", k_ShineOrder, layer =>
        {
            layer.Offset = new Vector3(-0.02f, 0f, 0.085f);
            layer.WidthShare = 0.2f;
            layer.MixColor = Color.White;
            layer.Mix = 0.8f;
            layer.Alpha = 0.85f;
        });
    });

    private static void Layer(GameObject root, string name, int order, Action<CreamLineLayer> setUp)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var renderer = go.AddComponent<LineRenderer>();
        renderer.UseWorldSpace = false;
        renderer.RoundCaps = true;
        renderer.SortingOrder = order;
        go.AddComponent(setUp);
    }
}
