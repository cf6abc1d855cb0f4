/*
 * Declares a check without a result, so callers receive no verdict.
 */
namespace Engine;

public interface IValidate : IAsset
{
    void Validate();
}
