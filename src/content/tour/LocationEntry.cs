namespace Sanctuary.Content.Tour;

/// <summary>
/// The content of one tour location: its title, the body text (also the narration's script and its
/// captions), the picture of its media page (a name under assets/pictures/locations, without ".png") and
/// its scripture passages. <see cref="Id"/> is the place it belongs to (a <c>SiteLandmark.Id</c>): entries
/// are joined to the tour's places by it, never by their order in the file.
/// </summary>
public sealed record LocationEntry(string Title, string Body, string? Picture, IReadOnlyList<ScripturePassage> Scripture, string? Id = null);
