using System.Numerics;
using Sanctuary.Content;
using Sanctuary.Content.Site;
using Sanctuary.Platform;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Benchmarks;

/// <summary>The explorer as the benchmarks run it: the site model under the navigation and tour wiring, one location per viewpoint.</summary>
public static class ExplorerSceneFactory
{
    /// <summary>Builds the scene into <paramref name="engine"/> and loads it.</summary>
    public static ExplorerSceneWiring Load(Engine engine)
    {
        var scene = engine.CreateScene("explorer");
        var markers = new List<SceneObject>();
        foreach (var landmark in SiteLandmarks.All)
        {
            var marker = scene.CreateObject(landmark.Name);
            marker.Transform.Position = landmark.Position;
            marker.Transform.EulerAngles = new Vector3(landmark.Pitch, landmark.Yaw, 0f);
            markers.Add(marker);
        }
        var clips = markers.Select(m => new AudioClip { Name = m.Name, Length = 15f }).ToList();
        var animations = markers.Select(_ => (SceneObject?)null).ToList();
        var wiring = new ExplorerSceneWiring(scene, markers, clips, animations);
        SiteBuilder.Build(scene, wiring.Navigation.Content.Transform);
        engine.Replace(scene);
        return wiring;
    }
}
