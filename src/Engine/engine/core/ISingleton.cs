/*
 * Exposes a read-only initialisation flag; MonoSingleton derives it from its live instance.
 */
namespace Engine;

public interface ISingleton
{
    bool isInited { get; }
}
