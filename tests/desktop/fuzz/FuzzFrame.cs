namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>One frame of a generated run: its length in seconds and the actions that happen in it.</summary>
public sealed record FuzzFrame(float Dt, FuzzAction[] Actions);
