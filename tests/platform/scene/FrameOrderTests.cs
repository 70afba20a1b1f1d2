/*
 * Pins the order of calls within a frame by recording one component from loading to destruction.
 * Recorder writes a word for each call into a list, and the test compares the whole list after
 * three frames, so both order and absence are checked.
 */
using Sanctuary.Platform;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Timing;

namespace Sanctuary.Platform.Tests.Scene;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();

        protected internal override void OnCreate() => Calls.Add("create");

        protected internal override void OnActivate() => Calls.Add("activate");

        protected internal override void OnStart()
        {
            Calls.Add("start");
            // Begun inside the first frame, the routine passes its yield in the second, so
            // "routine" is missing from the first frame's calls.
            StartRoutine(Waiter());
        }

        protected internal override void OnPhysicsStep() => Calls.Add("physics");

        protected internal override void OnUpdate() => Calls.Add("update");

        protected internal override void OnLateUpdate() => Calls.Add("late");

        protected internal override void OnDeactivate() => Calls.Add("deactivate");

        protected internal override void OnDestroyed() => Calls.Add("destroyed");

        private System.Collections.IEnumerator Waiter()
        {
            yield return null;
            Calls.Add("routine");
        }
    }

    [Fact]
    public void A_frame_runs_start_physics_update_late_update_then_routines_and_destruction_last()
    {
        var engine = new Engine();
        var scene = engine.CreateScene("test");
        var rec = scene.CreateObject("a").AddComponent<Recorder>();
        engine.Replace(scene);
        engine.Frame(0.02f);
        engine.Frame(0.02f);
        scene.Destroy(rec.SceneObject);
        // A frame of zero length adds no time for a physics step, but update, late update and the
        // pending destruction still run.
        engine.Frame(0.0f);

        Assert.Equal(
            new[]
            {
                "create", "activate",
                "start", "physics", "update", "late",
                "physics", "update", "late", "routine",
                "update", "late", "deactivate", "destroyed",
            },
            rec.Calls);
    }
}
