/*
 * Works out from one draw command the whole-pixel rectangle its drawing can reach, by taking the
 * extremes of its geometry and passing them to PixelRect.Around with the screen size. Text depends
 * on fonts and layout, so the caller supplies a function that measures it. Commands that put no
 * shape down themselves, such as clips and targets, give the empty rectangle.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>The screen pixels a draw command may touch, a little generous, cut to the screen.</summary>
internal static class CommandBounds
{
    /// <summary>Past a shape's outline: the anti-aliased fringe and then some.</summary>
    private const float ShapeMargin = 2f;

    /// <param name="points">The list's point buffer, for lines.</param>
    /// <param name="textBounds">Where a text's glyphs land, shadow included.</param>
    public static PixelRect Of(in DrawCommand c, ReadOnlySpan<Vector2> points, Func<DrawCommand, Rect> textBounds, int width, int height)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Quad:
                // The four corners may be turned or mirrored, so the extremes are taken over all
                // of them.
                return PixelRect.Around(Min(c.A.X, c.B.X, c.C.X, c.D.X), Min(c.A.Y, c.B.Y, c.C.Y, c.D.Y),
                    Max(c.A.X, c.B.X, c.C.X, c.D.X), Max(c.A.Y, c.B.Y, c.C.Y, c.D.Y), width, height);
            case DrawCommandKind.Polyline:
            {
                // An empty run, or one outside the buffer, gives no bounds instead of an
                // exception; line[0] below needs at least one point.
                if (c.Count <= 0 || c.Start < 0 || c.Start + c.Count > points.Length) return PixelRect.Empty;
                var line = points.Slice(c.Start, c.Count);
                var min = line[0];
                var max = line[0];
                foreach (var p in line)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                // Half the width lies on each side of the path: a width of 6 gives 3 + 2 = 5
                // pixels. Abs keeps a negative width from shrinking the box.
                float m = MathF.Abs(c.Width) * 0.5f + ShapeMargin;
                return PixelRect.Around(min.X - m, min.Y - m, max.X + m, max.Y + m, width, height);
            }
            case DrawCommandKind.RoundedRect or DrawCommandKind.RoundedGradient or DrawCommandKind.GradientRect:
                return Around(c.Rect, ShapeMargin, width, height);
            case DrawCommandKind.Circle:
            {
                float r = MathF.Abs(c.Radius) + ShapeMargin;
                return PixelRect.Around(c.A.X - r, c.A.Y - r, c.A.X + r, c.A.Y + r, width, height);
            }
            case DrawCommandKind.Text:
                return string.IsNullOrEmpty(c.Text) ? PixelRect.Empty : Around(textBounds(c), 0f, width, height);
            default:
                return PixelRect.Empty;
        }
    }

    private static PixelRect Around(Rect r, float margin, int width, int height) =>
        PixelRect.Around(r.X - margin, r.Y - margin, r.XMax + margin, r.YMax + margin, width, height);

    private static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    private static float Max(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
