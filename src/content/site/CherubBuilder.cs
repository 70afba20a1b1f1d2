using System.Numerics;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// A cherub of beaten gold kneeling on the mercy seat: shins on the cover, thighs rising to a body that
/// leans forward, the head bowed toward the cover, the hands held out before it, and two wings that rise
/// from the shoulders and reach forward over the cover. Both cherubim share these meshes; each is turned
/// to face the other. Sizes are in cubits; "Cherub" stands on the cover with its local +x facing forward.
/// </summary>
public static class CherubBuilder
{
    private static readonly float Cubit = Cubits.Metres;

    /// <summary>Height of a wing's top above the cover, in cubits.</summary>
    public const float Height = 1.32f;

    /// <summary>How far forward a wing's tip reaches from the cherub's knees' end of the cover, in cubits.</summary>
    public const float Reach = 0.92f;

    /// <summary>Builds "Cherub" at <paramref name="position"/> (on the cover) facing <paramref name="yaw"/> degrees (0 faces +x).</summary>
    public static SceneObject Kneeling(Scene scene, Transform parent, SiteMeshes meshes, Vector3 position, float yaw)
    {
        var cherub = SiteParts.Group(scene, "Cherub", parent, position, yaw);
        var t = cherub.Transform;
        Vector3 At(float x, float y, float z = 0f) => new Vector3(x, y, z) * Cubit;

        SiteParts.Part(scene, "Shins", t, At(-0.05f, 0.06f), meshes.BoxCubits(0.5f, 0.12f, 0.34f), SitePalette.Gold);
        var thigh = meshes.Tube("cherub thigh", [At(0.18f, 0.08f), At(-0.02f, 0.46f)], 0.08f * Cubit, 6);
        foreach (var z in new[] { -0.09f, 0.09f }) SiteParts.Part(scene, "Thigh", t, At(0f, 0f, z), thigh, SitePalette.Gold);
        SiteParts.Part(scene, "Body", t, Vector3.Zero, meshes.Tube("cherub body", [At(-0.03f, 0.42f), At(0.08f, 0.86f)], 0.16f * Cubit, 8), SitePalette.Gold);
        // Bowed: the head leans on toward the cover, as the faces look toward the mercy seat.
        SiteParts.Part(scene, "Head", t, Vector3.Zero, meshes.Tube("cherub head", [At(0.11f, 0.9f), At(0.25f, 1.04f)], 0.1f * Cubit, 8), SitePalette.Gold);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = meshes.Tube($"cherub arm {side}", [At(0.06f, 0.8f, 0.17f * side), At(0.2f, 0.6f, 0.15f * side), At(0.36f, 0.64f, 0.05f * side)], 0.045f * Cubit, 6);
            SiteParts.Part(scene, "Arm", t, Vector3.Zero, arm, SitePalette.Gold);
        }

        // Each wing rises from behind the shoulder and sweeps forward to a tip high over the cover, tilted
        // out so the pair spreads over it.
        const float shoulder = 0.78f;
        Vector2[] outline =
        [
            new(-0.04f, 0.78f), new(-0.14f, 1.12f), new(0.25f, Height), new(Reach, 1.28f), new(0.5f, 0.98f), new(0.1f, 0.74f),
        ];
        var wing = meshes.Plate("cherub wing", outline.Select(p => (p - new Vector2(0f, shoulder)) * Cubit).ToArray(), 0.03f * Cubit);
        foreach (var side in new[] { -1f, 1f })
        {
            var w = SiteParts.Part(scene, "Wing", t, At(0f, shoulder, 0.15f * side), wing, SitePalette.Gold);
            w.Transform.LocalRotation = Euler.ToQuaternion(side * 22f, 0f, 0f);
        }
        return cherub;
    }
}
