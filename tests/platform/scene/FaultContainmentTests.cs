/*
 * Checks how the engine deals with exceptions thrown by components. With ContainFaults on, an
 * exception is logged as one error, the component that threw is switched off, and the frame
 * carries on for the rest; with it off, the exception leaves Frame. Small private components
 * provoke the faults: one throws on update, one journals its calls and throws in a chosen one, and
 * a healthy counter shows that the frames kept running. The journal is cut into one segment per
 * frame, so the tests see both which calls stop and when.
 */
using System.Collections;
using System.Numerics;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Tests.Ui;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Tests.Scene;

public class FaultContainmentTests
{
    private sealed class Faulty : Component
    {
        public int Updates;

        protected internal override void OnUpdate()
        {
            // Counting before throwing makes the failed call visible, so a total of 1 means the
            // update was tried once and not repeated.
            Updates++;
            throw new InvalidOperationException("broken");
        }
    }

    private sealed class Counter : Component
    {
        public int Updates;

        protected internal override void OnUpdate() => Updates++;
    }

    /// <summary>Journals every call the engine makes and throws in the one named by <see cref="FaultIn"/>.</summary>
    private sealed class Breaker : Component
    {
        public List<string> Journal = new();
        public string? FaultIn;

        private void Note(string call)
        {
            // The call is noted before the throw, so the failing call itself shows up in the
            // journal, followed by whatever the engine does about it.
            Journal.Add(call);
            if (call == FaultIn) throw new InvalidOperationException($"broken in {call}");
        }

        private IEnumerator OneTick()
        {
            yield return null;
            Note("routine");
        }

        protected internal override void OnCreate() => Note("create");

        protected internal override void OnActivate()
        {
            // The routine starts before the call that may throw, so a fault in activation already
            // has a pending routine to deal with. It resumes in the first frame after loading,
            // which is where "routine" stands in the expected text.
            StartRoutine(OneTick());
            Note("activate");
        }

        protected internal override void OnStart() => Note("start");

        protected internal override void OnPhysicsStep() => Note("step");

        protected internal override void OnUpdate() => Note("update");

        protected internal override void OnLateUpdate() => Note("late");

        protected internal override void OnTriggerEnter(Collider other) => Note("enter");

        protected internal override void OnTriggerExit(Collider other) => Note("exit");

        protected internal override void OnDeactivate() => Note("deactivate");

        protected internal override void OnDestroyed() => Note("destroyed");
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
        var error = Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Error);
        // The message names the component type, the object and the phase, which is what a reader
        // of the log needs to find the culprit.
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

    // Without a fault: loading, a frame, a frame in which a body enters the component's trigger, one in
    // which it leaves, and a frame that destroys the component's object.
    private const string Whole = "create activate | start step update late routine | step enter update late | step exit update late | step update late deactivate destroyed";

    /// <summary>
    /// Five segments are expected: loading, then four frames. A failed creation is followed by no
    /// activation and so no deactivation, yet destruction still comes.
    /// </summary>
    [Theory]
    [InlineData("create", "its creation", "create | | | | destroyed")]
    [InlineData("activate", "its activation", "create activate deactivate | | | | destroyed")]
    [InlineData("start", "its start", "create activate | start deactivate | | | destroyed")]
    [InlineData("step", "its physics step", "create activate | start step deactivate | | | destroyed")]
    [InlineData("update", "its frame update", "create activate | start step update deactivate | | | destroyed")]
    [InlineData("late", "its late update", "create activate | start step update late deactivate | | | destroyed")]
    [InlineData("routine", "a timed routine", "create activate | start step update late routine deactivate | | | destroyed")]
    [InlineData("enter", "a trigger enter", "create activate | start step update late routine | step enter deactivate | | destroyed")]
    [InlineData("exit", "a trigger exit", "create activate | start step update late routine | step enter update late | step exit deactivate | destroyed")]
    [InlineData("deactivate", "its deactivation", Whole)]
    [InlineData("destroyed", "its destruction", Whole)]
    public void A_fault_in_any_phase_is_logged_switches_the_component_off_and_the_frames_go_on(string faultIn, string phase, string expected)
    {
        var engine = new Engine(new EngineOptions { ContainFaults = true });
        var scene = engine.CreateScene("s");
        var obj = scene.CreateObject("Broken");
        // The trigger has no body of its own; the moving sphere brings the Rigidbody that makes
        // the overlap count.
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        var breaker = obj.AddComponent<Breaker>();
        breaker.FaultIn = faultIn;
        var counter = scene.CreateObject("Fine").AddComponent<Counter>();
        var mover = scene.CreateObject("Mover");
        mover.Transform.Position = new Vector3(10, 0, 0);
        mover.AddComponent<SphereCollider>();
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        var frames = new List<string>();
        void Frame(Action before)
        {
            // Each call first stores what was journaled since the previous one, so the first call
            // stores the loading segment and the fourth frame needs the extra Add after the last
            // call.
            frames.Add(string.Join(" ", breaker.Journal));
            breaker.Journal.Clear();
            before();
            engine.Frame(0.02f);
        }

        engine.Replace(scene);
        Frame(() => { });
        Frame(() => mover.Transform.Position = Vector3.Zero);
        Frame(() => mover.Transform.Position = new Vector3(10, 0, 0));
        Frame(() => scene.Destroy(obj));
        frames.Add(string.Join(" ", breaker.Journal));

        // Frames without calls join as two spaces between bars; collapsing them gives the "| |"
        // form used in the expected strings.
        Assert.Equal(expected, string.Join(" | ", frames).Replace("  ", " ").Trim());
        var error = Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith($"Breaker on 'Broken' failed in {phase}", error.Message);
        // One update for each of the four frames shows that the fault cost the neighbour nothing.
        Assert.Equal(4, counter.Updates);
    }

    [Fact]
    public void A_fault_in_a_pointer_event_handler_switches_that_control_off_and_the_other_controls_and_the_frame_go_on()
    {
        var ui = new UiScene();
        // Containment is switched on after the engine exists, so the setting has to take effect at
        // run time as well as through the options.
        ui.Engine.ContainFaults = true;
        var clicks = new List<string>();
        var broken = ui.Box("A", 0, 0, 200, 200).AddComponent<Button>();
        var fine = ui.Box("B", 500, 0, 200, 200).AddComponent<Button>();
        var counter = ui.Scene.CreateObject("Fine").AddComponent<Counter>();
        broken.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        fine.OnClick.AddListener(() => clicks.Add("B"));

        ui.Tap(50, 50, 50, 50);
        // The second tap hits the control that is already switched off; the single error asserted
        // below shows that its listener did not run again.
        ui.Tap(50, 50, 50, 50);
        ui.Tap(550, 50, 550, 50);

        Assert.False(broken.Enabled);
        Assert.Equal(["B"], clicks);
        // Nine updates over three taps means that the frame with the fault still reached the
        // ordinary updates.
        Assert.Equal(9, counter.Updates);
        var error = Assert.Single(ui.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("Button on 'A' failed in a pointer event", error.Message);
    }
}
