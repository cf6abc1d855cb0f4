/*
 * Draws the hand from distance functions: capsules and a rounded box merge into one outline,
 * painted first as a shifted shadow, then as the glove, with creases, cuff and highlight on top.
 * Positions are in units from the top left, y downward.
 */
using Main.Gameplay.Characters;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay;

/// <summary>The tutorial's pointing hand: a soft white glove whose fingertip is the sprite's pivot.</summary>
public static class TutorialHandArt
{
    public const float k_Ppu = 128f;
    private const float k_Width = 1.7f, k_Height = 2.1f;
    /// <summary>
    /// Measured from the top, so the pivot flips y: 0.42 / 1.7 is about 0.25 across, 1 - 0.14 / 2.1
    /// about 0.93 up.
    /// </summary>
    private static readonly Vector2 s_tip = new(0.42f, 0.14f);

    public static Sprite Hand() =>
        PaintKit.Sprite("tutorial hand", k_Width, k_Height, k_Ppu, new Vector2(s_tip.X / k_Width, 1f - s_tip.Y / k_Height), k =>
        {
            var glove = Color.FromHex("#FFFDFB");
            var shade = Color.FromHex("#EADCE2");
            var line = Color.FromHex("#8A5A66");
            var cuff = Color.FromHex("#F6A3C0");
            float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
            {
                var ab = b - a;
                // Clamping keeps the nearest point on the segment, which rounds both ends; a and b
                // must differ, since their squared distance is the divisor.
                float t = Mathx.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
                return Vector2.Distance(p, a + ab * t) - r;
            }
            // The smallest distance wins, so overlapping parts join without outlines between them.
            float Hand(Vector2 p) => MathF.Min(MathF.Min(MathF.Min(
                Capsule(p, new Vector2(0.42f, 0.3f), new Vector2(0.55f, 1.05f), 0.17f),
                PaintKit.BoxDistance(p, 0.4f, 0.82f, 1.02f, 1.0f, 0.38f)),
                Capsule(p, new Vector2(0.5f, 1.35f), new Vector2(0.28f, 1.1f), 0.15f)),
                MathF.Min(Capsule(p, new Vector2(0.8f, 0.98f), new Vector2(0.92f, 0.9f), 0.15f), Capsule(p, new Vector2(1.08f, 1.02f), new Vector2(1.2f, 0.98f), 0.14f)));
            // Sampling at p minus the offset moves the shape 0.08 right and 0.1 down.
            float Shadow(Vector2 p) => Hand(p - new Vector2(0.08f, 0.1f));
            k.Shape(Vector2.Zero, new Vector2(k_Width, k_Height), Shadow, new Color(0.3f, 0.15f, 0.2f, 0.25f));
            k.Shape(Vector2.Zero, new Vector2(k_Width, k_Height), Hand, p => Color.Lerp(glove, shade, (p.Y - 0.2f) / 1.6f), line, 0.05f);
            k.Line(new Vector2(0.88f, 1.12f), new Vector2(0.86f, 1.3f), 0.04f, line.WithAlpha(0.5f));
            k.Line(new Vector2(1.12f, 1.14f), new Vector2(1.1f, 1.3f), 0.04f, line.WithAlpha(0.5f));
            k.Box(0.46f, 1.6f, 0.92f, 0.4f, 0.16f, cuff, Color.Lerp(cuff, line, 0.25f), line);
            k.Ellipse(new Vector2(0.38f, 0.42f), 0.05f, 0.1f, Color.White.WithAlpha(0.9f));
        });
}
