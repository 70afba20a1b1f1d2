using System.Numerics;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>What the scenes that show the bare model share: smoke rising from the altar and a camera at the east gate.</summary>
public static class ModelViewParts
{
    /// <summary>Adds "AltarSmoke", a particle system above the altar that plays from the start.</summary>
    public static SceneObject AltarSmoke(Scene scene)
    {
        var smoke = scene.CreateObject("AltarSmoke");
        smoke.Transform.Position = SiteLayout.AltarCentre + new Vector3(0f, 1.5f, 0f);
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.StartColor = new Color(0.55f, 0.55f, 0.55f, 0.5f);
        particles.StartSize = 0.6f;
        particles.PlayOnAwake = true;
        return smoke;
    }

    /// <summary>Adds "MainCamera" at the gate's viewpoint, looking in.</summary>
    public static SceneObject GateCamera(Scene scene)
    {
        var gate = SiteLandmarks.All[0];
        var cam = scene.CreateObject("MainCamera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = gate.Position;
        cam.Transform.EulerAngles = new Vector3(gate.Pitch, gate.Yaw, 0f);
        cam.AddComponent<Camera>();
        return cam;
    }
}
