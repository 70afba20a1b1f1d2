using System.Numerics;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Material = Sanctuary.Platform.Rendering.Material;

namespace Sanctuary.Content.Site;

/// <summary>
/// The furnishings, each a group standing at its floor centre with one box collider round the whole piece;
/// sizes in cubits are length (x) × width (z) × height. The detail goes where a visitor looks: rims and
/// mouldings, rings with their carrying poles, the horns, the altar's grating, the twelve loaves, the
/// lampstand's branches, cups and flames, and the cherubim over the ark's cover.
/// </summary>
public static class FurnishingsBuilder
{
    private static readonly float Cubit = Cubits.Metres;

    /// <summary>The bronze altar, 5 × 5 × 3: horns at the top corners, a grating round its middle, rings and two poles.</summary>
    public static SceneObject BronzeAltar(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        var size = SiteLayout.AltarCubits;
        var altar = Piece(scene, "BronzeAltar", parent, position, (size + new Vector3(0f, 0.5f, 0f)) * Cubit);
        SiteParts.Part(scene, "Body", altar.Transform, new Vector3(0f, size.Y / 2f * Cubit, 0f), meshes.BoxCubits(size.X, size.Y, size.Z), SitePalette.Bronze);
        SiteParts.Part(scene, "Ledge", altar.Transform, new Vector3(0f, 1.5f * Cubit, 0f), meshes.BoxCubits(5.4f, 0.2f, 5.4f), SitePalette.Bronze);
        SiteParts.Part(scene, "Rim", altar.Transform, new Vector3(0f, 2.95f * Cubit, 0f), meshes.BoxCubits(5.15f, 0.12f, 5.15f), SitePalette.Bronze);
        // The grating: a band of bars standing proud of each side below the ledge.
        var bar = meshes.BoxCubits(0.08f, 1.1f, 0.08f);
        for (var i = 0; i < 11; i++)
        {
            var t = (i - 5f) * 0.44f * Cubit;
            foreach (var (x, z) in new[] { (2.55f * Cubit, t), (-2.55f * Cubit, t), (t, 2.55f * Cubit), (t, -2.55f * Cubit) })
            {
                SiteParts.Part(scene, "Grating", altar.Transform, new Vector3(x, 0.95f * Cubit, z), bar, SitePalette.Bronze);
            }
        }
        Horns(scene, altar.Transform, meshes, 2.2f * Cubit, 3f * Cubit, 0.35f * Cubit, SitePalette.Bronze);
        Poles(scene, altar.Transform, meshes, 5.6f * Cubit, 2.6f * Cubit, 1.2f * Cubit, 1.6f * Cubit, SitePalette.Bronze);
        SiteParts.Part(scene, "Embers", altar.Transform, new Vector3(0f, 3.01f * Cubit, 0f), meshes.Plane(4.6f * Cubit, 4.6f * Cubit), SitePalette.RamsSkinRed);
        return altar;
    }

    /// <summary>The bronze laver: a basin of water on a tapered stand with a broad foot.</summary>
    public static SceneObject Laver(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        var laver = Piece(scene, "Laver", parent, position, new Vector3(1.6f, 1.05f, 1.6f));
        SiteParts.Part(scene, "Foot", laver.Transform, Vector3.Zero, meshes.Frustum(12, 0.55f, 0.45f, 0.08f), SitePalette.Bronze);
        SiteParts.Part(scene, "Stand", laver.Transform, new Vector3(0f, 0.08f, 0f), meshes.Frustum(12, 0.4f, 0.16f, 0.62f), SitePalette.Bronze);
        SiteParts.Part(scene, "Knop", laver.Transform, new Vector3(0f, 0.62f, 0f), meshes.Frustum(12, 0.16f, 0.22f, 0.08f), SitePalette.Bronze);
        SiteParts.Part(scene, "Basin", laver.Transform, new Vector3(0f, 0.66f, 0f), meshes.Frustum(12, 0.22f, 0.7f, 0.36f), SitePalette.Bronze);
        SiteParts.Part(scene, "BasinLip", laver.Transform, new Vector3(0f, 1.01f, 0f), meshes.Frustum(12, 0.7f, 0.74f, 0.04f), SitePalette.Bronze);
        SiteParts.Part(scene, "Water", laver.Transform, new Vector3(0f, 0.97f, 0f), meshes.Prism(12, 0.67f, 0.01f), SitePalette.Water);
        return laver;
    }

