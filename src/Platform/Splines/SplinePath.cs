using System.Numerics;

namespace Platform.Splines;

/// <summary>
/// A path through control points given in its object's local space. Positions are asked for
/// by the share of the path's length (0 = first point, 1 = last), so equal steps of the
/// percentage cover equal distances. The arc-length table is rebuilt only when the points change.
/// </summary>
public sealed class SplinePath : Component
{
    private const int SamplesPerSpan = 24;

    private List<Vector3> _points = new();
    private SplineInterpolation _interpolation = SplineInterpolation.CatmullRom;
    private float[] _lengths = Array.Empty<float>(); // cumulative local length at each sample
    private bool _dirty = true;

    public SplineInterpolation Interpolation
    {
        get => _interpolation;
        set { if (_interpolation != value) { _interpolation = value; _dirty = true; } }
    }

    public int PointCount => _points.Count;
    public IReadOnlyList<Vector3> Points => _points;

    public Vector3 GetControlPoint(int index) => _points[index];

    public void SetControlPoint(int index, Vector3 localPosition)
    {
        _points[index] = localPosition;
        _dirty = true;
    }

    public void AddPoint(Vector3 localPosition)
    {
        _points.Add(localPosition);
        _dirty = true;
    }

    public void SetPoints(ReadOnlySpan<Vector3> localPositions)
    {
        _points.Clear();
        foreach (var p in localPositions) _points.Add(p);
        _dirty = true;
    }

    public void ClearPoints()
    {
        _points.Clear();
        _dirty = true;
    }

    /// <summary>Length in local units.</summary>
    public float LocalLength
    {
        get
        {
            Rebuild();
            return _lengths.Length == 0 ? 0f : _lengths[^1];
        }
    }

    /// <summary>Length in world units (the object's scale is taken as uniform).</summary>
    public float Length => LocalLength * MathF.Abs(Transform.LossyScale.X);

    /// <summary>World position at <paramref name="percent"/> of the path's length, clamped to 0..1.</summary>
    public Vector3 GetPoint(float percent) => Transform.TransformPoint(GetLocalPoint(percent));

    public Vector3 GetLocalPoint(float percent)
    {
        int n = _points.Count;
        if (n == 0) return Vector3.Zero;
        if (n == 1) return _points[0];
        return Evaluate(ParameterAt(percent));
    }

    /// <summary>Unit world direction of travel at <paramref name="percent"/>.</summary>
    public Vector3 GetDirection(float percent)
    {
        if (_points.Count < 2) return Transform.Forward;
        float u = ParameterAt(percent);
        const float h = 1e-3f;
        float spans = _points.Count - 1;
        var a = Evaluate(MathF.Max(0f, u - h));
        var b = Evaluate(MathF.Min(spans, u + h));
        var d = Transform.TransformVector(b - a);
        float len = d.Length();
        return len > 0f ? d / len : Transform.Forward;
    }

    // Curve parameter (span index + fraction) reached after the given share of the length.
    private float ParameterAt(float percent)
    {
        Rebuild();
        var lengths = _lengths;
        float total = lengths[^1];
        if (float.IsNaN(percent) || percent <= 0f || total <= 0f) return 0f;
        int samples = lengths.Length - 1;
        if (percent >= 1f) return samples / (float)SamplesPerSpan;
        float target = percent * total;
        int lo = 0, hi = samples;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= target) lo = mid; else hi = mid;
        }
        float seg = lengths[hi] - lengths[lo];
        float f = seg > 0f ? (target - lengths[lo]) / seg : 0f;
        return (lo + f) / SamplesPerSpan;
    }

    private void Rebuild()
    {
        if (!_dirty) return;
        _dirty = false;
        int n = _points.Count;
        if (n < 2)
        {
            _lengths = new float[] { 0f };
            return;
        }
        int samples = (n - 1) * SamplesPerSpan;
        if (_lengths.Length != samples + 1) _lengths = new float[samples + 1];
        var prev = _points[0];
        float sum = 0f;
        _lengths[0] = 0f;
        for (int i = 1; i <= samples; i++)
        {
            var p = Evaluate(i / (float)SamplesPerSpan);
            sum += Vector3.Distance(prev, p);
            _lengths[i] = sum;
            prev = p;
        }
    }

    private Vector3 Evaluate(float u)
    {
        int n = _points.Count;
        int span = Math.Min((int)u, n - 2);
        float t = u - span;
        var p1 = _points[span];
        var p2 = _points[span + 1];
        if (_interpolation == SplineInterpolation.Linear) return Vector3.Lerp(p1, p2, t);
        // Mirrored end points keep the curve's ends pointing along the first and last pieces.
        var p0 = span > 0 ? _points[span - 1] : 2f * p1 - p2;
        var p3 = span + 2 < n ? _points[span + 2] : 2f * p2 - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    // A copy keeps its own points.
    protected override void Awake()
    {
        _points = new List<Vector3>(_points);
        _lengths = Array.Empty<float>();
        _dirty = true;
    }
}
