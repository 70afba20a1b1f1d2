/*
 * Checks the life of components in a scene: creation, activation, start, updates, deactivation and
 * destruction, and the routines that run beside them. Probes made by Add write into one shared
 * journal, so the order across objects can be compared as well as the order within one. A typical
 * test sets up objects, loads the scene with Replace, runs frames, and reads the journal with
 * Take, which also empties it for the next step. Probe callbacks such as OnUpdateDo let a test
 * change the scene in the middle of a call, where ordering is most delicate.
 */
using System.Collections;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Timing;

namespace Sanctuary.Platform.Tests.Scene;

public class LifecycleTests
{
    private readonly Engine _engine = new();
    private readonly Sanctuary.Platform.Scenes.Scene _scene;
    private readonly List<string> _journal = new();

    public LifecycleTests() => _scene = _engine.CreateScene("test");

    /// <summary>
    /// Adding under a name that already exists puts a second probe on the same object and ignores
    /// the parent argument; several tests rely on this to get two components on one object.
    /// </summary>
    private Probe Add(string name, Transform? parent = null)
    {
        var existing = _scene.Find(name);
        var obj = existing ?? _scene.CreateObject(name, parent);
        // The journal is set before the component is attached, because attaching to a live object
        // sends the creation call at once.
        var probe = new Probe { Journal = _journal };
        obj.AddComponent(probe);
        return probe;
    }

    private List<string> Take()
    {
        // Copied before clearing, since returning the field itself would hand out an emptied list.
        var calls = _journal.ToList();
        _journal.Clear();
        return calls;
    }

    private static IEnumerator Ticks(List<string> into, string name)
    {
        // The loop has no end, so a tick sequence that stops was stopped by the engine and did not
        // just run out.
        for (int i = 1; ; i++)
        {
            yield return null;
            into.Add($"{name}:tick{i}");
        }
    }

    [Fact]
    public void Loading_creates_every_active_component_before_activating_any()
    {
        Add("a");
        Add("b");
        var sleeper = Add("sleeper");
        sleeper.SceneObject.SetActive(false);
        Add("child", sleeper.Transform);

        _engine.Replace(_scene);
        Assert.Equal(new[] { "a:create", "b:create", "a:activate", "b:activate" }, Take());

        _engine.Frame(0.01f);
        Assert.Equal(new[] { "a:start", "b:start", "a:update", "b:update" }, Take());

        // An object inactive at load is created on its first activation and starts before its first update.
        sleeper.SceneObject.SetActive(true);
        // Loading creates the whole batch before activating it, but a later activation walks the
        // tree, finishing create and activate on the parent before going to the child.
        Assert.Equal(new[] { "sleeper:create", "sleeper:activate", "child:create", "child:activate" }, Take());
        _engine.Frame(0.01f);
        Assert.Equal(new[] { "sleeper:start", "child:start", "a:update", "b:update", "sleeper:update", "child:update" }, Take());
    }

