using System.Numerics;
using Sanctuary.App.Tour;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Tour;

/// <summary>
/// The content area over a tour scene: an information panel with its title and body labels, a scripture
/// parent with one template per location (entry 9 empty; each template with a child, placed off the
/// parent's origin), 14 media panels with only 13's active, the relay on "GameManager" and three tab buttons.
/// </summary>
public sealed class PanelSet
{
    public const int NoScripture = 9;
    public static readonly Vector3 TemplatePlace = new(3, 4, 0);

    public infoManager Info = null!;
    public mainManager Relay = null!;
    public infoPanelManager Tabs = null!;
    public SceneObject ScriptureParent = null!;
    public Text Title = null!, Body = null!;

    /// <summary>A tour scene with the content area; <paramref name="more"/> adds further objects.</summary>
    public static (TourScene Scene, PanelSet Panels) Build(Action<Scene, TourScene>? more = null)
    {
        var panels = new PanelSet();
        var scene = new TourScene((scene, tour) =>
        {
            panels.Add(scene, tour);
            more?.Invoke(scene, tour);
        });
        return (scene, panels);
    }

    /// <summary>The scripture copies under the parent, by name.</summary>
    public string[] Copies() => ScriptureParent.Transform.Children.Select(c => c.SceneObject.Name).ToArray();

    private void Add(Scene scene, TourScene tour)
    {
        var info = scene.CreateObject("Info");
        Info = info.AddComponent<infoManager>();
        var panel = scene.CreateObject("InfoPanel");
        Title = scene.CreateObject("Title", panel.Transform).AddComponent<Text>();
        var scroll = scene.CreateObject("Scroll", panel.Transform);
        Body = scene.CreateObject("Body", scroll.Transform).AddComponent<Text>();
        Info.InfoPanel = panel;
        ScriptureParent = scene.CreateObject("ScriptureParent");
        ScriptureParent.Transform.Position = new Vector3(100, 0, 0);
        Info.ScripturePanel = ScriptureParent;
        var templates = scene.CreateObject("Templates");
        for (int i = 0; i < TourScene.Locations; i++)
        {
            Info.InfoTitles.Add($"Title {i}");
            Info.InfoTexts.Add($"Text {i}");
            var media = scene.CreateObject($"Media {i}");
            media.SetActive(i == 13);
            Info.MediaPanels.Add(media);
            if (i == NoScripture)
            {
                Info.ScripturePanels.Add(null);
                continue;
            }
            var template = scene.CreateObject($"Scripture {i}", templates.Transform);
            template.Transform.LocalPosition = TemplatePlace;
            scene.CreateObject("Passage", template.Transform).AddComponent<Text>().Value = $"Passage {i}";
            Info.ScripturePanels.Add(template);
        }

        Relay = scene.Find("GameManager")!.AddComponent<mainManager>();
        Relay.myAudio = tour.Wiring.Narration;
        Relay.myInfo = Info;

        var tabs = scene.CreateObject("Tabs");
        Tabs = tabs.AddComponent<infoPanelManager>();
        foreach (var name in new[] { "InfoTab", "MediaTab", "ScriptureTab" })
        {
            var tab = scene.CreateObject(name, tabs.Transform);
            tab.AddComponent<Image>();
            scene.CreateObject("Label", tab.Transform).AddComponent<Text>();
            Tabs.buttons.Add(tab);
        }
        Tabs.androidURL = "https://example.org/app";
    }
}
