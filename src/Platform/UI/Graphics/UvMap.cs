using System.Numerics;

namespace Platform.UI;

/// <summary>Texture coordinates of a local rectangle: (u0, v0) at its top-left, (u1, v1) at its bottom-right.</summary>
public readonly struct UvMap(Vector2 min, Vector2 size, Vector4 uv)
{
    public Vector2 At(Vector2 local)
    {
        float tx = size.X == 0f ? 0f : (local.X - min.X) / size.X;
        float ty = size.Y == 0f ? 0f : (local.Y - min.Y) / size.Y;
        return new Vector2(uv.X + (uv.Z - uv.X) * tx, uv.W + (uv.Y - uv.W) * ty);
    }
}
