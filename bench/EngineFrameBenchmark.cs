using BenchmarkDotNet.Attributes;
using Sanctuary.Platform;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Benchmarks;

/// <summary>
/// The cost of one engine frame over 1,000 objects carrying 2,000 trivial components, against a plain
/// loop making the same 2,000 virtual frame-update calls. The frame is 1/60 s, so most frames also run
/// one physics step.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private Engine _engine = null!;
    private Component[] _components = null!;

    /// <summary>A component with a trivial frame update.</summary>
    public sealed class Counter : Component
    {
        public int Frames;

        protected internal override void OnUpdate() => Frames++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var scene = _engine.CreateScene("bench");
        var list = new List<Component>();
        for (int i = 0; i < 1000; i++)
        {
            // Half the objects are children, so the scene has a real hierarchy.
            var parent = i % 2 == 1 ? scene.Roots[^1].Transform : null;
            var obj = scene.CreateObject($"object {i}", parent);
            list.Add(obj.AddComponent<Counter>());
            list.Add(obj.AddComponent<Counter>());
        }
        _engine.Replace(scene);
        _engine.Frame(1f / 60f);
        _components = list.ToArray();
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var components = _components;
        for (int i = 0; i < components.Length; i++) components[i].OnUpdate();
    }

    [Benchmark]
    public void EngineFrame() => _engine.Frame(1f / 60f);
}
