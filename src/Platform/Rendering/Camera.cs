using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A view into the world. It looks along its transform's local +Z with local +Y as up and
/// local +X to the right of the screen. View space: x right, y up, z = depth in front.
/// Screen space: pixels, origin top-left, Y down.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    internal int RegistryIndex = -1;

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public bool ClearBackground { get; set; } = true;

    /// <summary>Layers this camera draws (bit n = layer n); everything by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth { get; set; }

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; none when there is no camera.</summary>
    public static Camera? Main => Runtime.CurrentOrNull?.FindSystem<RenderSystem>()?.MainCamera;

    public int PixelWidth => TargetTexture?.Width ?? Math.Max(1, Runtime.ScreenWidth);
    public int PixelHeight => TargetTexture?.Height ?? Math.Max(1, Runtime.ScreenHeight);
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to view space (row vectors, as System.Numerics multiplies).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var rot = t.Rotation;
            var right = Vector3.Transform(Vector3.UnitX, rot);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            var fwd = Vector3.Transform(Vector3.UnitZ, rot);
            var c = t.Position;
            return new Matrix4x4(
                right.X, up.X, fwd.X, 0f,
                right.Y, up.Y, fwd.Y, 0f,
                right.Z, up.Z, fwd.Z, 0f,
                -Vector3.Dot(c, right), -Vector3.Dot(c, up), -Vector3.Dot(c, fwd), 1f);
        }
    }

    /// <summary>View to clip space; after the divide by w, x and y are -1..1 (y up) and z is 0 at the near plane, 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = FarClip;
            float range = f - n == 0f ? 1f : f - n;
            if (Orthographic)
            {
                float h = OrthographicSize == 0f ? 1f : OrthographicSize;
                return new Matrix4x4(
                    1f / (h * Aspect), 0f, 0f, 0f,
                    0f, 1f / h, 0f, 0f,
                    0f, 0f, 1f / range, 0f,
                    0f, 0f, -n / range, 1f);
            }
            float tan = TanHalfFov;
            return new Matrix4x4(
                1f / (tan * Aspect), 0f, 0f, 0f,
                0f, 1f / tan, 0f, 0f,
                0f, 0f, f / range, 1f,
                0f, 0f, -n * f / range, 0f);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    private float TanHalfFov => MathF.Tan(Mathx.Clamp(FieldOfView, 0.01f, 179f) * 0.5f * Mathx.Deg2Rad);

    /// <summary>Screen pixels (x, y) of a world point, and z = its depth in front of the camera in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = new CameraProjection(this, Vector2.Zero);
        return p.ToScreen(world);
    }

    /// <summary>The world point at screen pixels (x, y) and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var t = Transform;
        var rot = t.Rotation;
        float depth = screen.Z;
        var (vx, vy) = ScreenToViewPlane(new Vector2(screen.X, screen.Y), depth);
        return t.Position
             + Vector3.Transform(Vector3.UnitX, rot) * vx
             + Vector3.Transform(Vector3.UnitY, rot) * vy
             + Vector3.Transform(Vector3.UnitZ, rot) * depth;
    }

    /// <summary>The ray from the near plane through screen pixels (origin top-left, Y down), with a unit direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, NearClip));
        if (Orthographic) return new Ray(origin, Transform.Forward);
        var dir = origin - Transform.Position;
        float len = dir.Length();
        return new Ray(origin, len > 0f ? dir / len : Transform.Forward);
    }

    /// <summary>Pixels per world unit at a depth in front of the camera.</summary>
    public float PixelsPerUnitAt(float depth)
    {
        float halfHeight = Orthographic ? OrthographicSize : MathF.Max(depth, 1e-4f) * TanHalfFov;
        return halfHeight <= 0f ? 0f : PixelHeight * 0.5f / halfHeight;
    }

    private (float x, float y) ScreenToViewPlane(Vector2 screen, float depth)
    {
        float ndcX = screen.X / PixelWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / PixelHeight * 2f;
        float halfH = Orthographic ? OrthographicSize : depth * TanHalfFov;
        return (ndcX * halfH * Aspect, ndcY * halfH);
    }

    protected override void OnEnable() => Runtime.GetSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => Runtime.GetSystem<RenderSystem>().Unregister(this);
}
