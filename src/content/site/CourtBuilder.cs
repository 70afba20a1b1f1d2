using System.Numerics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// The court: a floor, linen hangings on sixty pillars (a pillar every five cubits round the edge, half a
/// span in from each corner) and the east gate, whose screen hangs on the four middle east pillars.
/// </summary>
public static class CourtBuilder
{
    private const float HangingThickness = 0.06f;

    /// <summary>Builds "Court" and "EastGate" under <paramref name="site"/>.</summary>
    public static void Build(Scene scene, Transform site, SiteMeshes meshes)
    {
        var court = SiteParts.Group(scene, "Court", site, Vector3.Zero);
        var gate = SiteParts.Group(scene, "EastGate", site, new Vector3(SiteLayout.CourtLength / 2f, 0f, 0f));
        float halfX = SiteLayout.CourtLength / 2f, halfZ = SiteLayout.CourtWidth / 2f, h = SiteLayout.HangingHeight;

        var floor = SiteParts.Part(scene, "CourtFloor", court.Transform, new Vector3(0f, 0.01f, 0f),
            meshes.Plane(SiteLayout.CourtLength, SiteLayout.CourtWidth), SitePalette.CourtFloor);
        SiteParts.AddBox(floor, new Vector3(-halfX, -1.01f, -halfZ), new Vector3(halfX, -0.01f, halfZ));

        var longSide = meshes.Box(new Vector3(SiteLayout.CourtLength, h, HangingThickness));
        var shortSide = meshes.Box(new Vector3(HangingThickness, h, SiteLayout.CourtWidth));
        var eastSide = meshes.Box(new Vector3(HangingThickness, h, SiteLayout.GateSideHanging));
        SiteParts.Part(scene, "HangingNorth", court.Transform, new Vector3(0f, h / 2f, halfZ), longSide, SitePalette.Linen, true);
        SiteParts.Part(scene, "HangingSouth", court.Transform, new Vector3(0f, h / 2f, -halfZ), longSide, SitePalette.Linen, true);
        SiteParts.Part(scene, "HangingWest", court.Transform, new Vector3(-halfX, h / 2f, 0f), shortSide, SitePalette.Linen, true);
        var eastZ = SiteLayout.GateWidth / 2f + SiteLayout.GateSideHanging / 2f;
        SiteParts.Part(scene, "HangingEastNorth", court.Transform, new Vector3(halfX, h / 2f, eastZ), eastSide, SitePalette.Linen, true);
        SiteParts.Part(scene, "HangingEastSouth", court.Transform, new Vector3(halfX, h / 2f, -eastZ), eastSide, SitePalette.Linen, true);

        var pillars = new PillarKit(meshes, h);
        var span = Cubits.ToMetres(5f);
        for (var i = 0; i < 20; i++)
        {
            var x = -halfX + span * (i + 0.5f);
            pillars.Place(scene, court.Transform, new Vector3(x, 0f, halfZ), Vector3.UnitZ);
            pillars.Place(scene, court.Transform, new Vector3(x, 0f, -halfZ), -Vector3.UnitZ);
        }
        for (var i = 0; i < 10; i++)
        {
            var z = -halfZ + span * (i + 0.5f);
            pillars.Place(scene, court.Transform, new Vector3(-halfX, 0f, z), -Vector3.UnitX);
            var onGate = MathF.Abs(z) < SiteLayout.GateWidth / 2f;
            pillars.Place(scene, onGate ? gate.Transform : court.Transform, onGate ? new Vector3(0f, 0f, z) : new Vector3(halfX, 0f, z), Vector3.UnitX);
        }

        BuildGateScreen(scene, gate.Transform, meshes, span);
    }

