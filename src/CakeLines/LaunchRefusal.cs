namespace CakeLines;

/// <summary>A launch the program turns down for a reason the user can mend; the message says what and where.</summary>
public sealed class LaunchRefusal(string message, Exception? inner = null) : Exception(message, inner);
