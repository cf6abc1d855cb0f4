using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// A thick line through points: one quad per segment, a round wedge filling the outer side of
/// every bend, half discs as round caps, and a one-pixel fringe fading out along every outside
/// edge. The solid parts go first and the fringes after; a translucent or textured line is drawn
/// layered so its overlapping pieces blend once. A texture is stretched once along the whole
/// length (u) and spans the width (v, 0 on the left-hand side of the direction of travel).
/// </summary>
internal sealed class PolylineRenderer
{
    private Vector2[] _points = new Vector2[64];
    private float[] _u = new float[64];

    private Rgba8 _color;
    private Rgba8 _clear;
    private float _body;   // half-width of the solid part
    private float _outer;  // half-width where the fringe reaches clear
    private float _half;   // true half-width, for texture v

    /// <summary>Draws the line; <paramref name="color"/> is premultiplied when textured, straight otherwise.</summary>
    public void Draw(ReadOnlySpan<Vector2> input, float width, Rgba8 color, bool roundCaps, uint textureId)
    {
        if (!(width > 0) || color.IsInvisible || input.Length == 0) return;
        int n = Dedupe(input);
        if (n == 0) return;
        bool premultiplied = textureId != 0;
        if (width < 1f)
        {
            color = premultiplied ? color.Scaled(width) : color.Faded(width);
            width = 1f;
        }
        _color = color;
        _clear = premultiplied ? default : color.Transparent;
        _half = width * 0.5f;
        _body = MathF.Max(0f, _half - Shapes.HalfFringe);
        _outer = _half + Shapes.HalfFringe;

        bool layered = color.A < 255 || textureId != 0;
        if (layered) Batch.BeginLayered(Bounds(n));
        Batch.Begin(textureId);
        for (int pass = 0; pass < 2; pass++)
        {
            bool fringe = pass == 1;
            if (n == 1)
            {
                if (roundCaps)
                {
                    var right = new Vector2(1, 0);
                    Arc(_points[0], 0.5f, new Vector2(0, 1), right, MathF.Tau, right, fringe);
                }
                continue;
            }

            for (int i = 0; i + 1 < n; i++) Segment(i, fringe);
            for (int i = 1; i + 1 < n; i++) Join(i, fringe);
            if (roundCaps)
            {
                // Half discs turned away from the line: from +normal through -direction at the
                // start, from -normal through +direction at the end (angles growing).
                var n0 = Normal(_points[0], _points[1]);
                Arc(_points[0], _u[0], n0, n0, MathF.PI, -n0, fringe);
                var n1 = Normal(_points[n - 2], _points[n - 1]);
                Arc(_points[n - 1], _u[n - 1], n1, -n1, MathF.PI, n1, fringe);
            }
        }
        Batch.End();
        if (layered) Batch.EndLayered();
    }

    // Round caps and joins keep within the outer half-width of every point.
    private Rect Bounds(int n)
    {
        var min = _points[0];
        var max = _points[0];
        for (int i = 1; i < n; i++)
        {
            min = Vector2.Min(min, _points[i]);
            max = Vector2.Max(max, _points[i]);
        }
        var pad = new Vector2(_outer);
        return Rect.FromMinMax(min - pad, max + pad);
    }

    private void Segment(int i, bool fringe)
    {
        Vector2 p0 = _points[i], p1 = _points[i + 1];
        var nrm = Normal(p0, p1);
        float u0 = _u[i], u1 = _u[i + 1];
        if (!fringe)
        {
            Band(p0, p1, nrm, u0, u1, _body, -_body, _color, _color);
        }
        else
        {
            Band(p0, p1, nrm, u0, u1, _outer, _body, _clear, _color);
            Band(p0, p1, nrm, u0, u1, -_body, -_outer, _color, _clear);
        }
    }

