namespace CakeLines.CommandLine;

/// <summary>A command line we cannot run; the message says what is wrong.</summary>
public sealed class UsageException(string message) : Exception(message);
