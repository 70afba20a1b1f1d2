using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// Builds the whole site as static scene objects: sand to the horizon, the court with its gate, altar and
/// laver, the tent with its furnishings, and the camp around it.
/// </summary>
public static class SiteBuilder
{
    /// <summary>
    /// Creates the root "Site" (under <paramref name="parent"/> if given) with every part below it; without
    /// <paramref name="ground"/> the sand plane and the sun are left out (copies of the site beside one another share
    /// them).
    /// </summary>
    public static SceneObject Build(Scene scene, Transform? parent = null, bool ground = true)
    {
        var meshes = new SiteMeshes();
        var site = SiteParts.Group(scene, "Site", parent, Vector3.Zero);

        if (ground)
        {
            var half = SiteLayout.GroundSize / 2f;
            var sand = SiteParts.Part(scene, "Ground", site.Transform, Vector3.Zero,
                meshes.Plane(SiteLayout.GroundSize, SiteLayout.GroundSize), SitePalette.Sand);
            SiteParts.AddBox(sand, new Vector3(-half, -1f, -half), new Vector3(half, 0f, half));
            SiteDaylight.Add(site);
        }

        CourtBuilder.Build(scene, site.Transform, meshes);
        FurnishingsBuilder.BronzeAltar(scene, site.Transform, meshes, SiteLayout.AltarCentre);
        FurnishingsBuilder.Laver(scene, site.Transform, meshes, SiteLayout.LaverCentre);
        TentBuilder.Build(scene, site.Transform, meshes);
        CampBuilder.Build(scene, site.Transform, meshes);
        return site;
    }
}
