using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A thick line through indexed points, in world space or in the object's local space.
/// Width is in world units; the backend draws round caps and joins when asked.
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    private Vector3[] _points = new Vector3[8];
    private int _count;
    private float _startWidth = 0.1f, _endWidth = 0.1f;

    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have fewer than zero points.");
            EnsureCapacity(value);
            if (value > _count) Array.Clear(_points, _count, value - _count);
            _count = value;
        }
    }

    /// <summary>Points are world positions (true) or local to this object (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Reads the start width; sets both ends.</summary>
    public float Width
    {
        get => _startWidth;
        set { _startWidth = value; _endWidth = value; }
    }

    public float StartWidth { get => _startWidth; set => _startWidth = value; }
    public float EndWidth { get => _endWidth; set => _endWidth = value; }
    public float WidthMultiplier { get; set; } = 1f;
    public LineMaterial? Material { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool RoundCaps { get; set; } = true;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} is outside the line's {_count} points.");
        _points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} is outside the line's {_count} points.");
        return _points[index];
    }

    /// <summary>Replaces all points; the count becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(_points);
        _count = positions.Length;
    }

    /// <summary>Copies up to <paramref name="into"/>.Length points; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, _count);
        _points.AsSpan(0, n).CopyTo(into);
        return n;
    }

    public ReadOnlySpan<Vector3> Positions => _points.AsSpan(0, _count);

    /// <summary>Point <paramref name="index"/> in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    public override Vector3 SortPoint
    {
        get
        {
            if (_count == 0) return Transform.Position;
            var sum = Vector3.Zero;
            for (int i = 0; i < _count; i++) sum += _points[i];
            var centre = sum / _count;
            return UseWorldSpace ? centre : Transform.TransformPoint(centre);
        }
    }

    private void EnsureCapacity(int n)
    {
        if (n > _points.Length) Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
    }

    // A copied object must not share its original's point buffer.
    protected override void Awake() => _points = (Vector3[])_points.Clone();

    protected internal override void Draw(DrawList list, in CameraProjection camera)
    {
        int n = _count;
        if (n == 0) return;
        var color = Material is { } mat ? Color * mat.Color : Color;
        if (color.A <= 0f) return;
        float startWidth = _startWidth * WidthMultiplier, endWidth = _endWidth * WidthMultiplier;
        if (startWidth <= 0f && endWidth <= 0f) return;

        var m = UseWorldSpace ? camera.ViewProjection : Transform.LocalToWorldMatrix * camera.ViewProjection;
        int start = list.ReservePoints(n);
        var screen = list.PointSpan(start, n);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float wSum = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = camera.ToScreen(_points[i], m, out float w);
            if (w <= 0f) return; // behind a perspective camera: leave the reserved points unused
            screen[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            wSum += w;
        }
        if (camera.IsOrthographic && !camera.IsInDepthRange(camera.Depth(SortPoint))) return;

        float ppu = camera.PixelsPerUnit(wSum / n);
        float pad = MathF.Max(startWidth, endWidth) * ppu;
        if (!camera.Overlaps(min - new Vector2(pad), max + new Vector2(pad))) return;

        var texture = Material?.Texture;
        if (startWidth == endWidth || n < 2)
        {
            list.AddPolylineReserved(start, n, startWidth * ppu, color, RoundCaps, texture);
            return;
        }
        // Tapered: one piece per segment, its width taken at the segment's middle.
        for (int i = 0; i < n - 1; i++)
        {
            float w = Mathx.LerpUnclamped(startWidth, endWidth, (i + 0.5f) / (n - 1));
            list.AddPolylineReserved(start + i, 2, w * ppu, color, RoundCaps, texture);
        }
    }
}
