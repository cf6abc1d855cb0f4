using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Engine.Inputs;

/// <summary>Casts the camera's screen rays onto one fixed plane (the board's, for instance).</summary>
[Serializable]
public class CrossRay
{
    /// <summary>Half the side of the square that outlines the plane for debugging.</summary>
    public const float k_OutlineHalfSize = 20f;

    public static readonly Color OutlineColor = Color.Yellow;

    [SerializeField] private Camera m_Camera;
    [SerializeField] private float m_Offset;
    [SerializeField] private NormalAxis m_NormalAxis;
    private InfinitePlane m_Plane;

    public CrossRay(Camera camera, NormalAxis normalAxis, float offset)
    {
        if (EngineObject.IsDead(camera)) throw new ArgumentNullException(nameof(camera));
        m_Camera = camera;
        m_NormalAxis = normalAxis;
        m_Offset = offset;
        m_Plane = normalAxis switch
        {
            NormalAxis.Horizontal => InfinitePlane.FromPointNormal(Vector3.UnitY, new Vector3(0f, offset, 0f)),
            // The vertical plane lies on the negative side of its offset.
            NormalAxis.Vertical => InfinitePlane.FromPointNormal(Vector3.UnitZ, new Vector3(0f, 0f, -offset)),
            _ => default,
        };
    }

    /// <summary>The last cast met the plane in front of the camera.</summary>
    public bool isReached { get; private set; }

    /// <summary>Where the last successful cast met the plane.</summary>
    public Vector3 point { get; private set; }

    public void ThrowRaycast() => ThrowRaycast(InputInfo.PointerPosition);

    public void ThrowRaycast(Vector3 castPosition)
    {
        isReached = false;
        if (!Cast(castPosition, out var hit)) return;
        isReached = true;
        point = hit;
    }

    /// <summary>As <see cref="ThrowRaycast(Vector3)"/>, also handing out the point (zero on a miss, when <see cref="point"/> is left as it was).</summary>
    public bool ThrowRaycast(Vector3 castPosition, ref Vector3 point)
    {
        ThrowRaycast(castPosition);
        point = isReached ? this.point : Vector3.Zero;
        return isReached;
    }

    /// <summary>The corners of a 40 x 40 square of the plane around its axis, for drawing it while debugging.</summary>
    public Vector3[] PlaneOutline() => m_NormalAxis switch
    {
        NormalAxis.Horizontal =>
        [
            new(-k_OutlineHalfSize, m_Offset, -k_OutlineHalfSize), new(k_OutlineHalfSize, m_Offset, -k_OutlineHalfSize),
            new(k_OutlineHalfSize, m_Offset, k_OutlineHalfSize), new(-k_OutlineHalfSize, m_Offset, k_OutlineHalfSize),
        ],
        NormalAxis.Vertical =>
        [
            new(-k_OutlineHalfSize, -k_OutlineHalfSize, -m_Offset), new(k_OutlineHalfSize, -k_OutlineHalfSize, -m_Offset),
            new(k_OutlineHalfSize, k_OutlineHalfSize, -m_Offset), new(-k_OutlineHalfSize, k_OutlineHalfSize, -m_Offset),
        ],
        _ => [],
    };

    private bool Cast(Vector3 castPosition, out Vector3 hit)
    {
        var ray = m_Camera.ScreenPointToRay(new Vector2(castPosition.X, castPosition.Y));
        if (m_Plane.Normal != Vector3.Zero && m_Plane.Raycast(ray, out float enter))
        {
            hit = ray.GetPoint(enter);
            return true;
        }
        hit = default;
        return false;
    }
}
