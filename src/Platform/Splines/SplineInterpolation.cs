namespace Platform.Splines;

public enum SplineInterpolation : byte
{
    /// <summary>A smooth curve through every control point.</summary>
    CatmullRom,
    /// <summary>Straight pieces between the control points.</summary>
    Linear,
}