    /// <summary>The strip of a segment between offsets <paramref name="a"/> and <paramref name="b"/> along its normal.</summary>
    private void Band(Vector2 p0, Vector2 p1, Vector2 nrm, float u0, float u1, float a, float b, Rgba8 ca, Rgba8 cb)
    {
        Vector2 na = nrm * MathF.Abs(a), nb = nrm * MathF.Abs(b);
        Vector2 a0 = a >= 0 ? p0 + na : p0 - na, a1 = a >= 0 ? p1 + na : p1 - na;
        Vector2 b0 = b >= 0 ? p0 + nb : p0 - nb, b1 = b >= 0 ? p1 + nb : p1 - nb;
        float va = V(a), vb = V(b);
        Batch.Quad(new(a0, new(u0, va), ca), new(a1, new(u1, va), ca), new(b1, new(u1, vb), cb), new(b0, new(u0, vb), cb));
    }

    private void Join(int i, bool fringe)
    {
        Vector2 p = _points[i];
        var d0 = Vector2.Normalize(p - _points[i - 1]);
        var d1 = Vector2.Normalize(_points[i + 1] - p);
        if (Vector2.Dot(d0, d1) > 0.9999f) return;
        float cross = d0.X * d1.Y - d0.Y * d1.X;
        // The gap opens on the side the line turns away from.
        float side = cross > 0 ? -1f : 1f;
        var n0 = new Vector2(-d0.Y, d0.X);
        var from = n0 * side;
        var to = new Vector2(-d1.Y, d1.X) * side;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(from, to), -1f, 1f));
        float turn = from.X * to.Y - from.Y * to.X >= 0 ? 1f : -1f;
        Arc(p, _u[i], n0, from, angle * turn, to, fringe);
    }

    /// <summary>
    /// A round piece around <paramref name="centre"/> from unit direction <paramref name="from"/>
    /// through <paramref name="sweep"/> radians, ending exactly on <paramref name="to"/> so its rim
    /// meets the segments without a seam: the solid wedge, or its fading rim.
    /// </summary>
    private void Arc(Vector2 centre, float u, Vector2 normal, Vector2 from, float sweep, Vector2 to, bool fringe)
    {
        int segments = Tessellation.ArcSegments(_outer, sweep);
        float step = sweep / segments;
        float start = MathF.Atan2(from.Y, from.X);
        var hub = new Vert(centre, new(u, 0.5f), _color);
        var prev = from;
        for (int s = 1; s <= segments; s++)
        {
            var next = s == segments ? to : new Vector2(MathF.Cos(start + s * step), MathF.Sin(start + s * step));
            float vp = 0.5f - 0.5f * Vector2.Dot(prev, normal) * _body / _half;
            float vn = 0.5f - 0.5f * Vector2.Dot(next, normal) * _body / _half;
            var bodyPrev = new Vert(centre + prev * _body, new(u, vp), _color);
            var bodyNext = new Vert(centre + next * _body, new(u, vn), _color);
            if (!fringe)
            {
                Batch.Triangle(hub, bodyPrev, bodyNext);
            }
            else
            {
                float vop = 0.5f - 0.5f * Vector2.Dot(prev, normal) * _outer / _half;
                float von = 0.5f - 0.5f * Vector2.Dot(next, normal) * _outer / _half;
                Batch.Quad(bodyPrev, bodyNext, new(centre + next * _outer, new(u, von), _clear), new(centre + prev * _outer, new(u, vop), _clear));
            }
            prev = next;
        }
    }

    private float V(float offset) => 0.5f - 0.5f * offset / _half;

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }

    /// <summary>Copies the finite points without repeats and fills in the stretched u of each.</summary>
    private int Dedupe(ReadOnlySpan<Vector2> input)
    {
        if (_points.Length < input.Length)
        {
            _points = new Vector2[Math.Max(input.Length, _points.Length * 2)];
            _u = new float[_points.Length];
        }
        int n = 0;
        float length = 0;
        for (int i = 0; i < input.Length; i++)
        {
            var p = input[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            if (n > 0)
            {
                float step = Vector2.Distance(_points[n - 1], p);
                if (step < 1e-3f) continue;
                length += step;
            }
            _points[n] = p;
            _u[n] = length;
            n++;
        }
        if (length > 0)
            for (int i = 0; i < n; i++) _u[i] /= length;
        return n;
    }
}
