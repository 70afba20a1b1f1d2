/*
 * Tests multipleAnimatorController, which takes a figure through timed steps: at each step it puts
 * the figure under that step's anchor and raises the animator flag named for it. Rig builds the
 * figure, three anchors and three durations; its Start puts the scene in the engine and runs the
 * first frame. Tests then run frames and compare the flags and the figure's parent with the
 * timetable.
 */
using System.Numerics;
using Sanctuary.App.Tour;
using Sanctuary.Platform;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tests.Tour;

[Collection("statics")]
public class CharacterSequenceTests
{
    /// <summary>
    /// Serves both as the default step names and as the order in which Flags reads the animator.
    /// </summary>
    private static readonly string[] Steps = { "walk", "bow", "wash" };

    private sealed class Rig
    {
        public readonly Engine Engine = new();
        public readonly Scene Scene;
        public readonly multipleAnimatorController Sequence;
        public readonly SceneObject Character;
        public readonly List<Transform> Anchors = new();

        /// <summary>
        /// With no names given the three default steps are used. A test that passes names can leave
        /// one of them null.
        /// </summary>
        public Rig(bool test = true, params string?[] names)
        {
            Scene = Engine.CreateScene("figures");
            Character = Scene.CreateObject("Figure");
            // The figure starts far from the anchors and with a turn of 40 degrees that none of
            // them has, so being moved or taking over an anchor's turn would show.
            Character.Transform.Position = new Vector3(50, 0, 0);
            Character.Transform.EulerAngles = new Vector3(0, 40, 0);
            Character.AddComponent<Animator>();
            Sequence = Scene.CreateObject("Sequence").AddComponent<multipleAnimatorController>();
            Sequence.test = test;
            Sequence.animatedCharacter = Character;
            for (int k = 0; k < 3; k++)
            {
                var anchor = Scene.CreateObject($"Anchor {k}").Transform;
                anchor.Position = new Vector3(k, 0, 2 * k);
                anchor.EulerAngles = new Vector3(0, 90 * k, 0);
                Anchors.Add(anchor);
            }
            Sequence.animationOffsets.AddRange(Anchors);
            Sequence.animationNames.AddRange(names.Length == 0 ? Steps : names);
            // The steps thus run from 0 to 2, 2 to 3 and 3 to 6 seconds.
            Sequence.timeForAnimations.AddRange(new[] { 2f, 1f, 3f });
        }

        public Animator Animator => Character.GetComponent<Animator>()!;

        /// <summary>
        /// One digit per step in the order of Steps: "010" means that only bow is set.
        /// </summary>
        public string Flags() => string.Concat(Steps.Select(n => Animator.GetBool(n) ? "1" : "0"));

        public void Start(float dt)
        {
            Engine.Replace(Scene);
            Engine.Frame(dt);
        }
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void Three_steps_of_2_1_and_3_seconds_flag_each_in_turn_at_its_anchor(float dt)
    {
        var r = new Rig();
        r.Start(dt);
        var flags = new List<(double Time, string Flags, Transform? Parent)>();
        // Samples are taken before each frame up to 7 s, one second beyond the last step, so the
        // state after the end is covered too.
        while (r.Engine.Time.Seconds < 7)
        {
            flags.Add((r.Engine.Time.Seconds, r.Flags(), r.Character.Transform.Parent));
            r.Engine.Frame(dt);
        }
        // Away from the changes by more than a frame, each moment shows its step's flag at its anchor.
        foreach (var (time, expected, anchor) in new[] { (1.0, "100", 0), (2.5, "010", 1), (4.5, "001", 2), (6.5, "000", 2) })
        {
            // At 6.5 s the sequence is over: the flags are all down, yet the figure is still under
            // the last anchor.
            var sample = flags.First(f => f.Time >= time);
            Assert.Equal(expected, sample.Flags);
            Assert.Same(r.Anchors[anchor], sample.Parent);
        }
        // No two flags may overlap, even at a change of step. The first tenth of a second is left
        // out of this check.
        Assert.All(flags.Where(f => f.Time > 0.1), f => Assert.True(f.Flags.Count(c => c == '1') <= 1));
        Assert.Equal(r.Anchors[2].Position, r.Character.Transform.Position);
        // A local position of zero shows that the figure sits on its anchor and did not keep its
        // old world position as an offset.
        Assert.Equal(Vector3.Zero, r.Character.Transform.LocalPosition);
        // The world turn is kept through every re-parenting.
        Assert.Equal(40f, r.Character.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void With_test_off_the_character_stays_and_no_flag_changes()
    {
        var r = new Rig(test: false);
        r.Start(0.02f);
        // 400 frames of 0.02 s are 8 s, longer than the whole sequence of 6 s.
        r.Engine.RunFrames(400, 0.02f);
        Assert.Null(r.Character.Transform.Parent);
        Assert.Equal(new Vector3(50, 0, 0), r.Character.Transform.Position);
        Assert.Equal("000", r.Flags());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_absent_second_name_ends_the_sequence_after_step_0(string? second)
    {
        // The third name is present but never reached. The sequence stops rather than skipping the
        // gap, clears the first flag and leaves the figure at the first anchor.
        var r = new Rig(true, "walk", second, "wash");
        r.Start(0.02f);
        r.Engine.RunFrames(400, 0.02f);
        Assert.Same(r.Anchors[0], r.Character.Transform.Parent);
        Assert.Equal("000", r.Flags());
    }
}
