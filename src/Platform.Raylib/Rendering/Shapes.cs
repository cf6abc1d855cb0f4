using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// Filled and outlined shapes cut into quads for the batch, with a one-pixel fringe that fades
/// to clear across every outside edge (smooth with or without multisampling). Outlines lie inside
/// the shape and share their inner edge with the fill, so nothing blends twice. Colours are
/// straight (not premultiplied): a fringe only fades alpha, which stays clean even where a
/// rasteriser samples the fade slightly past its end.
/// </summary>
internal sealed class Shapes
{
    /// <summary>Half the width of the fading fringe, centred on the true edge.</summary>
    public const float HalfFringe = 0.5f;

    private readonly Vector2[][] _contours = { new Vector2[256], new Vector2[256], new Vector2[256], new Vector2[256] };

    public void RoundedRect(Rect r, float radius, Rgba8 fill, Rgba8 outline, float outlineWidth)
    {
        if (!(r.Width > 0) || !(r.Height > 0)) return;
        float half = MathF.Min(r.Width, r.Height) * 0.5f;
        radius = Math.Clamp(radius, 0f, half);
        int perCorner = radius > 0 ? Tessellation.ArcSegments(radius + HalfFringe, MathF.PI / 2f) : 0;
        bool hasOutline = PrepareOutline(ref outline, ref outlineWidth, half);
        Draw(new RoundedShape(r, radius, perCorner, half), fill, outline, outlineWidth, hasOutline);
    }

