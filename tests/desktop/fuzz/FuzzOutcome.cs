namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>
/// How a generated run ended: the frames it ran and, for a failing run, what broke. <see cref="Kind"/>
/// names the fault without its numbers, so a shrunk case can be checked to fail the same way.
/// </summary>
public sealed record FuzzOutcome(int Frames, string? Kind = null, string? Detail = null)
{
    public bool Failed => Kind is not null;
}
