using System.Numerics;

namespace Platform.Cameras;

public static class CameraMath
{
    /// <summary>
    /// The rotation whose local +Z points along <paramref name="forward"/> and whose local +Y is as
    /// close to <paramref name="up"/> as it can be. When the two are parallel another up is chosen
    /// (world +Z, else world +Y), so looking straight down keeps +Z as the screen's up.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float len = forward.Length();
        if (len < 1e-7f) return Quaternion.Identity;
        var f = forward / len;
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitZ, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitY, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
