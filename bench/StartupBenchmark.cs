using BenchmarkDotNet.Attributes;
using Sanctuary.Platform;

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
        ExplorerSceneFactory.Load(engine);
        engine.Frame(1f / 60f);
        return engine;
    }
}
