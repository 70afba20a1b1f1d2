using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Tour;

/// <summary>
/// What makes the explorer's tour tell its story, built over the finished scene: the location texts read
/// from the content file, the content area and the HUD's location marks, the captions, and the points of
/// interest, location animations and figures placed on the site.
/// </summary>
public static class TourContentWiring
{
    /// <summary>Adds them to <paramref name="wiring"/> in <paramref name="scene"/> for <paramref name="places"/>, with the pictures from <paramref name="assetsDirectory"/>.</summary>
    public static (LocationPanels Panels, CaptionWiring Captions) Build(Scene scene, ExplorerSceneWiring wiring, PlaceTable places, string assetsDirectory)
    {
        var locations = places.All.Select(p => p.Content).ToList();
        var link = places.Link;
        var captions = new CaptionWiring(scene, wiring, locations);
        var panels = new LocationPanels(scene, wiring, locations, link, assetsDirectory);
        int width = scene.Engine.Screen.Width, height = scene.Engine.Screen.Height;
        captions.Layout(width, height);
        panels.Layout(width, height);
        PointsOfInterest.Build(scene, wiring);
        var content = wiring.Navigation.Content.Transform;
        var animations = LocationAnimations.Build(scene, wiring, content);
        int altar = places["altar"].Index;
        _ = new AltarOfferings(scene, content, animations[altar]?.Transform.Find("Smoke")?.SceneObject, wiring.Tour.Selection, altar);
        return (panels, captions);
    }
}
