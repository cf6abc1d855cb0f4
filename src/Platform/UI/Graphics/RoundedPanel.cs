using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A rounded rectangle drawn from code: fill (the graphic's colour), optional outline, optional
/// vertical gradient and a soft drop shadow. Panels and buttons look finished without pictures.
/// Lengths are canvas units. Rotation is not applied (the rectangle stays axis-aligned).
/// </summary>
public sealed class RoundedPanel : Graphic
{
    private const int ShadowLayers = 6;

    public float CornerRadius { get; set; } = 24f;
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    /// <summary>When set, the fill runs from <see cref="Graphic.Color"/> at the top to this colour at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>Colour of the drop shadow; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    /// <summary>Shadow offset (Y up, so a negative Y drops it below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -8f);
    /// <summary>How far the shadow fades out around the panel.</summary>
    public float ShadowSoftness { get; set; } = 24f;

    protected internal override void OnDraw(in UiDrawContext ctx)
    {
        var r = ctx.ScreenBounds;
        if (r.Width <= 0f || r.Height <= 0f) return;
        float k = ctx.Scale;
        float radius = MathF.Min(CornerRadius * k, MathF.Min(r.Width, r.Height) * 0.5f);
        var list = ctx.List;

        if (ShadowColor.A > 0f)
        {
            var shadow = ctx.Final(ShadowColor);
            if (shadow.A > 0f)
            {
                // Stacked rounded rectangles, widest first: the middle gets the full colour, the rim fades.
                var layer = shadow.WithAlpha(shadow.A / ShadowLayers);
                var off = new Vector2(ShadowOffset.X * k, -ShadowOffset.Y * k);
                float soft = MathF.Max(0f, ShadowSoftness * k);
                for (int i = ShadowLayers - 1; i >= 0; i--)
                {
                    float grow = soft * (i + 1) / ShadowLayers - soft * 0.5f;
                    var s = new Rect(r.X + off.X - grow, r.Y + off.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
                    if (s.Width <= 0f || s.Height <= 0f) continue;
                    list.AddRoundedRect(s, MathF.Max(0f, radius + grow), layer);
                }
            }
        }

        var fill = ctx.Final(Color);
        var outline = OutlineWidth > 0f ? ctx.Final(OutlineColor) : Color.Clear;
        float outlineWidth = OutlineWidth * k;
        if (GradientBottom is not { } bottomColor)
        {
            if (fill.A > 0f || outline.A > 0f) list.AddRoundedRect(r, radius, fill, outline, outline.A > 0f ? outlineWidth : 0f);
            return;
        }

        var bottom = ctx.Final(bottomColor);
        if (fill.A > 0f || bottom.A > 0f) list.AddRoundedGradient(r, radius, fill, bottom);
        if (outline.A > 0f) list.AddRoundedRect(r, radius, Color.Clear, outline, outlineWidth);
    }
}
