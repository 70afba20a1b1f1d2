using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// The furnishings, each a group standing at its floor centre with one box collider round the whole piece;
/// sizes in cubits are length (x) × width (z) × height.
/// </summary>
public static class FurnishingsBuilder
{
    private static readonly float Cubit = Cubits.Metres;

    /// <summary>The bronze altar, 5 × 5 × 3, with a horn at each top corner.</summary>
    public static SceneObject BronzeAltar(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        var altar = Piece(scene, "BronzeAltar", parent, position, new Vector3(5f, 3.5f, 5f) * Cubit);
        SiteParts.Part(scene, "Body", altar.Transform, new Vector3(0f, 1.5f * Cubit, 0f), meshes.BoxCubits(5f, 3f, 5f), SitePalette.Bronze);
        SiteParts.Part(scene, "Ledge", altar.Transform, new Vector3(0f, 1.5f * Cubit, 0f), meshes.BoxCubits(5.4f, 0.2f, 5.4f), SitePalette.Bronze);
        Horns(scene, altar.Transform, meshes, 2.2f * Cubit, 3f * Cubit, 0.35f * Cubit, SitePalette.Bronze);
        return altar;
    }

    /// <summary>The bronze laver: a basin on a tapered stand.</summary>
    public static SceneObject Laver(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        var laver = Piece(scene, "Laver", parent, position, new Vector3(1.6f, 1.05f, 1.6f));
        SiteParts.Part(scene, "Stand", laver.Transform, Vector3.Zero, meshes.Frustum(8, 0.45f, 0.2f, 0.7f), SitePalette.Bronze);
        SiteParts.Part(scene, "Basin", laver.Transform, new Vector3(0f, 0.7f, 0f), meshes.Frustum(8, 0.35f, 0.8f, 0.35f), SitePalette.Bronze);
        return laver;
    }

    /// <summary>The table, 2 × 1 × 1.5, gold, on four legs.</summary>
    public static SceneObject Table(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        var table = Piece(scene, "Table", parent, position, new Vector3(2f, 1.5f, 1f) * Cubit);
        SiteParts.Part(scene, "Top", table.Transform, new Vector3(0f, 1.4f * Cubit, 0f), meshes.BoxCubits(2f, 0.2f, 1f), SitePalette.Gold);
        var leg = meshes.BoxCubits(0.12f, 1.3f, 0.12f);
        foreach (var (x, z) in Corners(0.9f * Cubit, 0.4f * Cubit))
        {
            SiteParts.Part(scene, "Leg", table.Transform, new Vector3(x, 0.65f * Cubit, z), leg, SitePalette.Gold);
        }
        var loaf = meshes.BoxCubits(0.35f, 0.08f, 0.25f);
        for (var i = 0; i < 6; i++)
        {
            var x = (i % 3 - 1) * 0.5f * Cubit;
            var z = (i / 3 - 0.5f) * 0.4f * Cubit;
            SiteParts.Part(scene, "Bread", table.Transform, new Vector3(x, 1.54f * Cubit, z), loaf, SitePalette.Sand);
        }
        return table;
    }

    /// <summary>The gold lampstand: a shaft with three pairs of branches rising to seven lamps in a row east–west.</summary>
    public static SceneObject Lampstand(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        const float top = 1.5f, spread = 0.16f, bar = 0.03f;
        var lampstand = Piece(scene, "Lampstand", parent, position, new Vector3(7f * spread, top + 0.08f, 0.4f));
        SiteParts.Part(scene, "Foot", lampstand.Transform, Vector3.Zero, meshes.Frustum(6, 0.2f, 0.08f, 0.12f), SitePalette.Gold);
        SiteParts.Part(scene, "Shaft", lampstand.Transform, Vector3.Zero, meshes.Prism(6, bar, top), SitePalette.Gold);
        var lamp = meshes.Frustum(6, 0.02f, 0.05f, 0.06f);
        SiteParts.Part(scene, "Lamp", lampstand.Transform, new Vector3(0f, top, 0f), lamp, SitePalette.Gold);
        for (var k = 1; k <= 3; k++)
        {
            var y = top - 0.22f * k;
            SiteParts.Part(scene, "Branch", lampstand.Transform, new Vector3(0f, y, 0f), meshes.Box(new Vector3(2f * k * spread + bar, bar, bar)), SitePalette.Gold);
            var upright = meshes.Prism(6, bar / 2f, top - y);
            foreach (var side in new[] { -1f, 1f })
            {
                SiteParts.Part(scene, "Branch", lampstand.Transform, new Vector3(side * k * spread, y, 0f), upright, SitePalette.Gold);
                SiteParts.Part(scene, "Lamp", lampstand.Transform, new Vector3(side * k * spread, top, 0f), lamp, SitePalette.Gold);
            }
        }
        return lampstand;
    }

