using System.Numerics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>
/// The site's light: a morning sun in the south-east, over the gate's left shoulder, a pale desert sky
/// and sand-coloured bounce light, haze to the horizon. The sun's shadows reach over the whole court
/// from anywhere inside it.
/// </summary>
public static class SiteDaylight
{
    /// <summary>Adds the site's <see cref="Sunlight"/> to <paramref name="site"/>.</summary>
    public static Sunlight Add(SceneObject site)
    {
        var sun = site.AddComponent<Sunlight>();
        sun.TowardSun = new Vector3(0.55f, 0.62f, -0.56f);
        sun.SunColor = new Vector3(0.95f, 0.84f, 0.68f);
        sun.SkyColor = new Vector3(0.40f, 0.45f, 0.55f);
        sun.GroundColor = new Vector3(0.32f, 0.27f, 0.2f);
        sun.InteriorAmbient = 0.32f;
        sun.FogColor = new Vector3(0.84f, 0.81f, 0.74f);
        sun.ZenithColor = new Vector3(0.30f, 0.50f, 0.80f);
        sun.FogDensity = 1f / 220f;
        // The court is 100 by 50 cubits (about 46 m by 23 m): a square of 80 m, centred at most 45 m ahead of the viewer, keeps it
        // all in the shadows from the gate, from above and from inside the tent.
        sun.ShadowReach = 40f;
        sun.ShadowDepth = 60f;
        sun.ShadowLookAhead = 45f;
        return sun;
    }
}
