/*
 * Builds the dialogue bubble and skip arrow as signed-distance shapes measured in units, with Y
 * pointing down while painting. Both go through PaintKit.Once, so repeated calls return the same
 * sprite. The bubble's pivot is the tip of its tail, which lets a caller place the tip and find
 * the middle through CentreFromTail, here (2.6, 2.45).
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay.Characters;

/// <summary>The speech bubble and its skip arrow, painted by code.</summary>
public static class DialogueCloudArt
{
    public const float k_Ppu = 100f;
    public const float k_Width = 5.6f, k_Height = 3.0f;
    private const float k_Margin = 0.25f;
    /// <summary>
    /// Measured from the canvas's top left corner: 3.0 + 0.95 + 0.25 puts the tip 4.2 units down a
    /// canvas 4.5 high.
    /// </summary>
    private static readonly Vector2 s_tailTip = new(0.45f, k_Height + 0.95f + k_Margin);

    public static readonly Color Ink = new(0.4f, 0.26f, 0.26f);
    private static readonly Color s_fill = Color.FromHex("#FFFDF8");
    private static readonly Color s_fillBottom = Color.FromHex("#FFF1E6");
    private static readonly Color s_edge = Color.FromHex("#E8B9B5");

    /// <summary>The bubble's centre seen from the tip of its tail (the sprite's pivot), Y up.</summary>
    public static Vector2 CentreFromTail => new(k_Margin + k_Width * 0.5f - s_tailTip.X, s_tailTip.Y - (k_Margin + k_Height * 0.5f));

    /// <summary>
    /// The pivot is a fraction counted from the bottom, so the tip's downward Y is flipped: 1 - 4.2
    /// / 4.5 is about 0.07.
    /// </summary>
    public static Sprite Bubble() => PaintKit.Once("DialogueCloudArt.Bubble", () =>
        PaintKit.Sprite("dialogue cloud", k_Width + 2 * k_Margin, k_Height + 1.0f + 2 * k_Margin, k_Ppu,
            new Vector2(s_tailTip.X / (k_Width + 2 * k_Margin), 1f - s_tailTip.Y / (k_Height + 1.0f + 2 * k_Margin)), k =>
            {
                float x = k_Margin, y = k_Margin;
                // The first two corners lie inside the rounded box, so the tail joins it without a
                // seam.
                var tail = new Vector2[] { new(x + 0.9f, y + k_Height - 0.6f), new(x + 2.0f, y + k_Height - 0.3f), s_tailTip };
                // Taking the smaller distance merges box and tail into one outline; subtracting
                // 0.12 swells the tail and rounds its point.
                float Body(Vector2 p) => MathF.Min(
                    PaintKit.BoxDistance(p, x, y, k_Width, k_Height, 1.1f),
                    PixelPainter.PolygonSignedDistance(tail, p) - 0.12f);
                float Shadow(Vector2 p) => Body(p - new Vector2(0f, 0.12f));
                // Painted first so that the bubble covers all but the shadow's lower fringe.
                k.Shape(new Vector2(0f), new Vector2(k_Width + 2 * k_Margin, k_Height + 1.3f), p => Shadow(p) - 0.05f, new Color(0.45f, 0.25f, 0.28f, 0.16f), exact: true);
                k.ShapeByRow(new Vector2(0f), new Vector2(k_Width + 2 * k_Margin, k_Height + 1.3f), Body,
                    py => Color.Lerp(s_fill, s_fillBottom, (py - y) / k_Height), s_edge, 0.07f, exact: true);
                k.Box(x + 0.7f, y + 0.28f, k_Width - 2.2f, 0.26f, 0.13f, Color.White.WithAlpha(0.85f));
                k.Circle(new Vector2(x + k_Width - 1.2f, y + 0.41f), 0.13f, Color.White.WithAlpha(0.85f));
            }));

    /// <summary>A small rounded triangle pointing right.</summary>
    public static Sprite SkipArrow() => PaintKit.Once("DialogueCloudArt.SkipArrow", () =>
        PaintKit.Sprite("skip arrow", 0.6f, 0.6f, k_Ppu, new Vector2(0.5f, 0.5f), k =>
        {
            var pts = new Vector2[] { new(0.16f, 0.12f), new(0.5f, 0.3f), new(0.16f, 0.48f) };
            k.Shape(Vector2.Zero, new Vector2(0.6f), p => PixelPainter.PolygonSignedDistance(pts, p) - 0.05f, Color.FromHex("#F28BA8"), Color.FromHex("#C9607F"), 0.03f, exact: true);
        }));
}
