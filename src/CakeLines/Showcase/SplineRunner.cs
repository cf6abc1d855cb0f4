using Platform;
using Platform.Splines;

namespace CakeLines.Showcase;

/// <summary>Moves its object back and forth along a spline path, by arc length.</summary>
internal sealed class SplineRunner : Component
{
    public SplinePath? Path;
    public float SecondsPerLap = 3f;
    private float _t;

    protected override void Update()
    {
        if (Path is null) return;
        _t += Time.Delta / SecondsPerLap;
        float p = Mathx.Repeat(_t, 2f);
        if (p > 1f) p = 2f - p;
        // Smooth the turn at each end of the path.
        p = Mathx.SmoothStep(0f, 1f, p);
        Transform.Position = Path.GetPoint(p) + new System.Numerics.Vector3(0, 0.1f, 0);
    }
}
