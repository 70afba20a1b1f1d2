using System.Numerics;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// A scene for measuring the renderer: the site nine times in a three-by-three grid, camps touching, on
/// one sand plane, with the altar smoke of the middle site and a camera at its gate. Only what the camera
/// sees should cost: from the gate its frames should stay within half as long again as one site's.
/// </summary>
public static class StressScene
{
    /// <summary>Distance between neighbouring sites: two camp radii and a lane between them.</summary>
    public const float Spacing = 2f * SiteLayout.CampOuterRadius + 20f;

    /// <summary>Fills <paramref name="scene"/>; returns the camera object ("MainCamera") at the middle site's gate.</summary>
    public static SceneObject Build(Scene scene)
    {
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                var site = SiteBuilder.Build(scene, ground: i == 0 && j == 0);
                site.Transform.LocalPosition = new Vector3(i * Spacing, 0f, j * Spacing);
            }
        }

        var smoke = scene.CreateObject("AltarSmoke");
        smoke.Transform.Position = SiteLayout.AltarCentre + new Vector3(0f, 1.5f, 0f);
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.StartColor = new Color(0.55f, 0.55f, 0.55f, 0.5f);
        particles.StartSize = 0.6f;
        particles.PlayOnAwake = true;

        var gate = SiteLandmarks.All[0];
        var cam = scene.CreateObject("MainCamera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = gate.Position;
        cam.Transform.EulerAngles = new Vector3(gate.Pitch, gate.Yaw, 0f);
        cam.AddComponent<Camera>();
        return cam;
    }
}
