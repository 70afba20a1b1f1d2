/*
 * Checks the animator state machine and its clips by running an engine in fixed steps and reading
 * poses, states and event calls after them. Build makes a small scene with the animator on the
 * root and one child, "Figure", and the tests pass it a controller made for the case. Two rules
 * run through the expected numbers: the frame that enters a state shows its first pose without
 * advancing it, and exit times count rounds of the clip, not seconds.
 */
using System.Numerics;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;
using Color = Sanctuary.Platform.Mathematics.Color;

namespace Sanctuary.Platform.Tests.Animation;

public class AnimatorTests
{
    private static Keyframe<T> K<T>(float time, T value) => new(time, value);

    /// <summary>
    /// The animator sits on the root, so clip paths start there: "Figure" is the child and an empty
    /// path is the root itself. No frame is run here, so the caller can still add objects or set
    /// parameters before the first state is entered.
    /// </summary>
    private static (Engine engine, Animator animator, SceneObject figure) Build(AnimatorController controller)
    {
        var engine = new Engine();
        var scene = engine.CreateScene("anim");
        var root = scene.CreateObject("Scene");
        var figure = scene.CreateObject("Figure", root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        engine.Replace(scene);
        return (engine, animator, figure);
    }

    /// <summary>A location animation: an idle state and a walk of 10 units along X in 2 seconds, looping, while "start" is on.</summary>
    private static AnimatorController Walk()
    {
        var c = new AnimatorController();
        // The state added first is where the machine starts; no other call marks a default.
        c.AddState("Idle");
        c.AddState("Walk", new AnimationClip().Position("Figure", K(0f, Vector3.Zero), K(2f, new Vector3(10, 0, 0))), loop: true);
        c.AddTransition("Idle", "Walk", AnimatorCondition.IsTrue("start"));
        c.AddTransition("Walk", "Idle", AnimatorCondition.IsFalse("start"));
        return c;
    }

    [Fact]
    public void An_animator_follows_its_bool_and_speed_and_zero_speed_freezes_the_pose()
    {
        var (engine, animator, figure) = Build(Walk());
        engine.Frame(0.1f);
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetBool("start", true);
        engine.Frame(0.1f); // enters the walk at its first frame
        // The walk covers 5 units a second, so five frames of 0.1 s bring the figure to 2.5. The
        // entering frame above adds nothing.
        engine.RunFrames(5, 0.1f);
        Assert.Equal("Walk", animator.CurrentState);
        Assert.Equal(2.5f, figure.Transform.LocalPosition.X, 3);

        animator.Speed = 0f;
        engine.RunFrames(10, 0.1f);
        Assert.Equal(2.5f, figure.Transform.LocalPosition.X, 3);

        animator.Speed = 2f;
        engine.RunFrames(10, 0.1f); // 2 more seconds of clip time: once round the loop
        Assert.Equal(2.5f, figure.Transform.LocalPosition.X, 3);

        // The walk has no exit time, so clearing the flag ends it in the next frame, in the middle
        // of the clip.
        animator.SetBool("start", false);
        engine.Frame(0.1f);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void Triggers_move_the_machine_one_transition_each_and_are_consumed()
    {
        var c = new AnimatorController();
        foreach (var s in new[] { "Stage0", "Stage1", "Stage2" }) c.AddState(s);
        c.AddTransition("Stage0", "Stage1", AnimatorCondition.Triggered("Next"));
        c.AddTransition("Stage1", "Stage2", AnimatorCondition.Triggered("Next"));
        c.AddAnyStateTransition("Stage1", AnimatorCondition.Triggered("Start"));
        var (engine, animator, _) = Build(c);
        var seen = new List<string>();

        // Sets or clears a trigger, runs one frame and records the state, so the list below has
        // one entry for each call.
        void Step(Action? act = null)
        {
            act?.Invoke();
            engine.Frame(0.1f);
            seen.Add(animator.CurrentState);
        }

        Step();
        Step(() => animator.SetTrigger("Next"));
        Step();                                          // the trigger was taken: no second move
        Step(() => animator.SetTrigger("Next"));
        Step(() => animator.SetTrigger("Start"));        // from any state
        Step(() => animator.SetTrigger("Start"));        // already there: not restarted, the trigger waits
        // No transition took the trigger, so it stays set over the frame and could still fire from
        // another state later. ResetTrigger withdraws it.
        Assert.True(animator.GetTrigger("Start"));
        Step(() => animator.ResetTrigger("Start"));

        Assert.Equal(new[] { "Stage0", "Stage1", "Stage1", "Stage2", "Stage1", "Stage1", "Stage1" }, seen);
        Assert.False(animator.GetTrigger("Start"));
    }

    [Fact]
    public void Playing_a_named_state_runs_it_from_the_start_and_leaves_at_its_exit_time()
    {
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Scaled", new AnimationClip().Scale("Figure", K(0f, Vector3.One), K(0.5f, new Vector3(2))));
        c.AddState("Gone");
        // Has no condition, so the exit time alone decides: 1 is one full round, which is 0.5 s
        // for this clip.
        c.AddTransition("Scaled", "Gone", exitTime: 1f);
        var (engine, animator, figure) = Build(c);
        engine.Frame(0.1f);

        animator.Play("Scaled");
        engine.Frame(0.1f);
        Assert.Equal(Vector3.One, figure.Transform.LocalScale);
        engine.RunFrames(2, 0.1f);
        // 0.2 s of a 0.5 s clip is 0.4 of the way from 1 to 2, hence 1.4.
        Assert.Equal(1.4f, figure.Transform.LocalScale.X, 3);
        // Brings the play to 0.6 s, past the clip's end. "Gone" has no clip, so the figure keeps
        // the last pose, a scale of 2.
        engine.RunFrames(4, 0.1f);

        Assert.Equal("Gone", animator.CurrentState);
        Assert.Equal(new Vector3(2), figure.Transform.LocalScale);

        // An unknown name leaves the current state as it is and logs a warning that quotes the
        // name.
        animator.Play("Missing");
        Assert.Equal("Gone", animator.CurrentState);
        Assert.Contains(engine.Log.Lines, m => m.Level == LogLevel.Warning && m.Message.Contains("\"Missing\""));
    }

    /// <summary>
    /// The clip is 1 s long and does not loop, so the row at 1.5 s expects the values of the last
    /// keys. Active flags are not blended but hold the value of the latest key: still on at 0.5 s,
    /// off at 0.75 s because of the key at 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0f, 0f, true, 0f)]
    [InlineData(0.5f, 5f, 45f, true, 0.5f)]
    [InlineData(0.75f, 7.5f, 67.5f, false, 0.75f)]
    [InlineData(1.5f, 10f, 90f, true, 1f)]
    public void Keyframes_interpolate_transforms_and_colours_and_switch_active_flags(float time, float x, float yaw, bool active, float alpha)
    {
        // The colour track is tried on three kinds of target: a text, the material of a mesh on
        // the animator's own object (the empty path) and a sprite.
        var clip = new AnimationClip()
            .Position("Figure", K(0f, Vector3.Zero), K(1f, new Vector3(10, 0, 0)))
            .Rotation("Figure", K(0f, Vector3.Zero), K(1f, new Vector3(0, 90, 0)))
            .Active("Figure/Arm", K(0f, true), K(0.6f, false), K(1f, true))
            .Color("Figure/Arm/Label", K(0f, Color.Clear), K(1f, Color.White))
            .Color("", K(0f, Color.Clear), K(1f, Color.White))
            .Color("Figure", K(0f, Color.Clear), K(1f, Color.White));
        var c = new AnimatorController();
        c.AddState("Show", clip);
        var (engine, animator, figure) = Build(c);
        var arm = engine.Scene.CreateObject("Arm", figure.Transform);
        var label = engine.Scene.CreateObject("Label", arm.Transform).AddComponent<Text>();
        var sprite = figure.AddComponent<SpriteRenderer>();
        var material = new Material();
        animator.SceneObject.AddComponent<MeshRenderer>().Material = material;

        // Enters the state with a frame of no length, so the frames that follow add up to exactly
        // the time of the row.
        engine.Frame(0f);
        // 0.75 s makes 15 frames. Rounding comes before the cast because the cast cuts off
        // decimals, and a quotient just below 15 would lose a frame.
        engine.RunFrames((int)MathF.Round(time / 0.05f), 0.05f);

        Assert.Equal(x, figure.Transform.LocalPosition.X, 3);
        Assert.Equal(yaw, figure.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(active, arm.ActiveSelf);
        Assert.Equal(alpha, label.Color.A, 3);
        Assert.Equal(alpha, material.Color.A, 3);
        Assert.Equal(alpha, sprite.Color.A, 3);
    }

    [Fact]
    public void Events_fire_once_each_time_playback_passes_them_and_may_drive_the_animator()
    {
        var calls = new List<string>();
        // Declared before the clip because the event's lambda captures the variable. Build assigns
        // it, and events run during frames, so it is set by the time one fires.
        Animator? animator = null;
        // There are no keyframes to give this clip a duration, so Length is set by hand.
        var loop = new AnimationClip { Length = 2f }
            .Event(0f, () => calls.Add("begin"))
            .Event(1f, () => { calls.Add("middle"); animator!.SetTrigger("Next"); });
        var c = new AnimatorController();
        c.AddState("Hint", loop, loop: true);
        c.AddState("After");
        // Needs both parts: two rounds of 2 s, so 4 s of play, and the trigger. The trigger is set
        // at 1 s and has to wait for the exit time.
        c.AddTransition("Hint", "After", exitTime: 2f, AnimatorCondition.Triggered("Next"));
        (var engine, animator, _) = Build(c);

        engine.Frame(0.25f);            // enters at 0: "begin"
        engine.RunFrames(20, 0.25f);    // 5 s of a 2 s loop; leaves once past two rounds with "Next" set

        // The events fall at 0, 1, 2, 3 and 4 s of play. The machine leaves before the third
        // round's middle at 5 s, so there is no third "middle".
        Assert.Equal(new[] { "begin", "middle", "begin", "middle", "begin" }, calls);
        Assert.Equal("After", animator.CurrentState);
    }

    [Fact]
    public void A_disabled_animator_leaves_its_objects_alone_and_deactivation_returns_it_to_its_default_state()
    {
        var (engine, animator, figure) = Build(Walk());
        animator.SetBool("start", true);
        engine.RunFrames(6, 0.1f);
        float x = figure.Transform.LocalPosition.X;

        animator.Enabled = false;
        // Moved by hand to a place the walk does not reach; if the disabled animator still wrote
        // its pose, the figure would not stay there.
        figure.Transform.LocalPosition = new Vector3(-3, 0, 0);
        engine.RunFrames(5, 0.1f);
        Assert.Equal(-3f, figure.Transform.LocalPosition.X);
        Assert.True(x > 0f);

        animator.SceneObject.SetActive(false);
        animator.Enabled = true;
        animator.SceneObject.SetActive(true);
        // Deactivation clears the state, and until the next frame runs the animator is in none,
        // which reads as an empty name.
        Assert.Equal("", animator.CurrentState);
        engine.Frame(0.1f);
        Assert.Equal("Walk", animator.CurrentState); // out of Idle at once: "start" kept its value
        // The walk starts over at its first key: neither the time reached before nor the position
        // set by hand survives.
        Assert.Equal(0f, figure.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void An_event_that_switches_off_its_own_object_ends_the_play_there_and_a_later_activation_starts_afresh()
    {
        Animator? animator = null;
        var once = new AnimationClip { Length = 1f }.Event(0.5f, () => animator!.SceneObject.SetActive(false));
        var c = new AnimatorController();
        c.AddState("Offering", once);
        c.AddState("Done");
        c.AddTransition("Offering", "Done", exitTime: 1f);
        (var engine, animator, _) = Build(c);

        // The first frame enters at 0 and the third reaches 0.5 s, where the event switches the
        // object off during the animator's own update. The fourth frame must leave it off.
        engine.RunFrames(4, 0.25f);
        Assert.False(animator.SceneObject.ActiveSelf);

        animator.SceneObject.SetActive(true);
        // One frame after reactivation the machine is back in its first state, playing the clip
        // from the beginning, and the event at 0.5 s is still ahead.
        engine.Frame(0.25f);
        Assert.Equal("Offering", animator.CurrentState);
    }
}
