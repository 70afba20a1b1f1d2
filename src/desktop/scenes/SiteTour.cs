using System.Numerics;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Scenes;

/// <summary>
/// The site model with a free fly camera standing at the east gate, smoke rising from the altar and a
/// title line: the scene the app opens while there is no main scene yet.
/// </summary>
public static class SiteTour
{
    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Platform.Scenes.Scene scene)
    {
        SiteBuilder.Build(scene);

        var smoke = scene.CreateObject("AltarSmoke");
        smoke.Transform.Position = SiteLayout.AltarCentre + new Vector3(0f, 1.5f, 0f);
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.StartColor = new Color(0.55f, 0.55f, 0.55f, 0.5f);
        particles.StartSize = 0.6f;
        particles.PlayOnAwake = true;

        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var label = scene.CreateObject("Title", ui.Transform);
        var rect = label.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(20f, -16f);
        rect.SizeDelta = new Vector2(700f, 40f);
        var text = label.AddComponent<Text>();
        text.Value = "The court and the tent — press F1 for the controls";
        text.FontSize = 26f;

        var gate = SiteLandmarks.All[0];
        var cam = scene.CreateObject("MainCamera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = gate.Position;
        cam.Transform.EulerAngles = new Vector3(gate.Pitch, gate.Yaw, 0f);
        cam.AddComponent<Camera>();
        cam.AddComponent<FlyCamera>();
    }
}