    [Fact]
    public void A_component_disabled_at_load_is_created_but_starts_only_once_enabled()
    {
        var probe = Add("a");
        probe.Enabled = false;
        _engine.Replace(_scene);
        _engine.Frame(0.01f);
        // Creation depends on the object being active, whereas activation and start also need the
        // component to be enabled.
        Assert.Equal(new[] { "a:create" }, Take());

        probe.Enabled = true;
        _engine.Frame(0.01f);
        probe.Enabled = false;
        probe.Enabled = true;
        _engine.Frame(0.01f);

        // Toggling Enabled between frames sends both calls straight away, and the second
        // activation brings no second start.
        Assert.Equal(new[] { "a:activate", "a:start", "a:update", "a:deactivate", "a:activate", "a:update" }, Take());
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_routines()
    {
        var probe = Add("a");
        _engine.Replace(_scene);
        probe.Run(Ticks(_journal, "a"));
        _engine.Frame(0.01f);
        Take();

        probe.Enabled = false;
        _engine.RunFrames(2, 0.01f);

        // tick1 fell in the frame before Take, so numbering goes on at 2: the routine kept its
        // place although updates had stopped.
        Assert.Equal(new[] { "a:deactivate", "a:tick2", "a:tick3" }, Take());
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Deactivating_an_object_sends_deactivation_and_stops_updates_and_routines_for_good()
    {
        var parent = Add("parent");
        var child = Add("child", parent.Transform);
        _engine.Replace(_scene);
        child.Run(Ticks(_journal, "child"));
        _engine.Frame(0.01f);
        Take();

        parent.SceneObject.SetActive(false);
        Assert.False(child.SceneObject.ActiveInHierarchy);
        // The child's own flag is untouched; it is inactive only through its parent, which is why
        // it returns when the parent does.
        Assert.True(child.SceneObject.ActiveSelf);
        _engine.RunFrames(2, 0.01f);
        parent.SceneObject.SetActive(true);
        _engine.RunFrames(2, 0.01f);

        Assert.Equal(
            new[]
            {
                "parent:deactivate", "child:deactivate",
                "parent:activate", "child:activate",
                "parent:update", "child:update", "parent:update", "child:update",
            },
            Take());
        // No ticks appear after reactivation, and a count of zero shows that the routine was
        // removed and not merely paused.
        Assert.Equal(0, _engine.Routines.RunningCount);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_even_across_reactivation()
    {
        var probe = Add("a");
        _engine.Replace(_scene);
        _engine.Frame(0.01f);
        probe.SceneObject.SetActive(false);
        probe.SceneObject.SetActive(true);
        _engine.Frame(0.01f);

        Assert.Equal(new[] { "a:create", "a:activate", "a:start", "a:update", "a:deactivate", "a:activate", "a:update" }, Take());
    }

    [Fact]
    public void A_component_added_during_an_update_is_live_at_once_and_first_updated_the_next_frame()
    {
        var spawner = Add("spawner");
        var later = Add("later");
        Probe? added = null;
        spawner.OnUpdateDo = p =>
        {
            // The guard keeps the spawner from adding a probe in the second frame as well.
            if (added is null) added = Add("added");
        };
        _engine.Replace(_scene);
        Take();

        _engine.Frame(0.01f);
        // The new component is created and activated inside the spawner's update, yet gets no
        // update this frame, because its start has to come first and the start phase is already
        // over.
        Assert.Equal(new[] { "spawner:start", "later:start", "spawner:update", "added:create", "added:activate", "later:update" }, Take());
        _engine.Frame(0.01f);
        Assert.Equal(new[] { "added:start", "spawner:update", "later:update", "added:update" }, Take());
    }

    [Fact]
    public void An_object_deactivated_mid_update_skips_its_remaining_components_that_frame()
    {
        var first = Add("a");
        var second = Add("a");
        first.OnUpdateDo = p => p.SceneObject.SetActive(false);
        _engine.Replace(_scene);
        _engine.Frame(0.01f);

        // The second probe has started but gets no update: the first one switched off their common
        // object, and both are deactivated on the spot.
        Assert.Equal(new[] { "a:create", "a:create", "a:activate", "a:activate", "a:start", "a:start", "a:update", "a:deactivate", "a:deactivate" }, Take());
        Assert.Same(first.SceneObject, second.SceneObject);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_whole_subtree()
    {
        var killer = Add("killer");
        var victim = Add("victim");
        var child = Add("child", victim.Transform);
        var bystander = Add("bystander");
        // Destruction calls may destroy more; that is flushed in the same frame.
        child.OnDestroyedDo = p => _scene.Destroy(bystander.SceneObject);
        _engine.Replace(_scene);
        _engine.Frame(0.01f);
        Take();
        killer.OnUpdateDo = p => _scene.Destroy(victim.SceneObject);

        _engine.Frame(0.01f);

        // The victim and its child still update after Destroy was called, since removal waits. The
        // subtree then goes children first, each object finishing deactivation and destruction
        // before the next.
        Assert.Equal(
            new[]
            {
                "killer:update", "victim:update", "child:update", "bystander:update",
                "child:deactivate", "child:destroyed", "victim:deactivate", "victim:destroyed",
                "bystander:deactivate", "bystander:destroyed",
            },
            Take());
        Assert.True(victim.SceneObject.IsDestroyed && child.SceneObject.IsDestroyed && child.IsDestroyed);
        Assert.Null(_scene.Find("victim"));
        Assert.Null(_scene.Find("child"));
        Assert.Equal(new[] { "killer" }, _scene.Roots.Select(o => o.Name));
        // The killer asks again to destroy the same victim here; the repeated request leaves no
        // calls in the journal.
        _engine.Frame(0.01f);
        Assert.Equal(new[] { "killer:update" }, Take());
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_the_others()
    {
        var doomed = Add("a");
        var kept = Add("a");
        _engine.Replace(_scene);
        _engine.Frame(0.01f);
        Take();

        _scene.Destroy(doomed);
        Assert.False(doomed.IsDestroyed);
        _engine.Frame(0.01f);

        // Both probes write the prefix "a", so the two updates are one from each; the doomed
        // component still has its turn in the frame that removes it.
        Assert.Equal(new[] { "a:update", "a:update", "a:deactivate", "a:destroyed" }, Take());
        Assert.True(doomed.IsDestroyed);
        Assert.False(doomed.IsActiveAndEnabled);
        Assert.Same(kept, doomed.SceneObject.GetComponent<Probe>());
        Assert.Equal(new[] { kept }, _scene.FindComponents<Probe>());
    }

    [Fact]
    public void Routines_cannot_be_started_by_a_component_that_is_being_deactivated_or_destroyed()
    {
        var ticks = new List<string>();
        var probe = Add("a");
        probe.OnDeactivateDo = p => p.Run(Ticks(ticks, "late"));
        probe.OnDestroyedDo = p => p.Run(Ticks(ticks, "later"));
        _engine.Replace(_scene);

        // Three attempts are refused in all: one on this deactivation, then one on deactivation
        // and one on destruction when the object is destroyed.
        probe.SceneObject.SetActive(false);
        probe.SceneObject.SetActive(true);
        _scene.Destroy(probe.SceneObject);
        _engine.RunFrames(3, 0.01f);

        Assert.Empty(ticks);
        Assert.Equal(0, _engine.Routines.RunningCount);
        Assert.Equal(3, _engine.Log.Lines.Count(l => l.Level == Sanctuary.Platform.Logging.LogLevel.Error && l.Message.Contains("could not start")));
    }

    [Fact]
    public void Components_found_by_type_may_add_components_while_walked()
    {
        Add("a");
        Add("b");
        _engine.Replace(_scene);

        // The walk has to cover the components present when it began. Were the additions visited
        // as well, the loop would feed itself; instead two probes become exactly four.
        foreach (var p in _scene.FindComponents<Probe>()) p.SceneObject.AddComponent<Probe>();

        Assert.Equal(4, _scene.FindComponents<Probe>().Count());
    }

    private class Ticking : Component
    {
        public int updates;
        public int lateUpdates;

        protected internal override void OnUpdate() => updates++;

        protected internal override void OnLateUpdate() => lateUpdates++;
    }

    /// <summary>
    /// Overrides nothing itself, so an engine that looked for frame calls only on the concrete type
    /// would skip it.
    /// </summary>
    private sealed class InheritsTicking : Ticking
    {
    }

    [Fact]
    public void Frame_calls_inherited_from_a_base_component_still_run()
    {
        var inherited = _scene.CreateObject("a").AddComponent<InheritsTicking>();
        _engine.Replace(_scene);

        _engine.RunFrames(2, 0.01f);

        Assert.Equal((2, 2), (inherited.updates, inherited.lateUpdates));
    }

    [Fact]
    public void An_object_activated_by_a_start_call_starts_in_the_same_frame_before_any_update()
    {
        var waker = Add("waker");
        var sleeper = Add("sleeper");
        sleeper.SceneObject.SetActive(false);
        waker.OnStartDo = p => sleeper.SceneObject.SetActive(true);
        _engine.Replace(_scene);
        Take();

        _engine.Frame(0.01f);

        // The start phase picks up components activated while it is running, so the sleeper goes
        // through create, activate and start before the waker's first update.
        Assert.Equal(new[] { "waker:start", "sleeper:create", "sleeper:activate", "sleeper:start", "waker:update", "sleeper:update" }, Take());
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_deactivates_it_and_back_reactivates_it()
    {
        var hidden = Add("hidden");
        hidden.SceneObject.SetActive(false);
        var mover = Add("mover");
        _engine.Replace(_scene);
        Take();

        mover.Transform.SetParent(hidden.Transform);
        mover.Transform.SetParent(null);

        // Both calls come from the parent changes alone, with no frame in between, and the return
        // does not repeat creation.
        Assert.Equal(new[] { "mover:deactivate", "mover:activate" }, Take());
    }
}
