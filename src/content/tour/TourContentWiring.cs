using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Tour;

/// <summary>
/// What makes the explorer's tour tell its story, built over the finished scene: the location texts read
/// from the content file, the content area and the HUD's location marks, the captions, and the points of
/// interest, location animations and figures placed on the site.
/// </summary>
public static class TourContentWiring
{
    /// <summary>Adds them to <paramref name="wiring"/> in <paramref name="scene"/>, reading the texts from <paramref name="assetsDirectory"/>.</summary>
    public static (LocationPanels Panels, CaptionWiring Captions) Build(Scene scene, ExplorerSceneWiring wiring, IReadOnlyList<string> names, string assetsDirectory)
    {
        var (locations, link) = TourContent.Load(Path.Combine(assetsDirectory, TourContent.FilePath), names, scene.Engine.Log);
        var captions = new CaptionWiring(scene, wiring, locations);
        var panels = new LocationPanels(scene, wiring, locations, link, assetsDirectory);
        int width = scene.Engine.Screen.Width, height = scene.Engine.Screen.Height;
        captions.Layout(width, height);
        panels.Layout(width, height);
        PointsOfInterest.Build(scene, wiring);
        var content = wiring.Navigation.Content.Transform;
        var animations = LocationAnimations.Build(scene, wiring, content);
        _ = new AltarOfferings(scene, content, animations[2]?.Transform.Find("Smoke")?.SceneObject, wiring.Tour.LocationButtons[2]);
        return (panels, captions);
    }
}
