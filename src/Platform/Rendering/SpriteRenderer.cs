using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Draws a sprite in its object's local XY plane around the sprite's pivot, scaled by the
/// transform. Without a sprite but with a <see cref="Size"/> it draws a plain coloured quad.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Size in world units instead of the sprite's own.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The drawn size in local units.</summary>
    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;

    protected internal override void Draw(DrawList list, in CameraProjection camera)
    {
        var sprite = Sprite;
        var size = DrawSize;
        if (size.X == 0f || size.Y == 0f || Color.A <= 0f) return;
        var pivot = sprite?.Pivot ?? s_centre;
        float x0 = -pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -pivot.Y * size.Y, y1 = y0 + size.Y;

        var t = Transform;
        if (!camera.IsInDepthRange(camera.Depth(t.Position))) return;
        var m = t.LocalToWorldMatrix * camera.ViewProjection;
        var tl = camera.ToScreen(new Vector3(x0, y1, 0f), m, out float w0);
        var tr = camera.ToScreen(new Vector3(x1, y1, 0f), m, out float w1);
        var br = camera.ToScreen(new Vector3(x1, y0, 0f), m, out float w2);
        var bl = camera.ToScreen(new Vector3(x0, y0, 0f), m, out float w3);
        if (MathF.Min(MathF.Min(w0, w1), MathF.Min(w2, w3)) <= 0f) return; // behind a perspective camera
        var min = Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl));
        var max = Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl));
        if (!camera.Overlaps(min, max)) return;

        var uv = sprite?.Uv ?? new Vector4(0f, 0f, 1f, 1f);
        if (FlipX) uv = new Vector4(uv.Z, uv.Y, uv.X, uv.W);
        if (FlipY) uv = new Vector4(uv.X, uv.W, uv.Z, uv.Y);
        list.AddQuad(tl, tr, br, bl, Color, sprite?.Texture, uv);
    }
}
