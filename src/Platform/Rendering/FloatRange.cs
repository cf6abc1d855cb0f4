namespace Platform.Rendering;

/// <summary>A value picked uniformly between Min and Max (equal ends make a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant) : this(constant, constant) { }

    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);

    public float Largest => MathF.Max(Min, Max);

    public static implicit operator FloatRange(float constant) => new(constant);
}
