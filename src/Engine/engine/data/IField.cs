/*
 * Lets callers read a persisted value without a setter.
 */
namespace Engine.Data;

public interface IField<T>
{
    T value { get; }
    bool hasValue { get; }
    string fileName { get; }
}
