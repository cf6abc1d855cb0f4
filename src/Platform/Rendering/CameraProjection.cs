using System.Numerics;

namespace Platform.Rendering;

/// <summary>One camera's world-to-screen mapping for a frame, computed once and used for every renderer.</summary>
public readonly struct CameraProjection
{
    private readonly Matrix4x4 _viewProjection;
    private readonly Vector3 _position, _forward;
    private readonly float _ppuAtUnitDepth, _near, _far;
    private readonly bool _orthographic;

    public CameraProjection(Camera camera, Vector2 screenOffset)
    {
        Camera = camera;
        _viewProjection = camera.ViewProjectionMatrix;
        _position = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _orthographic = camera.Orthographic;
        _near = camera.NearClip;
        _far = camera.FarClip;
        Width = camera.PixelWidth;
        Height = camera.PixelHeight;
        Offset = screenOffset;
        // Constant for an orthographic camera; falls off as 1 / depth for a perspective one.
        _ppuAtUnitDepth = camera.PixelsPerUnitAt(1f);
    }

    public Camera Camera { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Offset { get; }
    public Matrix4x4 ViewProjection => _viewProjection;

    /// <summary>Depth of a world point in front of the camera.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - _position, _forward);

    public bool IsOrthographic => _orthographic;

    /// <summary>Between the near and far planes.</summary>
    public bool IsInDepthRange(float depth) => depth >= _near && depth <= _far;

    public float PixelsPerUnit(float depth) => _orthographic ? _ppuAtUnitDepth : _ppuAtUnitDepth / MathF.Max(depth, 1e-4f);

    /// <summary>Screen x, y and depth z of a world point.</summary>
    public Vector3 ToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(world, _viewProjection);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-7f) w = 1e-7f;
        return new Vector3(
            (clip.X / w * 0.5f + 0.5f) * Width + Offset.X,
            (0.5f - clip.Y / w * 0.5f) * Height + Offset.Y,
            Depth(world));
    }

    /// <summary>Screen point of a point given in an object's local space, through <paramref name="localToClip"/> (local to world times view-projection).</summary>
    public Vector2 ToScreen(Vector3 local, in Matrix4x4 localToClip, out float w)
    {
        var clip = Vector4.Transform(local, localToClip);
        w = clip.W;
        float ww = MathF.Abs(w) < 1e-7f ? 1e-7f : w;
        return new Vector2((clip.X / ww * 0.5f + 0.5f) * Width + Offset.X, (0.5f - clip.Y / ww * 0.5f) * Height + Offset.Y);
    }

    /// <summary>False when the screen-space box lies entirely outside the view.</summary>
    public bool Overlaps(Vector2 min, Vector2 max) => max.X >= 0f && max.Y >= 0f && min.X <= Width && min.Y <= Height;
}
