/*
 * Swaps an asset's Level for a new field under the given file name; run it before
 * UpgradeObject.Awake, which keeps its own reference to the field.
 */
using Engine.Data;

namespace Engine.Upgrade;

/// <summary>Maintenance of upgrade data assets; the game's own flow never calls these.</summary>
public static class UpgradeDataExtension
{
    public const int k_UnlockedLevel = 999999999;

    public static void ResetUpgradeData(UpgradeData upgradeData, string fileName)
    {
        ArgumentNullException.ThrowIfNull(upgradeData);
        // A negative InitLevel becomes 0: -3 gives 0, 4 stays 4.
        upgradeData.Level = new FieldKey<int>(UpgradeData.k_Key, fileName, System.Math.Max(0, upgradeData.InitLevel), true);
    }

    public static void UnlockUpgradeData(UpgradeData upgradeData, string fileName)
    {
        ArgumentNullException.ThrowIfNull(upgradeData);
        upgradeData.Level = new FieldKey<int>(UpgradeData.k_Key, fileName, k_UnlockedLevel, true);
    }
}
