/*
 * Gives callers a distinct type to catch; message and inner exception go straight to Exception.
 */
namespace Engine.Exceptions;

public class NonInitializeException : Exception
{
    public NonInitializeException() { }

    public NonInitializeException(string message) : base(message) { }

    public NonInitializeException(string message, Exception innerException) : base(message, innerException) { }
}
