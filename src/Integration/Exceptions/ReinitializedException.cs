namespace apps.exception;

/// <summary>Something that may be set up only once was set up again.</summary>
public class ReinitializedException : Exception
{
    public ReinitializedException(string message) : base(message) { }
}
