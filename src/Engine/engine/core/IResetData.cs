/*
 * Declares a data reset that receives an integer id.
 */
namespace Engine;

public interface IResetData : IAsset
{
    void ResetData(int idData);
}
