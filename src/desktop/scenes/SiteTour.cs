using System.Numerics;
using Sanctuary.Content.Site;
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

        ModelViewParts.AltarSmoke(scene);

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

        ModelViewParts.GateCamera(scene).AddComponent<FlyCamera>();
    }
}
