using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Tests.Scene;

public class FaultContainmentTests
{
    private sealed class Faulty : Component
    {
        public int Updates;

        protected internal override void OnUpdate()
        {
            Updates++;
            throw new InvalidOperationException("broken");
        }
    }

    private sealed class Counter : Component
    {
        public int Updates;

        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void A_contained_fault_is_logged_once_and_switches_only_the_faulty_component_off()
    {
        var engine = new Engine(new EngineOptions { ContainFaults = true });
        var scene = engine.CreateScene("s");
        var faulty = scene.CreateObject("Broken").AddComponent<Faulty>();
        var counter = scene.CreateObject("Fine").AddComponent<Counter>();
        engine.Replace(scene);

        engine.RunFrames(3, 0.02f);

        Assert.Equal(1, faulty.Updates);
        Assert.False(faulty.Enabled);
        Assert.Equal(3, counter.Updates);
        var error = Assert.Single(engine.Log.Lines, l => l.Level == Sanctuary.Platform.Logging.LogLevel.Error);
        Assert.Contains("Faulty on 'Broken' failed in its frame update", error.Message);
    }

    [Fact]
    public void Without_containment_a_fault_leaves_the_frame()
    {
        var engine = new Engine();
        var scene = engine.CreateScene("s");
        scene.CreateObject("Broken").AddComponent<Faulty>();
        engine.Replace(scene);

        Assert.Throws<InvalidOperationException>(() => engine.Frame(0.02f));
    }
}
