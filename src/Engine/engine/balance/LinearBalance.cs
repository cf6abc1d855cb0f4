/*
 * Computes balance values on a straight line: with Coefficient 2 and InitValue 5, level 3 gives
 * 11.
 */
namespace Engine.Balance;

/// <summary><see cref="Coefficient"/> × level + <see cref="InitValue"/>.</summary>
[Serializable]
public class LinearBalance : BalanceInfo
{
    public float InitValue;
    public float Coefficient = 1f;

    public override float GetValue(int level) => IsTestMode ? TestValue : Coefficient * level + InitValue;
}
