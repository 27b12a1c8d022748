namespace Quorridel.Desktop.Options;

/// <summary>The command line could not be understood; the message says why.</summary>
public sealed class LaunchOptionsException(string message) : Exception(message);