    /// <summary>
    /// A rounded rectangle filled from <paramref name="top"/> to <paramref name="bottom"/>: each
    /// corner takes the colour of its height, and a colour linear in height stays exact across
    /// the triangles, so the gradient is smooth in one draw.
    /// </summary>
    public void RoundedGradient(Rect r, float radius, Rgba8 top, Rgba8 bottom)
    {
        if (!(r.Width > 0) || !(r.Height > 0) || (top.IsInvisible && bottom.IsInvisible)) return;
        float half = MathF.Min(r.Width, r.Height) * 0.5f;
        radius = Math.Clamp(radius, 0f, half);
        int perCorner = radius > 0 ? Tessellation.ArcSegments(radius + HalfFringe, MathF.PI / 2f) : 0;
        var shape = new RoundedShape(r, radius, perCorner, half);
        int n = shape.Contour(ref _contours[0], HalfFringe);
        shape.Contour(ref _contours[1], -HalfFringe);
        var edge = _contours[0];
        var fringe = _contours[1];
        var ramp = new Ramp(r.Y, r.Height, top, bottom);
        var centre = new Vert(shape.Centre, default, ramp.At(shape.Centre.Y));
        Batch.Begin(0);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Batch.Triangle(centre, new(edge[i], default, ramp.At(edge[i].Y)), new(edge[j], default, ramp.At(edge[j].Y)));
        }
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Batch.Quad(new(edge[i], default, ramp.At(edge[i].Y)), new(edge[j], default, ramp.At(edge[j].Y)),
                new(fringe[j], default, ramp.At(fringe[j].Y).Transparent), new(fringe[i], default, ramp.At(fringe[i].Y).Transparent));
        }
        Batch.End();
    }

    /// <summary>A straight colour by height, clamped to the two ends.</summary>
    private readonly record struct Ramp(float Y, float Height, Rgba8 Top, Rgba8 Bottom)
    {
        public Rgba8 At(float y)
        {
            float t = Math.Clamp((y - Y) / Height, 0f, 1f);
            return new Rgba8(Mix(Top.R, Bottom.R, t), Mix(Top.G, Bottom.G, t), Mix(Top.B, Bottom.B, t), Mix(Top.A, Bottom.A, t));
        }

        private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
    }

    public void Circle(Vector2 center, float radius, Rgba8 fill, Rgba8 outline, float outlineWidth)
    {
        if (!(radius > 0)) return;
        int n = Tessellation.ArcSegments(radius + HalfFringe, MathF.Tau);
        bool hasOutline = PrepareOutline(ref outline, ref outlineWidth, radius);
        Draw(new CircleShape(center, radius, n), fill, outline, outlineWidth, hasOutline);
    }

    public static void GradientRect(Rect r, Rgba8 top, Rgba8 bottom)
    {
        if (!(r.Width > 0) || !(r.Height > 0) || (top.IsInvisible && bottom.IsInvisible)) return;
        // Fading to clear keeps the hue of the visible end instead of passing through black.
        if (top.A == 0) top = bottom.Transparent;
        else if (bottom.A == 0) bottom = top.Transparent;
        Batch.Begin(0);
        Batch.Quad(new(new(r.X, r.Y), default, top), new(new(r.X, r.YMax), default, bottom),
            new(new(r.XMax, r.YMax), default, bottom), new(new(r.XMax, r.Y), default, top));
        Batch.End();
    }

    private void Draw<TShape>(TShape shape, Rgba8 fill, Rgba8 outline, float w, bool hasOutline) where TShape : IContourShape
    {
        bool hasFill = !fill.IsInvisible;
        if (!hasFill && !hasOutline) return;
        var centre = shape.Centre;
        Batch.Begin(0);
        if (!hasOutline)
        {
            int n = shape.Contour(ref _contours[0], HalfFringe);
            shape.Contour(ref _contours[1], -HalfFringe);
            Fan(_contours[0], n, centre, fill);
            Strip(_contours[0], fill, _contours[1], fill.Transparent, n);
        }
        else
        {
            int n = shape.Contour(ref _contours[0], HalfFringe);
            shape.Contour(ref _contours[1], -HalfFringe);
            Strip(_contours[0], outline, _contours[1], outline.Transparent, n);
            if (hasFill)
            {
                shape.Contour(ref _contours[2], w);
                Strip(_contours[0], outline, _contours[2], outline, n);
                Fan(_contours[2], n, centre, fill);
            }
            else
            {
                shape.Contour(ref _contours[2], w - HalfFringe);
                shape.Contour(ref _contours[3], w + HalfFringe);
                Strip(_contours[0], outline, _contours[2], outline, n);
                Strip(_contours[2], outline, _contours[3], outline.Transparent, n);
            }
        }
        Batch.End();
    }

    private static void Fan(Vector2[] contour, int n, Vector2 centre, Rgba8 color)
    {
        var c = new Vert(centre, default, color);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Batch.Triangle(c, new(contour[i], default, color), new(contour[j], default, color));
        }
    }

    private static void Strip(Vector2[] a, Rgba8 ca, Vector2[] b, Rgba8 cb, int n)
    {
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Batch.Quad(new(a[i], default, ca), new(a[j], default, ca), new(b[j], default, cb), new(b[i], default, cb));
        }
    }

    /// <summary>Outlines thinner than a pixel are drawn one pixel wide and fainter.</summary>
    private static bool PrepareOutline(ref Rgba8 color, ref float width, float maxWidth)
    {
        if (!(width > 0) || color.IsInvisible) return false;
        if (width < 1f)
        {
            color = color.Faded(width);
            width = 1f;
        }
        width = MathF.Min(width, maxWidth);
        return true;
    }

    private interface IContourShape
    {
        Vector2 Centre { get; }

        /// <summary>The outline moved <paramref name="inset"/> pixels inwards (negative: outwards); same point count at every inset.</summary>
        int Contour(ref Vector2[] into, float inset);
    }

    private readonly record struct RoundedShape(Rect R, float Radius, int PerCorner, float Half) : IContourShape
    {
        public Vector2 Centre => R.Center;

        public int Contour(ref Vector2[] into, float inset)
        {
            inset = MathF.Min(inset, Half);
            var r = R.Inset(inset);
            float radius = PerCorner == 0 ? 0f : MathF.Max(0f, Radius - inset);
            int n = 4 * (PerCorner + 1);
            if (into.Length < n) into = new Vector2[Math.Max(n, into.Length * 2)];
            // Quarter arcs clockwise on screen, starting with the top-left corner.
            int k = 0;
            for (int corner = 0; corner < 4; corner++)
            {
                var centre = corner switch
                {
                    0 => new Vector2(r.X + radius, r.Y + radius),
                    1 => new Vector2(r.XMax - radius, r.Y + radius),
                    2 => new Vector2(r.XMax - radius, r.YMax - radius),
                    _ => new Vector2(r.X + radius, r.YMax - radius),
                };
                float start = MathF.PI + corner * (MathF.PI / 2f);
                for (int i = 0; i <= PerCorner; i++)
                {
                    float a = PerCorner == 0 ? start : start + i * (MathF.PI / 2f) / PerCorner;
                    into[k++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                }
            }
            return n;
        }
    }

    private readonly record struct CircleShape(Vector2 Centre, float Radius, int Segments) : IContourShape
    {
        public int Contour(ref Vector2[] into, float inset)
        {
            float radius = MathF.Max(0f, Radius - inset);
            if (into.Length < Segments) into = new Vector2[Math.Max(Segments, into.Length * 2)];
            float step = MathF.Tau / Segments;
            for (int i = 0; i < Segments; i++)
            {
                float a = i * step;
                into[i] = Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
            return Segments;
        }
    }
}