    /// <summary>The table, 2 × 1 × 1.5, gold, on four legs: a rim and crown round its top, rings and poles, twelve loaves in two rows of six.</summary>
    public static SceneObject Table(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        var size = SiteLayout.TableCubits;
        var table = Piece(scene, "Table", parent, position, size * Cubit);
        SiteParts.Part(scene, "Top", table.Transform, new Vector3(0f, (size.Y - 0.1f) * Cubit, 0f), meshes.BoxCubits(size.X, 0.2f, size.Z), SitePalette.Gold);
        // A rim a handbreadth high round the top, with a crown moulding on it.
        foreach (var z in new[] { -0.47f, 0.47f })
        {
            SiteParts.Part(scene, "Rim", table.Transform, new Vector3(0f, 1.55f * Cubit, z * Cubit), meshes.BoxCubits(2f, 0.16f, 0.06f), SitePalette.Gold);
        }
        foreach (var x in new[] { -0.97f, 0.97f })
        {
            SiteParts.Part(scene, "Rim", table.Transform, new Vector3(x * Cubit, 1.55f * Cubit, 0f), meshes.BoxCubits(0.06f, 0.16f, 1f), SitePalette.Gold);
        }
        SiteParts.Part(scene, "Crown", table.Transform, new Vector3(0f, 1.3f * Cubit, 0f), meshes.BoxCubits(2.08f, 0.06f, 1.08f), SitePalette.Gold);
        var leg = meshes.Frustum(6, 0.07f * Cubit, 0.05f * Cubit, 1.3f * Cubit);
        foreach (var (x, z) in Corners(0.9f * Cubit, 0.4f * Cubit))
        {
            SiteParts.Part(scene, "Leg", table.Transform, new Vector3(x, 0f, z), leg, SitePalette.Gold);
        }
        Poles(scene, table.Transform, meshes, 2.6f * Cubit, 0.58f * Cubit, 0.7f * Cubit, 0.7f * Cubit, SitePalette.Gold);
        var loaf = meshes.Frustum(8, 0.16f * Cubit, 0.13f * Cubit, 0.07f * Cubit);
        for (var i = 0; i < 12; i++)
        {
            var x = (i % 6 - 2.5f) * 0.31f * Cubit;
            var z = (i / 6 - 0.5f) * 0.42f * Cubit;
            SiteParts.Part(scene, "Bread", table.Transform, new Vector3(x, 1.5f * Cubit, z), loaf, SitePalette.Bread);
        }
        return table;
    }

    /// <summary>
    /// The gold lampstand: a shaft on a foot, three pairs of branches curving out and up to seven lamps in a
    /// row east–west, almond cups on the shaft and the branches, and a flame on each lamp.
    /// </summary>
    public static SceneObject Lampstand(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        const float top = SiteLayout.LampstandHeight, spread = SiteLayout.LampSpacing, bar = 0.022f;
        var lampstand = Piece(scene, "Lampstand", parent, position, new Vector3(7f * spread, top + 0.08f, 0.4f));
        var t = lampstand.Transform;
        SiteParts.Part(scene, "Foot", t, Vector3.Zero, meshes.Frustum(8, 0.2f, 0.07f, 0.12f), SitePalette.Gold);
        SiteParts.Part(scene, "Shaft", t, Vector3.Zero, meshes.Prism(8, bar, top), SitePalette.Gold);
        var cup = meshes.Frustum(8, 0.018f, 0.04f, 0.05f);
        var lamp = meshes.Frustum(8, 0.02f, 0.05f, 0.05f);
        SiteParts.Part(scene, "Lamp", t, new Vector3(0f, top, 0f), lamp, SitePalette.Gold);
        Flames.Flame(scene, t, new Vector3(0f, top + 0.07f, 0f), index: 3);
        for (var k = 1; k <= 3; k++)
        {
            // Each pair is one U round the shaft: it leaves the shaft at the bottom of the U and rises to the lamps.
            float r = k * spread, low = top - 0.12f - r;
            var path = new List<Vector3>();
            for (var i = 0; i <= 12; i++)
            {
                var a = MathF.PI * i / 12f;
                path.Add(new Vector3(-r * MathF.Cos(a), low + r - r * MathF.Sin(a), 0f));
            }
            path.Insert(0, new Vector3(-r, top, 0f));
            path.Add(new Vector3(r, top, 0f));
            SiteParts.Part(scene, "Branch", t, Vector3.Zero, meshes.Tube($"lampstand branch {k}", path, bar * 0.8f, 6), SitePalette.Gold);
            SiteParts.Part(scene, "Cup", t, new Vector3(0f, low - 0.03f, 0f), cup, SitePalette.Gold);
            foreach (var side in new[] { -1f, 1f })
            {
                SiteParts.Part(scene, "Cup", t, new Vector3(side * r, top - 0.14f, 0f), cup, SitePalette.Gold);
                SiteParts.Part(scene, "Lamp", t, new Vector3(side * r, top, 0f), lamp, SitePalette.Gold);
                Flames.Flame(scene, t, new Vector3(side * r, top + 0.07f, 0f), index: 3 + (int)side * k);
            }
        }
        return lampstand;
    }

