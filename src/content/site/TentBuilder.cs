using System.Numerics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// The tent: gold boards one cubit thick on silver sockets (twenty a side, eight across the west end,
/// which span the inside width plus both side walls), the coverings laid over the top and hanging down
/// the sides, the door screen raised above head height on five pillars, and the veil on four pillars.
/// "Tent" stands at the centre of the inside floor; its local axes are the world's.
/// </summary>
public static class TentBuilder
{
    private const float Cloth = 0.04f;
    private const float BarRadius = 0.035f;
    private static readonly float Cubit = Cubits.Metres;

    /// <summary>Builds "Tent" with "HolyPlace", "Veil" and "MostHolyPlace" under <paramref name="site"/>.</summary>
    public static Transform Build(Scene scene, Transform site, SiteMeshes meshes)
    {
        var centreX = (SiteLayout.TentWestX + SiteLayout.TentDoorX) / 2f;
        var tentObject = SiteParts.Group(scene, "Tent", site, new Vector3(centreX, 0f, 0f));
        var tent = tentObject.Transform;
        float halfL = SiteLayout.TentLength / 2f, halfW = SiteLayout.TentWidth / 2f, h = SiteLayout.TentHeight;
        // Under the coverings the sun does not reach. The box reaches a little past the boards' inner faces
        // and the inner curtain's underside, so they count as inside all over, not in patches.
        var inside = tentObject.AddComponent<ShadedVolume>();
        inside.Center = new Vector3(0f, h / 2f + 0.01f, 0f);
        inside.Size = new Vector3(SiteLayout.TentLength + 0.1f, h + 0.04f, SiteLayout.TentWidth + 0.1f);

        var board = meshes.Box(new Vector3(1.5f * Cubit, h, Cubit));
        var socket = meshes.Box(new Vector3(0.7f * Cubit, 0.6f * Cubit, 1.2f * Cubit));
        void Boards(string wall, int count, Vector3 first, Vector3 step, float yaw, Vector3 colliderSize)
        {
            var group = SiteParts.Group(scene, wall, tent, first + step * ((count - 1) / 2f));
            SiteParts.AddBox(group, new Vector3(0f, h / 2f, 0f) - colliderSize / 2f, new Vector3(0f, h / 2f, 0f) + colliderSize / 2f);
            for (var i = 0; i < count; i++)
            {
                var b = SiteParts.Part(scene, "Board", tent, first + step * i + new Vector3(0f, h / 2f, 0f), board, SitePalette.Gold, yaw: yaw);
                b.Transform.SetParent(group.Transform);
                foreach (var side in new[] { -0.375f, 0.375f })
                {
                    SiteParts.Part(scene, "Socket", b.Transform, new Vector3(side * Cubit, 0.3f * Cubit - h / 2f, 0f), socket, SitePalette.Silver);
                }
            }
        }
        var wallZ = halfW + Cubit / 2f;
        var step = new Vector3(1.5f * Cubit, 0f, 0f);
        var first = new Vector3(-halfL + 0.75f * Cubit, 0f, 0f);
        Boards("NorthWall", 20, first + new Vector3(0f, 0f, wallZ), step, 0f, new Vector3(SiteLayout.TentLength, h, Cubit));
        Boards("SouthWall", 20, first + new Vector3(0f, 0f, -wallZ), step, 0f, new Vector3(SiteLayout.TentLength, h, Cubit));
        Boards("WestWall", 8, new Vector3(-halfL - Cubit / 2f, 0f, -halfW - Cubit + 0.75f * Cubit), new Vector3(0f, 0f, 1.5f * Cubit), 90f,
            new Vector3(Cubit, h, SiteLayout.TentWidth + 2f * Cubit));

        BuildBars(scene, tent, meshes, halfL, wallZ + Cubit / 2f, h);
        BuildCoverings(scene, tent, meshes, halfL, halfW, h);
        BuildDoor(scene, tent, meshes, halfL, halfW, h);

        var holy = SiteParts.Group(scene, "HolyPlace", tent, new Vector3((SiteLayout.VeilX + SiteLayout.TentDoorX) / 2f - centreX, 0f, 0f)).Transform;
        BuildVeil(scene, tent, meshes, SiteLayout.VeilX - centreX, halfW, h);
        var mostHoly = SiteParts.Group(scene, "MostHolyPlace", tent, new Vector3((SiteLayout.TentWestX + SiteLayout.VeilX) / 2f - centreX, 0f, 0f)).Transform;

        FurnishingsBuilder.Table(scene, holy, meshes, SiteLayout.TableCentre - holy.Position);
        var lampstand = FurnishingsBuilder.Lampstand(scene, holy, meshes, SiteLayout.LampstandCentre - holy.Position);
        // The lamps light the Holy Place only: the veil and the walls bound their room.
        var glow = SiteParts.Group(scene, "LampGlow", lampstand.Transform, new Vector3(0f, 1.6f, 0f));
        var lamp = glow.AddComponent<PointLight>();
        lamp.Color = new Vector3(0.85f, 0.6f, 0.32f);
        lamp.Range = 7f;
        lamp.Flicker = 0.07f;
        lamp.RoomCenter = glow.Transform.InverseTransformPoint(holy.TransformPoint(new Vector3(0f, h / 2f, 0f)));
        lamp.RoomSize = new Vector3(SiteLayout.TentDoorX - SiteLayout.VeilX + 0.1f, h + 0.04f, SiteLayout.TentWidth + 0.04f);
        FurnishingsBuilder.IncenseAltar(scene, holy, meshes, SiteLayout.IncenseAltarCentre - holy.Position);
        var ark = FurnishingsBuilder.Ark(scene, mostHoly, meshes, SiteLayout.ArkCentre - mostHoly.Position);
        // A faint glow over the mercy seat, so the ark can be made out behind the veil.
        var shine = SiteParts.Group(scene, "ArkGlow", ark.Transform, new Vector3(0f, 1.9f, 0.6f));
        var glory = shine.AddComponent<PointLight>();
        glory.Color = new Vector3(0.85f, 0.78f, 0.6f);
        glory.Range = 5f;
        glory.Flicker = 0.07f;
        glory.RoomCenter = shine.Transform.InverseTransformPoint(mostHoly.TransformPoint(new Vector3(0f, h / 2f, 0f)));
        glory.RoomSize = new Vector3(SiteLayout.VeilX - SiteLayout.TentWestX + 0.1f, h + 0.04f, SiteLayout.TentWidth + 0.04f);
        return tent;
    }

