using Sanctuary.Content.Site;

namespace Sanctuary.Content.Tour;

/// <summary>
/// One place of the guided tour, everything the app knows of it joined by <see cref="Id"/>: its index in
/// tour order (the location index every list of the tour is built in), the short name on its button and
/// map label, the viewpoint a jump takes the player to, its texts and its narration clip.
/// </summary>
public sealed record Place(int Index, string Id, string Name, SiteLandmark Viewpoint, LocationEntry Content)
{
    /// <summary>The narration clip's file name under assets/audio/narration.</summary>
    public string ClipFile => Id + ".ogg";
}
