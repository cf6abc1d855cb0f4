/*
 * Receives the new level once UpgradeObject.MakeUpgrade has stored it.
 */
namespace Engine.Upgrade;

public interface IUpgraded
{
    void OnUpgrade(int level);
}
