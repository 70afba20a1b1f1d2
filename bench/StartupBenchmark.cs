using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sanctuary.Content;
using Sanctuary.Content.Site;
using Sanctuary.Platform;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Scene;

namespace Sanctuary.Benchmarks;

/// <summary>
/// Start-up without a window: building the site model and the explorer's navigation and tour wiring
/// over the 14 viewpoints, loading the scene (creation and activation calls, physics bodies) and running
/// its first frame (first-frame starts, the first ray casts).
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmark
{
    [Benchmark]
    public Engine BuildLoadAndRunFirstFrame()
    {
        var engine = new Engine();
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
        engine.Frame(1f / 60f);
        return engine;
    }
}
