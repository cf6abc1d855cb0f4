namespace Platform.Raylib;

/// <summary>How finely curves are cut into straight pieces.</summary>
internal static class Tessellation
{
    /// <summary>Largest gap in pixels allowed between a true arc and its chords.</summary>
    public const float MaxError = 0.2f;

    /// <summary>Pieces for an arc of <paramref name="radius"/> pixels sweeping <paramref name="angle"/> radians.</summary>
    public static int ArcSegments(float radius, float angle)
    {
        angle = MathF.Abs(angle);
        if (!(radius > 0) || !(angle > 0)) return 1;
        // A chord of angle a sits radius * (1 - cos(a / 2)) inside the arc.
        float step = radius <= MaxError ? MathF.PI : 2f * MathF.Acos(1f - MaxError / radius);
        int n = (int)MathF.Ceiling(angle / step);
        int min = (int)MathF.Ceiling(angle / (MathF.PI / 2f)) * 2;
        return Math.Clamp(n, Math.Max(min, 1), 256);
    }
}
