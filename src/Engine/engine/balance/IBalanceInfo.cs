namespace Engine.Balance;

/// <summary>A named curve that turns a level into a number.</summary>
public interface IBalanceInfo : ICloneable, IAsset
{
    string Name { get; }
    float GetValue(int level);
}