    // The screen is drawn back from the middle span, leaving a way in between the two centre pillars. Each
    // band is one part across both leaves, so the gate's three colours are three merged draws.
    private static void BuildGateScreen(Scene scene, Transform gate, SiteMeshes meshes, float span)
    {
        var h = SiteLayout.HangingHeight;
        var halfOpening = span / 2f;
        var leafWidth = SiteLayout.GateWidth / 2f - halfOpening;
        var leaf = MeshFactory.Slab(new Vector3(HangingThickness, h / 3f, leafWidth));
        var sides = new[] { 1f, -1f };
        var band = meshes.Combine("gate screen band", sides.Select(side => (leaf, new Vector3(0f, 0f, side * (halfOpening + leafWidth / 2f)))).ToArray());
        for (var k = 0; k < 3; k++)
        {
            SiteParts.Part(scene, "ScreenBand", gate, new Vector3(0f, (2 - k) * h / 3f, 0f), band, SitePalette.GateScreenBands[k]);
        }
        foreach (var side in sides)
        {
            var z = side * (halfOpening + leafWidth / 2f);
            var screen = SiteParts.Group(scene, side > 0 ? "GateScreenNorth" : "GateScreenSouth", gate, new Vector3(0f, 0f, z));
            SiteParts.AddBox(screen, new Vector3(-HangingThickness / 2f, 0f, -leafWidth / 2f), new Vector3(HangingThickness / 2f, h, leafWidth / 2f));
        }
    }

    /// <summary>
    /// One shared mesh each for the court pillars' shafts, bronze sockets, silver capitals, bands and hooks,
    /// and the cords that run from the top of each pillar out to a bronze peg in the ground.
    /// </summary>
    private sealed class PillarKit(SiteMeshes meshes, float height)
    {
        private const float CordReach = 1.6f;
        private readonly Mesh _shaft = meshes.Prism(8, Cubits.ToMetres(0.25f), height);
        private readonly Mesh _base = meshes.Prism(8, Cubits.ToMetres(0.45f), Cubits.ToMetres(0.5f));
        private readonly Mesh _capital = meshes.Frustum(8, Cubits.ToMetres(0.28f), Cubits.ToMetres(0.38f), Cubits.ToMetres(0.3f));
        private readonly Mesh _band = meshes.Prism(8, Cubits.ToMetres(0.27f), 0.04f);
        private readonly Mesh _hook = meshes.Box(new Vector3(0.05f, 0.08f, 0.05f));
        private readonly Mesh _peg = meshes.Pyramid(4, 0.04f, 0.22f);

        public void Place(Scene scene, Transform parent, Vector3 position, Vector3 outward)
        {
            var pillar = SiteParts.Part(scene, "CourtPillar", parent, position, _shaft, SitePalette.Wood, true);
            var t = pillar.Transform;
            SiteParts.Part(scene, "PillarBase", t, Vector3.Zero, _base, SitePalette.Bronze);
            SiteParts.Part(scene, "PillarCapital", t, new Vector3(0f, height - Cubits.ToMetres(0.3f), 0f), _capital, SitePalette.Silver);
            SiteParts.Part(scene, "PillarBand", t, new Vector3(0f, height - Cubits.ToMetres(0.6f), 0f), _band, SitePalette.Silver);
            SiteParts.Part(scene, "PillarHook", t, new Vector3(0f, height - 0.12f, 0f) - outward * 0.13f, _hook, SitePalette.Silver);
            var cord = meshes.Tube($"court cord {outward.X:0} {outward.Z:0}",
                [new Vector3(0f, height - 0.15f, 0f) + outward * 0.1f, outward * CordReach + new Vector3(0f, 0.15f, 0f)], 0.01f, 4);
            // Beside the pillar, not below it: the pillar's own bounds stay those of its collider.
            SiteParts.Part(scene, "PillarCord", parent, position, cord, SitePalette.Linen).GetComponent<MeshRenderer>()!.CastsShadows = false;
            SiteParts.Part(scene, "PillarPeg", parent, position + outward * CordReach, _peg, SitePalette.Bronze);
        }
    }
}
