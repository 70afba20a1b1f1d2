namespace Sanctuary.Desktop.Input;

/// <summary>An input script line that cannot be read; the message names the line.</summary>
public sealed class InputScriptException(string message) : Exception(message);
