/*
 * Adds saving to the reset call inherited from IResetData.
 */
namespace Engine;

public interface IData : IResetData, IAsset
{
    void SaveData();
}
