namespace Engine.Balance;

/// <summary>A value picked from <see cref="Values"/> by level, clamped to the ends or looping.</summary>
[Serializable]
public class CustomBalance : BalanceInfo
{
    public enum IterativeType
    {
        Clamp = 0,
        Loop = 1,
    }

    public IterativeType type = IterativeType.Clamp;
    public float[] Values = Array.Empty<float>();

    public override float GetValue(int level)
    {
        int n = Values?.Length ?? 0;
        if (n == 0) throw new ArgumentOutOfRangeException("The Values.Length == 0, Add number please!...");
        if (IsTestMode) return TestValue;

        int index = type switch
        {
            IterativeType.Clamp => level,
            // The remainder keeps the sign of the level, so negative levels end at index 0.
            IterativeType.Loop => level % n,
            _ => throw new InvalidOperationException(string.Format("The type {0} undefined!...", (int)type)),
        };
        return Values![System.Math.Clamp(index, 0, n - 1)];
    }

    public override object Clone()
    {
        var copy = (CustomBalance)base.Clone();
        copy.Values = Values is null ? Array.Empty<float>() : (float[])Values.Clone();
        return copy;
    }
}
