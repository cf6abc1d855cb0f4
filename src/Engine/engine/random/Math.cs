namespace Engine.Math;

public static class Math
{
    /// <summary>One step into −180..180: 360 off when at or above 180.</summary>
    public static float ResetAngle(float angle) => angle >= 180f ? angle - 360f : angle;
}
