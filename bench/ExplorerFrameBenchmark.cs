using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;

namespace Sanctuary.Benchmarks;

/// <summary>
/// One headless frame of the whole explorer (site model, navigation, tour, UI raycasts, physics with the
/// player's capsule): standing still, and with one finger dragging the look around.
/// </summary>
[MemoryDiagnoser]
public class ExplorerFrameBenchmark
{
    private Engine _engine = null!;
    private readonly TouchTracker _finger = new();
    private float _x = 300f;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        ExplorerSceneFactory.Load(_engine);
        for (int i = 0; i < 120; i++) _engine.Frame(1f / 60f);
        _finger.Press(0, new Vector2(_x, 900f));
    }

    [Benchmark(Baseline = true)]
    public void StandingStill() => _engine.Frame(1f / 60f);

    [Benchmark]
    public void LookingAroundWithOneFinger()
    {
        // Sweep back and forth across the middle of the screen.
        _x = _x > 800f ? 300f : _x + 3f;
        _finger.MoveTo(0, new Vector2(_x, 900f));
        var frame = new InputFrame();
        frame.Touches.AddRange(_finger.Collect());
        _engine.Input.Feed(frame);
        _engine.Frame(1f / 60f);
    }
}
