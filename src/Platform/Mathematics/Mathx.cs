/*
 * Provides stateless helpers for scalars, vectors and Euler angles. Interpolation clamps t through
 * Clamp01, except in LerpUnclamped. Euler and ToEuler depend on the same rotation order, so
 * changing one means changing the other.
 */
using System.Numerics;

namespace Platform;

/// <summary>Small float helpers the game code reaches for all the time.</summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-5f;

    /// <summary>
    /// NaN fails both comparisons and is returned as it came.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends return 0 instead of dividing by zero. Descending ranges work too: a = 10, b = 0,
    /// v = 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    /// <summary>
    /// The tolerance is relative above magnitude 1 and a fixed 1e-6 below it; near 1000 it is about
    /// 0.001.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    /// <summary>
    /// Floor makes negative input wrap upwards: t = -1 with length 3 gives 2. The clamp absorbs
    /// rounding error at the ends.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // This curve has zero slope at both ends; t = 0.25 becomes 0.15625.
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        var len = d.Length();
        // The zero test matters when maxDelta is negative, where the first test fails and the
        // division would be by zero.
        return len <= maxDelta || len == 0f ? target : current + d / len * maxDelta;
    }

    /// <summary>Rotation from Euler angles in degrees: Z first, then X, then Y (about the parent's axes).</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        // The rightmost factor turns a vector first, hence Z, X, Y.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360), the inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // These are rotation matrix entries, named by row and column. For this order -r12 is the
        // sine of the X angle.
        float r02 = 2f * (x * z + w * y);
        float r22 = 1f - 2f * (x * x + y * y);
        float r12 = 2f * (y * z - w * x);
        float r10 = 2f * (x * y + w * z);
        float r11 = 1f - 2f * (x * x + z * z);
        float r00 = 1f - 2f * (y * y + z * z);
        float r20 = 2f * (x * z - w * y);
        // Rounding can push the sine just past 1, where Asin would return NaN.
        float sx = Clamp(-r12, -1f, 1f);
        float ax, ay, az;
        // Near X = ±90 degrees, Y and Z turn about the same axis and cannot be told apart, so Z is
        // set to 0 and Y takes the combined turn: (90, 30, 10) comes back as about (90, 20, 0).
        if (MathF.Abs(sx) > 0.99999f)
        {
            ax = MathF.Asin(sx);
            ay = MathF.Atan2(-r20, r00);
            az = 0f;
        }
        else
        {
            ax = MathF.Asin(sx);
            ay = MathF.Atan2(r02, r22);
            az = MathF.Atan2(r10, r11);
        }
        return new Vector3(WrapDegrees(ax * Rad2Deg), WrapDegrees(ay * Rad2Deg), WrapDegrees(az * Rad2Deg));
    }

    /// <summary>Wraps an angle into [0, 360).</summary>
    public static float WrapDegrees(float deg)
    {
        // The remainder keeps the sign, so -450 becomes -90 and then 270.
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        // A tiny negative angle such as -0.0001 would otherwise show as nearly 360.
        if (deg >= 359.9995f) deg = 0f;
        return deg;
    }
}
