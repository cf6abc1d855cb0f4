using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay;

/// <summary>
/// Text standing in the world: a box in its object's local XY plane (centred on the object),
/// drawn with the world's sorting, so it scales with its parents and hides under what draws later.
/// </summary>
public sealed class WorldText : Renderer, IColorTarget
{
    private const float k_MinPixelSize = 2f;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = new(0.36f, 0.24f, 0.2f);
    /// <summary>Letter size in local units.</summary>
    public float FontSize { get; set; } = 0.5f;
    /// <summary>The box the text is laid out in, in local units.</summary>
    public Vector2 Size { get; set; } = new(4f, 2f);
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool WordWrap { get; set; } = true;
    public Font? Font { get; set; }

    protected override void Draw(DrawList list, in CameraProjection camera)
    {
        if (Text.Length == 0 || Color.A <= 0f) return;
        var t = Transform;
        if (!camera.IsInDepthRange(camera.Depth(t.Position))) return;
        var m = t.LocalToWorldMatrix * camera.ViewProjection;
        float hx = Size.X * 0.5f, hy = Size.Y * 0.5f;
        var a = camera.ToScreen(new Vector3(-hx, hy, 0f), m, out float w0);
        var b = camera.ToScreen(new Vector3(hx, hy, 0f), m, out float w1);
        var c = camera.ToScreen(new Vector3(hx, -hy, 0f), m, out float w2);
        var d = camera.ToScreen(new Vector3(-hx, -hy, 0f), m, out float w3);
        if (MathF.Min(MathF.Min(w0, w1), MathF.Min(w2, w3)) <= 0f) return;
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        if (!camera.Overlaps(min, max)) return;
        float pixelsPerUnit = Vector2.Distance(a, d) / MathF.Max(Size.Y, 1e-4f);
        float px = FontSize * pixelsPerUnit;
        if (px < k_MinPixelSize) return;
        list.AddText(Text, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), px, Color, Alignment, WordWrap, Font ?? Fonts.Bold);
    }
}
