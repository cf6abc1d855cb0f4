/*
 * Declares a build step that takes no arguments and returns nothing.
 */
namespace Engine;

public interface IBuild : IAsset
{
    void OnBuild();
}
