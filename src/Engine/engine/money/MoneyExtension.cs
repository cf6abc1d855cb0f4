/*
 * Swaps the asset's balance field for a new one under the same key, with a different default. A
 * MoneyManager that is already awake keeps the field it took in Awake.
 */
using Engine.Data;

namespace Engine.Money;

/// <summary>Maintenance of the money asset; the game's own flow never calls these.</summary>
public static class MoneyExtension
{
    /// <summary>
    /// Leaves AddMoney room for 1,147,483,647 more before int.MaxValue.
    /// </summary>
    public const int k_UnlockedCoins = 1000000000;

    public static void ResetMoneyData(MoneyInfo moneyInfo, string fileName)
    {
        ArgumentNullException.ThrowIfNull(moneyInfo);
        moneyInfo.totalCoins = new FieldKey<int>(MoneyInfo.k_Key, fileName, moneyInfo.initCoins, true);
    }

    public static void UnlockMoneyData(MoneyInfo moneyInfo, string fileName)
    {
        ArgumentNullException.ThrowIfNull(moneyInfo);
        moneyInfo.totalCoins = new FieldKey<int>(MoneyInfo.k_Key, fileName, k_UnlockedCoins, true);
    }
}
