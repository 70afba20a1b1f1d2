using System.Numerics;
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

        ModelViewParts.AltarSmoke(scene);
        return ModelViewParts.GateCamera(scene);
    }
}
