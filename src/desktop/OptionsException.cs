namespace Sanctuary.Desktop;

/// <summary>A command line the host cannot run; the message says what is wrong.</summary>
public sealed class OptionsException(string message) : Exception(message);
