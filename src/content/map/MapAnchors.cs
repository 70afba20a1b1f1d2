using System.Numerics;
using Sanctuary.Content.Site;

namespace Sanctuary.Content.Map;

/// <summary>
/// Where the plan names each tour place, found by its landmark's id: a furnishing's place at the
/// furnishing with its own icon, a room's on a clear part of its floor, the gate and the tent's door on
/// their screens, the veil on its line toward the north wall, the coverings over the tent's north side,
/// and any other place where its viewpoint stands. The room's and the veil's points keep clear of the
/// furnishings beside them, so their marks do not cover each other at the map's opening zoom.
/// </summary>
public static class MapAnchors
{
    /// <summary>The anchor of the place whose landmark is <paramref name="landmark"/>; an id not listed here is named at its viewpoint.</summary>
    public static MapAnchor For(SiteLandmark landmark)
    {
        float tentMiddle = (SiteLayout.TentWestX + SiteLayout.TentDoorX) / 2f, half = SiteLayout.TentWidth / 2f, aside = 0.75f * half;
        return landmark.Id switch
        {
            "gate" => new(new Vector2(SiteLayout.CourtLength / 2f, 0f), null),
            "altar" => Furnishing(SiteLayout.AltarCentre, "altar"),
            "laver" => Furnishing(SiteLayout.LaverCentre, "laver"),
            "tent-door" => new(new Vector2(SiteLayout.TentDoorX, 0f), null),
            "holy-place" => new(new Vector2((SiteLayout.TableCentre.X + SiteLayout.TentDoorX) / 2f, 0f), null),
            "table" => Furnishing(SiteLayout.TableCentre, "table"),
            "lampstand" => Furnishing(SiteLayout.LampstandCentre, "lampstand"),
            "incense-altar" => Furnishing(SiteLayout.IncenseAltarCentre, "incense-altar"),
            "veil" => new(new Vector2(SiteLayout.VeilX, aside), null),
            "most-holy-place" => new(new Vector2(SiteLayout.ArkCentre.X, -aside), null),
            "ark" => Furnishing(SiteLayout.ArkCentre, "ark"),
            "coverings" => new(new Vector2(tentMiddle, half + Cubits.ToMetres(1f)), null),
            _ => new(new Vector2(landmark.Position.X, landmark.Position.Z), null),
        };
    }

    private static MapAnchor Furnishing(Vector3 centre, string icon) => new(new Vector2(centre.X, centre.Z), icon);
}
