/*
 * Declares an unlock call that reports no result to callers.
 */
namespace Engine;

public interface IUnlock
{
    void Unlock();
}
