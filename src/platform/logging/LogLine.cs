namespace Sanctuary.Platform.Logging;

/// <summary>One message of the log, with the frame it was written in.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, long Frame);
