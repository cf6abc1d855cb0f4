using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>A whole texture (for example a camera's render texture) drawn in the element's rectangle.</summary>
public sealed class RawImage : Graphic
{
    private Texture2D? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture2D? Texture { get => _texture; set => SetLayoutValue(ref _texture, value); }

    /// <summary>Part of the texture shown, in 0..1 with Y from the top.</summary>
    public Rect UvRect { get => _uvRect; set => SetLayoutValue(ref _uvRect, value); }

    public override bool TryGetPreferredSize(Axis axis, float width, out float size)
    {
        if (Texture is null) return base.TryGetPreferredSize(axis, width, out size);
        size = axis == Axis.Horizontal ? Texture.Width * UvRect.Width : Texture.Height * UvRect.Height;
        return true;
    }

    protected internal override void OnDraw(in UiDrawContext ctx)
    {
        var color = ctx.Final(Color);
        if (color.A <= 0f) return;
        var uv = UvRect;
        ctx.Quad(ctx.Min, ctx.Max, color, Texture, new UvMap(ctx.Min, ctx.Size, new Vector4(uv.X, uv.Y, uv.XMax, uv.YMax)));
    }
}
