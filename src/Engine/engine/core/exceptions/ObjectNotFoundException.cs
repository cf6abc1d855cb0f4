/*
 * Carries no state beyond Exception's own, so a catch clause tells it apart by type alone.
 */
namespace Engine.Exceptions;

public class ObjectNotFoundException : Exception
{
    public ObjectNotFoundException() { }

    public ObjectNotFoundException(string message) : base(message) { }

    public ObjectNotFoundException(string message, Exception innerException) : base(message, innerException) { }
}
