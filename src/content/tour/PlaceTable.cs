using Sanctuary.Content.Site;
using Sanctuary.Platform.Logging;

namespace Sanctuary.Content.Tour;

/// <summary>
/// The tour's places in tour order: the site's viewpoints give the order and the ids, and everything else
/// is joined to them by id (the texts of assets/content/locations.json, the narration clip named after the
/// id, the markers and points of interest the site places). Nothing is matched by its position in a
/// second list, so reordering or adding an entry in one file cannot shift another place's content.
/// </summary>
public sealed class PlaceTable
{
    /// <summary>The places, by location index.</summary>
    public readonly IReadOnlyList<Place> All;

    /// <summary>The link the scripture page opens, with <see cref="PassagesLink.Placeholder"/> where each place's own passages go.</summary>
    public readonly string Link;

    public PlaceTable(IReadOnlyList<Place> all, string link)
    {
        All = all;
        Link = link;
    }

    /// <summary>The place with id <paramref name="id"/>.</summary>
    public Place this[string id] => All.FirstOrDefault(p => p.Id == id) ?? throw new KeyNotFoundException($"The tour has no place \"{id}\".");

    /// <summary>The short names, by location index.</summary>
    public IReadOnlyList<string> Names => All.Select(p => p.Name).ToList();

    /// <summary>The places of the site's viewpoints with their content from <paramref name="assetsDirectory"/>; faults are warnings in <paramref name="log"/>.</summary>
    public static PlaceTable Load(string assetsDirectory, Log log)
    {
        var viewpoints = SiteLandmarks.All;
        var ids = viewpoints.Select(v => (v.Id, Name: NameOf(v))).ToList();
        var (content, link) = TourContent.Load(Path.Combine(assetsDirectory, TourContent.FilePath), ids, log);
        var places = viewpoints.Select((v, i) => new Place(i, v.Id, ids[i].Name, v, content[i])).ToList();
        return new PlaceTable(places, link);
    }

    /// <summary>A viewpoint's name as a button's title: "tent door" reads "Tent Door", "Holy Place" stays.</summary>
    public static string NameOf(SiteLandmark viewpoint) =>
        string.Join(' ', viewpoint.Name.Split(' ').Select(w => w.Length == 0 ? w : char.ToUpperInvariant(w[0]) + w[1..]));
}
