/*
 * Draws a sprite, or a plain colour without one, and tells layout how large the sprite would like
 * to be. OnDraw settles the tint, the rectangle and the texture map once, then the image type
 * picks a single quad, a nine-slice grid or a partial fill. The size reported to layout and the
 * nine-slice border widths share one pixel-to-unit conversion, so changing it affects both.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

public enum ImageType : byte
{
    Simple,
    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the picture is shown.</summary>
    Filled,
}

public enum FillMethod : byte { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: Horizontal uses Left/Right, Vertical Bottom/Top, Radial360 all four.</summary>
public enum FillOrigin : byte
{
    /// <summary>
    /// Values repeat on purpose: the number only gains a meaning together with the fill method. The
    /// radial four follow the order of the edge table in RadialFill, which is indexed with them.
    /// </summary>
    Left = 0, Right = 1,
    Bottom = 0, Top = 1,
    RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3,
}

/// <summary>A sprite (or a plain colour when there is none) drawn in the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private float _pixelsPerUnitMultiplier = 1f;

    private float _fillAmount = 1f;

    /// <summary>
    /// Set through SetLayoutValue, like the pixel multiplier, because the preferred size is
    /// computed from both.
    /// </summary>
    public Sprite? Sprite { get => _sprite; set => SetLayoutValue(ref _sprite, value); }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public FillOrigin FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool FillCenter { get; set; } = true;
    public bool PreserveAspect { get; set; }
    /// <summary>Canvas units per sprite pixel are 100 / (pixels per unit x this).</summary>
    public float PixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set => SetLayoutValue(ref _pixelsPerUnitMultiplier, value); }

    /// <summary>Share of a filled image that is shown, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // The clamp keeps a linear fill inside the rectangle, since drawing multiplies the size by
        // this value unchecked.
        set => _fillAmount = Mathx.Clamp01(value);
    }

    /// <summary>Sizes the element to the sprite's pixels (in canvas units).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.SetSize(NativeSize(Sprite));
    }

    private Vector2 NativeSize(Sprite s) => s.Region.Size * UnitsPerPixel(s);

    /// <summary>
    /// With 200 pixels per unit and a multiplier of 1, a pixel is 100 / 200 = 0.5 units, so a 64
    /// pixel border is 32 units wide. A multiplier of zero or less counts as 1, and a sprite
    /// without positive pixels per unit gets one unit per pixel.
    /// </summary>
    private float UnitsPerPixel(Sprite s)
    {
        float ppu = s.PixelsPerUnit * (PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f);
        return ppu > 0f ? 100f / ppu : 1f;
    }

    public override bool TryGetPreferredSize(Axis axis, float width, out float size)
    {
        // Without a sprite the base reports no preference. With one, the offered width is ignored:
        // the height is not adapted to it.
        if (Sprite is null) return base.TryGetPreferredSize(axis, width, out size);
        var n = NativeSize(Sprite);
        size = axis == Axis.Horizontal ? n.X : n.Y;
        return true;
    }

    protected internal override void OnDraw(in UiDrawContext ctx)
    {
        var color = ctx.Final(Color);
        if (color.A <= 0f) return;
        var min = ctx.Min;
        var max = ctx.Max;
        var sprite = Sprite;
        // Must run before the map is built, because the map spans the fitted rectangle. Sliced
        // images skip it and fill the whole element.
        if (sprite is not null && PreserveAspect && Type != ImageType.Sliced) FitAspect(sprite, ref min, ref max, ctx);
        var texture = sprite?.Texture;
        var map = new UvMap(min, max - min, sprite?.Uv ?? new Vector4(0, 0, 1, 1));
        switch (Type)
        {
            // A sliced image without a sprite or borders falls through to the plain quad.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(ctx, sprite, min, max, color);
                break;
            case ImageType.Filled:
                DrawFilled(ctx, min, max, color, texture, map);
                break;
            default:
                ctx.Quad(min, max, color, texture, map);
                break;
        }
    }

    private static void FitAspect(Sprite sprite, ref Vector2 min, ref Vector2 max, in UiDrawContext ctx)
    {
        var size = max - min;
        if (size.X <= 0f || size.Y <= 0f || sprite.Region.Height <= 0f) return;
        float aspect = sprite.Region.Width / sprite.Region.Height;
        // Local space has its origin at the pivot, so -Min / Size gives the pivot as a fraction:
        // Min.X -30 and width 120 give 0.25.
        var pivot = new Vector2(ctx.Size.X == 0 ? 0.5f : -ctx.Min.X / ctx.Size.X, ctx.Size.Y == 0 ? 0.5f : -ctx.Min.Y / ctx.Size.Y);
        // The tighter side wins: aspect 1 in 200 x 100 gives 100 x 100, and a pivot of 0.5 then
        // moves min.X by 50, half the spare width.
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        min += (size - fitted) * pivot;
        max = min + fitted;
    }

    private void DrawSliced(in UiDrawContext ctx, Sprite sprite, Vector2 min, Vector2 max, Color color)
    {
        var border = sprite.Border; // left, bottom, right, top in pixels
        float k = UnitsPerPixel(sprite);
        float l = border.X * k, b = border.Y * k, r = border.Z * k, t = border.W * k;
        var size = max - min;
        // Borders wider than the element shrink in proportion so they meet instead of crossing: 30
        // + 30 in a width of 40 become 20 + 20.
        if (l + r > size.X && l + r > 0f) { float f = size.X / (l + r); l *= f; r *= f; }
        if (b + t > size.Y && b + t > 0f) { float f = size.Y / (b + t); b *= f; t *= f; }

        var uv = sprite.Uv;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        Span<float> xs = stackalloc float[] { min.X, min.X + l, max.X - r, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + b, max.Y - t, max.Y };
        // Uses the unscaled pixel borders, so a shrunk border still shows its whole strip of the
        // texture, squeezed.
        Span<float> us = stackalloc float[] { uv.X, uv.X + border.X / tw, uv.Z - border.Z / tw, uv.Z };
        // Texture v grows downwards, so the bottom row of the picture has the largest v.
        Span<float> vs = stackalloc float[] { uv.W, uv.W - border.Y / th, uv.Y + border.W / th, uv.Y };
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            if (row == 1 && col == 1 && !FillCenter) continue;
            var pMin = new Vector2(xs[col], ys[row]);
            var pMax = new Vector2(xs[col + 1], ys[row + 1]);
            var piece = new UvMap(pMin, pMax - pMin, new Vector4(us[col], vs[row + 1], us[col + 1], vs[row]));
            ctx.Quad(pMin, pMax, color, sprite.Texture, piece);
        }
    }

    private void DrawFilled(in UiDrawContext ctx, Vector2 min, Vector2 max, Color color, Texture2D? texture, in UvMap map)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        var size = max - min;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                // The map still covers the full rectangle, so a partial quad reveals part of the
                // picture rather than squeezing all of it. A fill of 0.25 from the right in a
                // width of 200 starts at max.X - 50.
                if ((int)FillOrigin == 1) ctx.Quad(new Vector2(max.X - size.X * f, min.Y), max, color, texture, map);
                else ctx.Quad(min, new Vector2(min.X + size.X * f, max.Y), color, texture, map);
                break;
            case FillMethod.Vertical:
                if ((int)FillOrigin == 1) ctx.Quad(new Vector2(min.X, max.Y - size.Y * f), max, color, texture, map);
                else ctx.Quad(min, new Vector2(max.X, min.Y + size.Y * f), color, texture, map);
                break;
            default:
                // The mask keeps the origin within the four edges RadialFill can index.
                RadialFill.Draw(ctx, min, max, f, (int)FillOrigin & 3, FillClockwise, color, texture, map);
                break;
        }
    }
}
