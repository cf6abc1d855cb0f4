/*
 * Levels something up through MakeUpgrade, which tells the OnUpgraded subscribers, and reads its
 * stages and balance curves.
 */
using Engine.Balance;
using Engine.Events;

namespace Engine.Upgrade;

public interface IUpgradable : IAsset
{
    Event<IUpgraded> OnUpgraded { get; }
    int Level { get; }
    string Name { get; }
    int CountUpgrades { get; }
    int CountBalances { get; }
    UpgradeInfo GetCurrentUpgradeInfo();
    UpgradeInfo GetUpgradeInfo(int index);
    BalanceInfo GetBalanceInfo(int index);
    /// <summary>
    /// Null when no curve has exactly this name.
    /// </summary>
    BalanceInfo? GetBalanceInfo(string name);
    void MakeUpgrade();
}
