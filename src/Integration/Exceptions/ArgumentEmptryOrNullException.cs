namespace apps.exception;

/// <summary>A text argument that was null or empty.</summary>
public class ArgumentEmptryOrNullException : ArgumentException
{
    public ArgumentEmptryOrNullException(string message) : base(message) { }
}
