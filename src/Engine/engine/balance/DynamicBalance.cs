namespace Engine.Balance;

/// <summary>A keyframe curve read at level / <see cref="Width"/>, scaled by <see cref="Length"/>.</summary>
[Serializable]
public class DynamicBalance : BalanceInfo
{
    public float Length = 1f;
    /// <summary>Never below 0.</summary>
    public float Width = 1f;
    public KeyframeCurve Curve = KeyframeCurve.Linear(0f, 0f, 1f, 1f);

    public override float GetValue(int level)
    {
        if (IsTestMode) return TestValue;
        float width = System.Math.Max(0f, Width);
        return Curve.Evaluate(level / width) * Length;
    }

    public override object Clone()
    {
        var copy = (DynamicBalance)base.Clone();
        copy.Curve = Curve.Copy();
        return copy;
    }
}
