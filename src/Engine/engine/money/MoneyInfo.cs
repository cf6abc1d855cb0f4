using Engine.Data;

namespace Engine.Money;

/// <summary>The money asset: the persisted balance and the coins of the very first start.</summary>
[Serializable]
public class MoneyInfo : IAsset
{
    public const string k_Key = "totalMoney";
    public const string k_DefaultFileName = "Money";

    /// <summary>Key "totalMoney", auto-save on, default <see cref="initCoins"/>.</summary>
    public FieldKey<int> totalCoins = new(k_Key, k_DefaultFileName, 0, true);

    public int initCoins;
}
