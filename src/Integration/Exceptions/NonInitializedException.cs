namespace apps.exception;

/// <summary>Something was used before it was set up.</summary>
public class NonInitializedException : Exception
{
    public NonInitializedException(string message) : base(message) { }
}
