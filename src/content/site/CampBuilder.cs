using System.Numerics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// The camp: twelve groups of tents, three on each side of the court, in the ring between
/// <see cref="SiteLayout.CampInnerRadius"/> and <see cref="SiteLayout.CampOuterRadius"/>. Each tent has
/// low walls under a ridged roof, a pole at either end with guy ropes to the ground, and a door curtain,
/// all of hair cloth with a cast of its tribe's colour; each group flies that colour on a banner at its
/// middle. Tents come in two sizes, so the whole camp uses two tent meshes.
/// </summary>
public static class CampBuilder
{
    private const int Rows = 3, Columns = 4;
    private const float GroupDistance = 100f, Spacing = 7f;

    /// <summary>Builds "Camp" under <paramref name="site"/>.</summary>
    public static void Build(Scene scene, Transform site, SiteMeshes meshes)
    {
        var camp = SiteParts.Group(scene, "Camp", site, Vector3.Zero).Transform;
        TentKit[] kits = [new(meshes, new Vector3(4.6f, 2.5f, 3.4f), 1.1f), new(meshes, new Vector3(3.4f, 2.2f, 2.8f), 0.9f)];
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
                var colours = SitePalette.Tribes[tribe++];
                SiteParts.Part(scene, "BannerPole", group, Vector3.Zero, pole, SitePalette.Wood);
                SiteParts.Part(scene, "Banner", group, new Vector3(0.75f, 4f, 0f), flag, colours.Banner);
                for (var r = 0; r < Rows; r++)
                {
                    for (var c = 0; c < Columns; c++, n++)
                    {
                        // A fixed scatter so the rows do not look ruled; the rows' doors face alternate ways.
                        var jitter = new Vector3(((n * 37) % 11 - 5) * 0.25f, 0f, ((n * 53) % 7 - 3) * 0.3f);
                        var local = new Vector3((c - (Columns - 1) / 2f) * Spacing, 0f, (r - (Rows - 1) / 2f) * Spacing) + jitter;
                        var turn = (n * 29) % 30 - 15f + (r % 2 == 0 ? 90f : -90f);
                        kits[(r + c) % 2].Place(scene, group, local, turn, colours.TentCloth);
                    }
                }
            }
        }
    }

    /// <summary>One size of tent: the cloth with its door curtain, and its fittings (poles and ropes of the same hair) as one mesh, shared by every tent of the size.</summary>
    private sealed class TentKit
    {
        private const float PoleRadius = 0.04f, RopeRadius = 0.012f, PoleAbove = 0.35f, RopeOut = 1.3f, SideRopeOut = 0.9f;
        private readonly Mesh _cloth, _fittings;

        public TentKit(SiteMeshes meshes, Vector3 size, float wallHeight)
        {
            var h = size / 2f;
            _cloth = meshes.RidgeTent(size, wallHeight, new Vector2(0.9f, wallHeight + 0.35f));
            var key = $"{size.X:0.##} {size.Y:0.##} {size.Z:0.##}";
            var parts = new List<(Mesh, Vector3)>();
            foreach (var end in new[] { -1f, 1f })
            {
                var top = new Vector3(end * h.X, size.Y + PoleAbove, 0f);
                // Three-sided and open where nothing shows: the camp is seen from afar, a tent's every triangle counts.
                parts.Add((MeshFactory.Tube($"tent pole {key} {end}", [new Vector3(end * h.X, 0f, 0f), top], PoleRadius, 3, capped: false), Vector3.Zero));
                parts.Add((MeshFactory.Tube($"tent rope {key} {end}", [top, new Vector3(end * (h.X + RopeOut), 0f, 0f)], RopeRadius, 3, capped: false), Vector3.Zero));
                parts.Add((MeshFactory.Tube($"tent side rope {key} {end}", [new Vector3(0f, wallHeight, end * h.Z), new Vector3(0f, 0f, end * (h.Z + SideRopeOut))], RopeRadius, 3, capped: false), Vector3.Zero));
            }
            _fittings = meshes.Combine($"tent fittings {key}", parts);
        }

        // All of one material, the tribe's cloth, so the parts merge into the same draw as the tents round them.
        public void Place(Scene scene, Transform group, Vector3 local, float yaw, Material cloth)
        {
            var tent = SiteParts.Part(scene, "CampTent", group, local, _cloth, cloth, yaw: yaw).Transform;
            // One part at the tent's own place, so it falls in the tent's merge cell. Poles and ropes are too
            // thin for shadows of their own between the sun map's texels.
            SiteParts.Part(scene, "TentFittings", tent, Vector3.Zero, _fittings, cloth).GetComponent<MeshRenderer>()!.CastsShadows = false;
        }
    }
}
