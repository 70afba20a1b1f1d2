using System.Numerics;

namespace Sanctuary.Content.Site;

/// <summary>The tour's standing viewpoints, in tour order; all but the overview are at eye height.</summary>
public static class SiteLandmarks
{
    /// <summary>Height of a standing visitor's eyes above the ground.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>Index of the high view over the court.</summary>
    public const int Overview = 13;

    /// <summary>The viewpoints: gate, court, altar, laver, tent door, Holy Place, table, lampstand, incense altar,
    /// veil, Most Holy Place, ark, coverings, overview.</summary>
    public static readonly IReadOnlyList<SiteLandmark> All = Make();

    /// <summary>The tour index of the place <paramref name="id"/> (see <see cref="SiteLandmark.Id"/>), or -1 when the tour has no such place.</summary>
    public static int IndexOf(string id)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (All[i].Id == id) return i;
        }
        return -1;
    }

    private static SiteLandmark[] Make()
    {
        var door = new Vector3(SiteLayout.TentDoorX, 2.2f, 0f);
        var veil = new Vector3(SiteLayout.VeilX, 2.2f, 0f);
        var tentRoof = new Vector3((SiteLayout.TentWestX + SiteLayout.TentDoorX) / 2f, SiteLayout.TentHeight, 0f);
        return
        [
            Stand("gate", SiteLayout.CourtLength / 2f + 12f, 0f, door),
            Stand("court", SiteLayout.AltarCentre.X + 8f, -7f, door),
            Stand("altar", SiteLayout.AltarCentre.X + 4.5f, 2.5f, SiteLayout.AltarCentre + new Vector3(0f, 1f, 0f)),
            Stand("laver", SiteLayout.LaverCentre.X + 2.2f, 1.6f, SiteLayout.LaverCentre + new Vector3(0f, 0.9f, 0f)),
            Stand("tent door", SiteLayout.TentDoorX + 4f, 0.6f, door),
            Stand("Holy Place", SiteLayout.TentDoorX - 1.2f, 0f, veil),
            Stand("table", SiteLayout.TableCentre.X + 1.4f, -0.3f, SiteLayout.TableCentre + new Vector3(0f, 0.6f, 0f)),
            Stand("lampstand", SiteLayout.LampstandCentre.X + 1.4f, 0.3f, SiteLayout.LampstandCentre + new Vector3(0f, 1.2f, 0f)),
            Stand("incense altar", SiteLayout.IncenseAltarCentre.X + 1.6f, 0.3f, SiteLayout.IncenseAltarCentre + new Vector3(0f, 0.9f, 0f)),
            // Far enough back for the whole veil, its pillars and the cherubim worked into it.
            Stand("veil", SiteLayout.VeilX + 5.2f, 0f, new Vector3(SiteLayout.VeilX, 2.1f, 0f)),
            Stand("Most Holy Place", SiteLayout.VeilX - 0.6f, -1.5f, SiteLayout.ArkCentre + new Vector3(-0.6f, 1f, 0.6f)),
            // Back against the veil and to one side: the chest, its poles, the mercy seat and both cherubim.
            Stand("ark", SiteLayout.VeilX - 0.55f, 1.2f, SiteLayout.ArkCentre + new Vector3(0f, 0.72f, 0f)),
            Stand("coverings", SiteLayout.TentDoorX + 6f, 9f, tentRoof),
            SiteLandmark.Looking("overview", new Vector3(40f, 60f, -45f), Vector3.Zero),
        ];
    }

    private static SiteLandmark Stand(string name, float x, float z, Vector3 target) =>
        SiteLandmark.Looking(name, new Vector3(x, EyeHeight, z), target);
}
