using Sanctuary.Platform.Logging;

namespace Sanctuary.Content.Tour;

/// <summary>
/// The guided tour's texts, read at start-up from assets/content/locations.json: one entry per place, each
/// naming its place by <c>id</c> (the file's order does not matter), and the link the scripture page opens
/// (a template that each place fills with its own passages, see <see cref="PassagesLink"/>).
/// The file is never fatal: a missing or malformed file costs one warning; an entry without a usable id,
/// with an id the tour lacks or given twice, or without a title or body costs one warning each; the places
/// it leaves out show their names over an empty page, so the tour still runs.
/// </summary>
public sealed record TourContent(string? Link, IReadOnlyList<LocationEntry?>? Locations)
{
    /// <summary>Path of the file under the assets folder.</summary>
    public static readonly string FilePath = Path.Combine("content", "locations.json");

    /// <summary>
    /// The content of each of <paramref name="places"/> (id and name, in tour order) from <paramref name="path"/>,
    /// in the same order; a place without a usable entry gets its name over an empty page. Faults are written to <paramref name="log"/>.
    /// </summary>
    public static (IReadOnlyList<LocationEntry> Locations, string Link) Load(string path, IReadOnlyList<(string Id, string Name)> places, Log log)
    {
        var file = ContentFile.Read<TourContent>(path, log);
        var byId = new Dictionary<string, LocationEntry>();
        var read = file?.Locations ?? [];
        for (int i = 0; i < read.Count; i++)
        {
            if (read[i] is not { } entry) continue;
            string what = entry.Id is { } id ? $"location {LogText.Quote(id)}" : $"entry {i}";
            if (entry.Id is null || !places.Any(p => p.Id == entry.Id)) log.Warning($"{path}: {what} names no place of the tour; it is left out.");
            else if (byId.ContainsKey(entry.Id)) log.Warning($"{path}: {what} is given twice; the first is kept.");
            else if (string.IsNullOrWhiteSpace(entry.Title) || string.IsNullOrWhiteSpace(entry.Body)) log.Warning($"{path}: {what} has no title or no text; it shows its name only.");
            // A summary left out (or null) reads as none rather than reaching a label as null.
            else byId[entry.Id] = entry with { Scripture = entry.Scripture?.Where(p => p is not null && !string.IsNullOrWhiteSpace(p.Ref)).Select(p => p with { Summary = p.Summary ?? "" }).ToList() ?? [] };
        }
        var missing = places.Where(p => !byId.ContainsKey(p.Id) && !read.Any(e => e?.Id == p.Id)).Select(p => p.Id).ToList();
        if (file is not null && missing.Count > 0) log.Warning($"{path} has no entry for {string.Join(", ", missing)}; those places show their names only.");
        var locations = places.Select(p => byId.TryGetValue(p.Id, out var e) ? e : new LocationEntry(p.Name, "", null, [], p.Id)).ToList();
        var link = file?.Link ?? "";
        if (link.Length > 0 && !link.Contains(PassagesLink.Placeholder))
        {
            log.Warning($"{path}: the link has no {PassagesLink.Placeholder}, so every place opens it as it stands.");
        }
        return (locations, link);
    }
}
