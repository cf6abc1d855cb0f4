namespace apps.exception;

/// <summary>An array argument with a null element.</summary>
public class ArrayHasObjectNullException : ArgumentNullException
{
    public ArrayHasObjectNullException(string message) : base(paramName: null, message: message) { }
}
