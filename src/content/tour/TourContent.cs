using Sanctuary.Platform.Logging;

namespace Sanctuary.Content.Tour;

/// <summary>
/// The guided tour's texts, read at start-up from assets/content/locations.json: one entry per location in
/// tour order and the link the scripture page opens. The file is never fatal: a missing or malformed file,
/// a short list or an entry without a title or body costs one warning each, and the locations it leaves
/// out show their place names with an empty page, so the tour still runs.
/// </summary>
public sealed record TourContent(string? Link, IReadOnlyList<LocationEntry?>? Locations)
{
    /// <summary>Path of the file under the assets folder.</summary>
    public static readonly string FilePath = Path.Combine("content", "locations.json");

    /// <summary>
    /// The <paramref name="names"/>.Count locations from <paramref name="path"/>, in order; an unusable entry
    /// becomes the location's name over an empty page. Faults are written to <paramref name="log"/>.
    /// </summary>
    public static (IReadOnlyList<LocationEntry> Locations, string Link) Load(string path, IReadOnlyList<string> names, Log log)
    {
        var file = ContentFile.Read<TourContent>(path, log);
        var read = file?.Locations ?? [];
        if (file is not null && read.Count != names.Count)
        {
            log.Warning($"{path} holds {read.Count} locations where the tour has {names.Count}; those past the list show their names only.");
        }
        var locations = new List<LocationEntry>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            var entry = i < read.Count ? read[i] : null;
            if (entry is not null && !string.IsNullOrWhiteSpace(entry.Title) && !string.IsNullOrWhiteSpace(entry.Body))
            {
                // A summary left out (or null) reads as none rather than reaching a label as null.
                var passages = entry.Scripture?.Where(p => p is not null && !string.IsNullOrWhiteSpace(p.Ref)).Select(p => p with { Summary = p.Summary ?? "" });
                locations.Add(entry with { Scripture = passages?.ToList() ?? [] });
                continue;
            }
            if (file is not null && i < read.Count) log.Warning($"{path}: location {i} has no title or no text; it shows its name only.");
            locations.Add(new LocationEntry(names[i], "", null, []));
        }
        return (locations, file?.Link ?? "");
    }
}