    // Five bars along each side wall and across the back, gold over acacia: the middle one runs the whole
    // length, the ones above and below it half way each from either end.
    private static void BuildBars(Scene scene, Transform tent, SiteMeshes meshes, float halfL, float outside, float h)
    {
        const float r = BarRadius;
        float west = -halfL - Cubit - r, wallEnd = outside + r;
        void Bar(string key, Vector3 from, Vector3 to) =>
            SiteParts.Part(scene, "Bar", tent, Vector3.Zero, meshes.Tube("tent bar " + key, [from, to], r, 6), SitePalette.Gold);
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * wallEnd;
            Bar($"middle {side}", new Vector3(-halfL - Cubit, h / 2f, z), new Vector3(halfL, h / 2f, z));
            foreach (var y in new[] { h * 0.2f, h * 0.8f })
            {
                Bar($"west {side} {y:0.00}", new Vector3(-halfL - Cubit, y, z), new Vector3(-0.05f, y, z));
                Bar($"east {side} {y:0.00}", new Vector3(0.05f, y, z), new Vector3(halfL, y, z));
            }
        }
        Bar("back middle", new Vector3(west, h / 2f, -wallEnd), new Vector3(west, h / 2f, wallEnd));
        foreach (var y in new[] { h * 0.2f, h * 0.8f })
        {
            Bar($"back south {y:0.00}", new Vector3(west, y, -wallEnd), new Vector3(west, y, -0.05f));
            Bar($"back north {y:0.00}", new Vector3(west, y, 0.05f), new Vector3(west, y, wallEnd));
        }
    }

    // From inside, the linen curtains show as a woven ceiling. Outside, the goats' hair is two cubits
    // longer than the linen and hangs over the sides and the back down to the ground, covering the boards;
    // the red rams' skins hang a little way over it and the leather top leaves a rim of them showing.
    private static void BuildCoverings(Scene scene, Transform tent, SiteMeshes meshes, float halfL, float halfW, float h)
    {
        var coverings = SiteParts.Group(scene, "Coverings", tent, new Vector3(0f, h, 0f)).Transform;
        float westX = -halfL - Cubit, outerW = halfW + Cubit;

        var strip = meshes.Box(new Vector3(3f * Cubit, Cloth, 2f * outerW));
        for (var i = 0; i < 10; i++)
        {
            var x = halfL - 3f * Cubit * (i + 0.5f);
            SiteParts.Part(scene, "InnerCurtain", coverings, new Vector3(x, Cloth / 2f, 0f), strip, SitePalette.InnerCurtain);
        }
        var westStrip = meshes.Box(new Vector3(Cubit, Cloth, 2f * outerW));
        SiteParts.Part(scene, "InnerCurtain", coverings, new Vector3(-halfL - Cubit / 2f, Cloth / 2f, 0f), westStrip, SitePalette.InnerCurtain);

        // What hangs down the walls stands clear of the bars on their outer faces.
        float clear = 2f * BarRadius + 0.02f, backX = westX - clear, sideZ = outerW + clear;
        const float aboveGround = 0.005f;
        Layer(scene, coverings, meshes, "GoatsHairCovering", SitePalette.GoatsHair, 1, halfL, backX, sideZ, h + Cloth - aboveGround);
        Layer(scene, coverings, meshes, "RamsSkinCovering", SitePalette.RamsSkinRed, 2, halfL, backX, sideZ, 2f * Cubit);
        var leather = meshes.Box(new Vector3(halfL - backX - 0.5f, Cloth, 2f * sideZ - 0.5f));
        SiteParts.Part(scene, "LeatherCovering", coverings, new Vector3((halfL + backX) / 2f + 0.25f, 3.5f * Cloth, 0f), leather, SitePalette.Leather);
    }

    // One covering: a top from the back line to the door, and sides and a back hanging <paramref name="drop"/>
    // metres from its edges; each layer lies one cloth's thickness outside the one below it.
    private static void Layer(Scene scene, Transform coverings, SiteMeshes meshes, string name, Material material, int order,
        float frontX, float backX, float sideZ, float drop)
    {
        var layer = SiteParts.Group(scene, name, coverings, Vector3.Zero).Transform;
        var off = order * Cloth;
        float west = backX - off, z = sideZ + off, length = frontX + off - west, midX = west + length / 2f;
        SiteParts.Part(scene, "Top", layer, new Vector3(midX, off + Cloth / 2f, 0f), meshes.Box(new Vector3(length, Cloth, 2f * z)), material);
        var side = meshes.Box(new Vector3(length, drop, Cloth));
        SiteParts.Part(scene, "Side", layer, new Vector3(midX, off - drop / 2f, z), side, material);
        SiteParts.Part(scene, "Side", layer, new Vector3(midX, off - drop / 2f, -z), side, material);
        SiteParts.Part(scene, "Back", layer, new Vector3(west, off - drop / 2f, 0f), meshes.Box(new Vector3(Cloth, drop, 2f * z)), material);
    }

    private static void BuildDoor(Scene scene, Transform tent, SiteMeshes meshes, float halfL, float halfW, float h)
    {
        var door = SiteParts.Group(scene, "Door", tent, new Vector3(halfL, 0f, 0f)).Transform;
        var pillar = meshes.Prism(8, 0.2f * Cubit, h);
        var foot = meshes.Prism(8, 0.35f * Cubit, 0.5f * Cubit);
        var capital = meshes.Frustum(8, 0.22f * Cubit, 0.32f * Cubit, 0.3f * Cubit);
        for (var i = 0; i < 5; i++)
        {
            var z = (i - 2) * 2.25f * Cubit;
            var p = SiteParts.Part(scene, "DoorPillar", door, new Vector3(0f, 0f, z), pillar, SitePalette.Gold, true);
            SiteParts.Part(scene, "DoorPillarBase", p.Transform, Vector3.Zero, foot, SitePalette.Bronze);
            SiteParts.Part(scene, "DoorPillarCapital", p.Transform, new Vector3(0f, h - 0.3f * Cubit, 0f), capital, SitePalette.Gold);
        }
        // Raised to the top three cubits so the doorway below is open to walk through.
        var screen = SiteParts.Group(scene, "DoorScreen", door, new Vector3(0.2f * Cubit + Cloth, 0f, 0f));
        var band = meshes.Slab(new Vector3(Cloth, Cubit, SiteLayout.TentWidth));
        for (var k = 0; k < 3; k++)
        {
            SiteParts.Part(scene, "ScreenBand", screen.Transform, new Vector3(0f, h - (k + 1) * Cubit, 0f), band, SitePalette.DoorScreenBands[k]);
        }
        SiteParts.AddBox(screen, new Vector3(-Cloth / 2f, h - 3f * Cubit, -halfW), new Vector3(Cloth / 2f, h, halfW));
    }

    private static void BuildVeil(Scene scene, Transform tent, SiteMeshes meshes, float x, float halfW, float h)
    {
        var veil = SiteParts.Group(scene, "Veil", tent, new Vector3(x, 0f, 0f));
        var pillar = meshes.Prism(8, 0.2f * Cubit, h);
        var capital = meshes.Frustum(8, 0.22f * Cubit, 0.32f * Cubit, 0.3f * Cubit);
        var socket = meshes.Box(new Vector3(0.7f * Cubit, 0.6f * Cubit, 1.2f * Cubit));
        for (var i = 0; i < 4; i++)
        {
            var z = (i - 1.5f) * 2.5f * Cubit;
            // The veil hangs between the pillars' halves, so they show from the Holy Place.
            var p = SiteParts.Part(scene, "VeilPillar", veil.Transform, new Vector3(0f, 0f, z), pillar, SitePalette.Gold);
            SiteParts.Part(scene, "VeilPillarCapital", p.Transform, new Vector3(0f, h - 0.3f * Cubit, 0f), capital, SitePalette.Gold);
            SiteParts.Part(scene, "Socket", p.Transform, new Vector3(0f, 0.3f * Cubit, 0f), socket, SitePalette.Silver);
        }
        SiteParts.Part(scene, "VeilBand", veil.Transform, Vector3.Zero, meshes.Slab(new Vector3(Cloth, h, SiteLayout.TentWidth)), SitePalette.Veil);
        SiteParts.AddBox(veil, new Vector3(-0.5f * Cubit, 0f, -halfW), new Vector3(Cloth / 2f, h, halfW));
    }
}
