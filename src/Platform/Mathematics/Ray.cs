using System.Numerics;

namespace Platform;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>An infinite plane: points p with Dot(Normal, p) + Distance == 0.</summary>
public readonly record struct InfinitePlane(Vector3 Normal, float Distance)
{
    public static InfinitePlane FromPointNormal(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new InfinitePlane(n, -Vector3.Dot(n, point));
    }

    /// <summary>Distance along the ray to the plane; false when parallel or behind the origin.</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var denom = Vector3.Dot(ray.Direction, Normal);
        var num = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(denom) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        enter = num / denom;
        return enter > 0f;
    }
}
