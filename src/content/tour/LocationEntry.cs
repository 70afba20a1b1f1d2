
namespace Sanctuary.Content.Tour;

/// <summary>
/// The content of one tour location: its title, the body text (also the narration's script and its
/// captions), the picture of its media page (a name under assets/pictures/locations, without ".png") and
/// its scripture passages.
/// </summary>
public sealed record LocationEntry(string Title, string Body, string? Picture, IReadOnlyList<ScripturePassage> Scripture);