    /// <summary>The incense altar, 1 × 1 × 2, gold, with four horns, a crown and a thread of smoke.</summary>
    public static SceneObject IncenseAltar(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        var size = SiteLayout.IncenseAltarCubits;
        var altar = Piece(scene, "IncenseAltar", parent, position, size * Cubit);
        SiteParts.Part(scene, "Body", altar.Transform, new Vector3(0f, size.Y / 2f * Cubit, 0f), meshes.BoxCubits(size.X, size.Y, size.Z), SitePalette.Gold);
        SiteParts.Part(scene, "Crown", altar.Transform, new Vector3(0f, 1.9f * Cubit, 0f), meshes.BoxCubits(1.1f, 0.1f, 1.1f), SitePalette.Gold);
        SiteParts.Part(scene, "Plinth", altar.Transform, new Vector3(0f, 0.05f * Cubit, 0f), meshes.BoxCubits(1.08f, 0.1f, 1.08f), SitePalette.Gold);
        Horns(scene, altar.Transform, meshes, 0.42f * Cubit, 2f * Cubit, 0.15f * Cubit, SitePalette.Gold);
        var smoke = SiteParts.Group(scene, "Incense", altar.Transform, new Vector3(0f, 2.05f * Cubit, 0f));
        var p = smoke.AddComponent<ParticleSystem>();
        p.StartColor = new Color(0.9f, 0.9f, 0.95f, 0.22f);
        p.StartSize = 0.1f;
        p.StartSpeed = 0.22f;
        p.StartLifetime = 3.5f;
        p.EmissionRate = 5f;
        p.ConeAngle = 8f;
        p.PlayOnAwake = true;
        return altar;
    }

    /// <summary>
    /// The ark, 2.5 × 1.5 × 1.5, with a crown moulding, four rings and two carrying poles, and on its cover
    /// (the mercy seat) two cherubim facing each other, their wings spread up and over it.
    /// </summary>
    public static SceneObject Ark(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        var ark = Piece(scene, "Ark", parent, position, new Vector3(4f, 1.6f + CherubBuilder.Height, 1.7f) * Cubit);
        var t = ark.Transform;
        var size = SiteLayout.ArkCubits;
        SiteParts.Part(scene, "Chest", t, new Vector3(0f, size.Y / 2f * Cubit, 0f), meshes.BoxCubits(size.X, size.Y, size.Z), SitePalette.Gold);
        SiteParts.Part(scene, "Crown", t, new Vector3(0f, 1.42f * Cubit, 0f), meshes.BoxCubits(2.6f, 0.12f, 1.6f), SitePalette.Gold);
        SiteParts.Part(scene, "Cover", t, new Vector3(0f, 1.55f * Cubit, 0f), meshes.BoxCubits(2.5f, 0.1f, 1.5f), SitePalette.Gold);
        Poles(scene, t, meshes, 4f * Cubit, 0.84f * Cubit, 0.4f * Cubit, 1f * Cubit, SitePalette.Gold);
        // One at each end of the cover, of one piece with it, their faces toward each other.
        foreach (var side in new[] { -1f, 1f })
        {
            CherubBuilder.Kneeling(scene, t, meshes, new Vector3(side * 1.05f * Cubit, 1.6f * Cubit, 0f), side < 0f ? 0f : 180f);
        }
        return ark;
    }

    // A group with one collider round a piece of footprint size.X × size.Z and height size.Y.
    private static SceneObject Piece(Scene scene, string name, Transform parent, Vector3 position, Vector3 size)
    {
        var piece = SiteParts.Group(scene, name, parent, position);
        SiteParts.AddBox(piece, new Vector3(-size.X / 2f, 0f, -size.Z / 2f), new Vector3(size.X / 2f, size.Y, size.Z / 2f));
        return piece;
    }

    // Two carrying poles along x at ±z, each through a ring near either end.
    private static void Poles(Scene scene, Transform parent, SiteMeshes meshes, float length, float z, float y, float ringX, Material material)
    {
        var pole = meshes.Pole(0.06f * Cubit, length);
        var ring = meshes.Ring(0.1f * Cubit, 0.025f * Cubit);
        foreach (var side in new[] { -1f, 1f })
        {
            SiteParts.Part(scene, "Pole", parent, new Vector3(0f, y, side * z), pole, material);
            foreach (var end in new[] { -1f, 1f })
            {
                SiteParts.Part(scene, "Ring", parent, new Vector3(end * ringX, y, side * z), ring, material);
            }
        }
    }

    private static void Horns(Scene scene, Transform parent, SiteMeshes meshes, float inset, float y, float size, Material material)
    {
        var horn = meshes.Frustum(6, size * 0.5f, size * 0.18f, size * 1.4f);
        foreach (var (x, z) in Corners(inset, inset))
        {
            SiteParts.Part(scene, "Horn", parent, new Vector3(x, y, z), horn, material);
        }
    }

    private static (float X, float Z)[] Corners(float x, float z) => [(-x, -z), (x, -z), (x, z), (-x, z)];
}
