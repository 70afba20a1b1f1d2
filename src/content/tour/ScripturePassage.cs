
namespace Sanctuary.Content.Tour;

/// <summary>One passage on a location's scripture page: its reference and a one-line summary.</summary>
public sealed record ScripturePassage(string Ref, string Summary);
