using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// The camp: twelve groups of tents, three on each side of the court, in the ring between
/// <see cref="SiteLayout.CampInnerRadius"/> and <see cref="SiteLayout.CampOuterRadius"/>. Tents alternate
/// between a pyramid and a ridge tent, so the whole camp uses two meshes. Each group flies its tribe's
/// banner on a pole at its middle.
/// </summary>
public static class CampBuilder
{
    private const int Rows = 3, Columns = 4;
    private const float GroupDistance = 100f, Spacing = 7f;

    /// <summary>Builds "Camp" under <paramref name="site"/>.</summary>
    public static void Build(Scene scene, Transform site, SiteMeshes meshes)
    {
        var camp = SiteParts.Group(scene, "Camp", site, Vector3.Zero).Transform;
        var pyramid = meshes.Pyramid(4, 2.4f, 3f);
        var ridge = meshes.Wedge(new Vector3(4.5f, 2.6f, 3.4f));
        var n = 0;
        var pole = meshes.Prism(6, 0.05f, 5f);
        var flag = meshes.Slab(new Vector3(1.4f, 0.9f, 0.03f));
        var tribe = 0;
        for (var side = 0; side < 4; side++)
        {
            foreach (var offset in new[] { -28f, 0f, 28f })
            {
                var yaw = side * 90f + offset;
                var angle = yaw * MathF.PI / 180f;
                var centre = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * GroupDistance;
                var group = SiteParts.Group(scene, "TentGroup", camp, centre, yaw).Transform;
                SiteParts.Part(scene, "BannerPole", group, Vector3.Zero, pole, SitePalette.Wood);
                SiteParts.Part(scene, "Banner", group, new Vector3(0.75f, 4f, 0f), flag, SitePalette.Banners[tribe++]);
                for (var r = 0; r < Rows; r++)
                {
                    for (var c = 0; c < Columns; c++, n++)
                    {
                        // A fixed scatter so the rows do not look ruled.
                        var jitter = new Vector3(((n * 37) % 11 - 5) * 0.25f, 0f, ((n * 53) % 7 - 3) * 0.3f);
                        var local = new Vector3((c - (Columns - 1) / 2f) * Spacing, 0f, (r - (Rows - 1) / 2f) * Spacing) + jitter;
                        var isPyramid = (r + c) % 2 == 0;
                        SiteParts.Part(scene, "CampTent", group, local, isPyramid ? pyramid : ridge, SitePalette.CampTentCloth,
                            yaw: isPyramid ? 45f : (n * 29) % 30 - 15f);
                    }
                }
            }
        }
    }
}
