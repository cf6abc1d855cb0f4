using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Keeps a copy of the last frame's draw list (with the version each texture had) and tells
/// whether the next one paints exactly the same, so a window can tell a still screen from a moving one.
/// </summary>
public sealed class FrameCompare
{
    private DrawCommand[] _commands = new DrawCommand[64];
    private int[] _versions = new int[64];
    private Vector2[] _points = new Vector2[256];
    private int _count = -1, _pointCount;

    /// <summary>True when <paramref name="frame"/> paints what the last one did; either way it becomes the last one.</summary>
    public bool SameAsLast(DrawList frame)
    {
        bool same = Matches(frame);
        if (!same) Take(frame);
        return same;
    }

    /// <summary>Forgets the last frame, so the next one counts as changed.</summary>
    public void Clear()
    {
        if (_count > 0) Array.Clear(_commands, 0, _count);
        _count = -1;
        _pointCount = 0;
    }

    private bool Matches(DrawList frame)
    {
        var commands = frame.Commands;
        if (commands.Length != _count || frame.PointCount != _pointCount) return false;
        for (int i = 0; i < commands.Length; i++)
            if (!SamePaint(in commands[i], in _commands[i], _versions[i])) return false;
        return frame.Points(0, _pointCount).SequenceEqual(_points.AsSpan(0, _pointCount));
    }

    private void Take(DrawList frame)
    {
        var commands = frame.Commands;
        if (_commands.Length < commands.Length)
        {
            _commands = new DrawCommand[commands.Length * 2];
            _versions = new int[commands.Length * 2];
        }
        if (_count > commands.Length) Array.Clear(_commands, commands.Length, _count - commands.Length);
        commands.CopyTo(_commands);
        for (int i = 0; i < commands.Length; i++) _versions[i] = commands[i].Texture?.Version ?? 0;
        _count = commands.Length;

        _pointCount = frame.PointCount;
        if (_points.Length < _pointCount) _points = new Vector2[_pointCount * 2];
        frame.Points(0, _pointCount).CopyTo(_points);
    }

    /// <summary>
    /// Whether <paramref name="a"/> paints what <paramref name="b"/> did when its texture was at
    /// <paramref name="version"/>; texts by value, so a label made again each frame with the same
    /// words looks the same. A line's points are compared apart.
    /// </summary>
    public static bool SamePaint(in DrawCommand a, in DrawCommand b, int version) =>
        a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && (a.Texture?.Version ?? 0) == version
        && a.Color == b.Color && a.Color2 == b.Color2
        && a.A == b.A && a.B == b.B && a.C == b.C && a.D == b.D && a.Uv == b.Uv && a.Rect == b.Rect
        && a.Width == b.Width && a.Radius == b.Radius && a.Start == b.Start && a.Count == b.Count
        && a.RoundCaps == b.RoundCaps && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && ReferenceEquals(a.Font, b.Font) && a.FontSize == b.FontSize && a.Align == b.Align && a.Wrap == b.Wrap;
}
