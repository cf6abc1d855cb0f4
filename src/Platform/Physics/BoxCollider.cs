using System.Numerics;

namespace Platform.Physics;

/// <summary>A box in its object's local space (so it turns and scales with the object).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // An affine map keeps the ray parameter, so distances found in local space are world distances.
        var toLocal = Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;

        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], lo = min[i], hi = max[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t0 = (lo - oi) * inv, t1 = (hi - oi) * inv;
            float s = -1f;
            if (t0 > t1) { (t0, t1) = (t1, t0); s = 1f; }
            if (t0 > tNear) { tNear = t0; axis = i; sign = s; }
            if (t1 < tFar) tFar = t1;
            if (tNear > tFar) return false;
        }
        // Rays that start inside the box do not hit it, as in the usual engines.
        if (axis < 0 || tNear < 0f || tNear > maxDistance) return false;

        var localNormal = Vector3.Zero;
        localNormal[axis] = sign;
        var normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        float len = normal.Length();
        hit.Normal = len > 0f ? normal / len : localNormal;
        hit.Distance = tNear;
        hit.Point = ray.Origin + ray.Direction * tNear;
        hit.Collider = this;
        return true;
    }
}
