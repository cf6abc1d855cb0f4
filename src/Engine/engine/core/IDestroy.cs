/*
 * Lets an object be told to destroy itself, without arguments.
 */
namespace Engine;

public interface IDestroy
{
    void Destroy();
}
