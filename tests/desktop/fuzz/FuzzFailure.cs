namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>A failing case with the seed that generates it again.</summary>
public sealed record FuzzFailure(string Seed, FuzzCase Case, FuzzOutcome Outcome);