    /// <summary>The incense altar, 1 × 1 × 2, gold, with four horns.</summary>
    public static SceneObject IncenseAltar(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        var altar = Piece(scene, "IncenseAltar", parent, position, new Vector3(1f, 2f, 1f) * Cubit);
        SiteParts.Part(scene, "Body", altar.Transform, new Vector3(0f, Cubit, 0f), meshes.BoxCubits(1f, 2f, 1f), SitePalette.Gold);
        SiteParts.Part(scene, "Crown", altar.Transform, new Vector3(0f, 1.9f * Cubit, 0f), meshes.BoxCubits(1.1f, 0.1f, 1.1f), SitePalette.Gold);
        Horns(scene, altar.Transform, meshes, 0.42f * Cubit, 2f * Cubit, 0.15f * Cubit, SitePalette.Gold);
        return altar;
    }

    /// <summary>The ark, 2.5 × 1.5 × 1.5, its cover with two cherubim facing each other, and its carrying poles.</summary>
    public static SceneObject Ark(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position)
    {
        var ark = Piece(scene, "Ark", parent, position, new Vector3(4f, 2.4f, 1.7f) * Cubit);
        SiteParts.Part(scene, "Chest", ark.Transform, new Vector3(0f, 0.75f * Cubit, 0f), meshes.BoxCubits(2.5f, 1.5f, 1.5f), SitePalette.Gold);
        SiteParts.Part(scene, "Cover", ark.Transform, new Vector3(0f, 1.55f * Cubit, 0f), meshes.BoxCubits(2.5f, 0.1f, 1.5f), SitePalette.Gold);
        // Each cherub is a wedge high at its own end, its wings sloping forward over the cover to the other.
        var cherub = meshes.Wedge(new Vector3(1.4f, 0.9f, 0.9f) * Cubit, 0f);
        SiteParts.Part(scene, "Cherub", ark.Transform, new Vector3(-0.7f * Cubit, 1.6f * Cubit, 0f), cherub, SitePalette.Gold, yaw: 90f);
        SiteParts.Part(scene, "Cherub", ark.Transform, new Vector3(0.7f * Cubit, 1.6f * Cubit, 0f), cherub, SitePalette.Gold, yaw: -90f);
        var pole = meshes.BoxCubits(4f, 0.12f, 0.12f);
        SiteParts.Part(scene, "Pole", ark.Transform, new Vector3(0f, 0.5f * Cubit, 0.82f * Cubit), pole, SitePalette.Gold);
        SiteParts.Part(scene, "Pole", ark.Transform, new Vector3(0f, 0.5f * Cubit, -0.82f * Cubit), pole, SitePalette.Gold);
        return ark;
    }

    // A group with one collider round a piece of footprint size.X × size.Z and height size.Y.
    private static SceneObject Piece(Scene scene, string name, Transform parent, Vector3 position, Vector3 size)
    {
        var piece = SiteParts.Group(scene, name, parent, position);
        SiteParts.AddBox(piece, new Vector3(-size.X / 2f, 0f, -size.Z / 2f), new Vector3(size.X / 2f, size.Y, size.Z / 2f));
        return piece;
    }

    private static void Horns(Scene scene, Transform parent, SiteMeshes meshes, float inset, float y, float size, Sanctuary.Platform.Rendering.Material material)
    {
        var horn = meshes.Pyramid(4, size, size * 1.4f);
        foreach (var (x, z) in Corners(inset, inset))
        {
            SiteParts.Part(scene, "Horn", parent, new Vector3(x, y, z), horn, material);
        }
    }

    private static (float X, float Z)[] Corners(float x, float z) => [(-x, -z), (x, -z), (x, z), (-x, z)];
}
