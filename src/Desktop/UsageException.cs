namespace BoltCity.Desktop;

/// <summary>A command line the game cannot follow; the message says why.</summary>
internal sealed class UsageException(string message) : Exception(message);
