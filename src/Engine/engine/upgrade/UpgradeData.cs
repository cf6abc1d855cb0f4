using Engine.Balance;
using Engine.Data;

namespace Engine.Upgrade;

/// <summary>The data asset of an upgrade: its persisted level, stages and curves.</summary>
[Serializable]
public class UpgradeData : IAsset
{
    public const string k_Key = "Level";

    public FieldKey<int> Level = new(k_Key, "Undefined", 1, true);
    /// <summary>In ascending <see cref="UpgradeInfo.StartLevel"/>.</summary>
    public UpgradeInfo[] UpgradeInfo = Array.Empty<UpgradeInfo>();
    public BalanceInfo[] BalanceInfo = Array.Empty<BalanceInfo>();

    /// <summary>The level a reset starts from; read as 0 when authored below it.</summary>
    public int InitLevel;
}
