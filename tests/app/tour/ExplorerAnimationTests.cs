/*
 * Runs the built explorer through simulated taps and frames, then reads back animator states,
 * particles, active flags and positions. Each test makes its own RealExplorer, taps a location
 * button and steps the engine before it looks at the result, since animations advance only as
 * frames run. Pausing goes through the same PlayPause button a visitor presses, so the checks
 * cover the wiring as well as the animation components. The "statics" collection keeps these tests
 * from running in parallel with others that share static state.
 */
using Sanctuary.App.Scenes;
using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tour;
using Sanctuary.Content;
using Sanctuary.Content.Site;
using Sanctuary.Content.Tour;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.App.Tests.Tour;

/// <summary>The location animations, the priest's walk and the altar's pair of offerings in the explorer.</summary>
[Collection("statics")]
public class ExplorerAnimationTests
{
    /// <summary>
    /// Steps to run after a tap so that the jump is over and the location's animation has started
    /// before anything is asserted.
    /// </summary>
    private const int JumpFrames = 110;

    [Fact]
    public void A_jump_plays_its_location_animation_and_the_play_button_freezes_it_particles_included()
    {
        var x = new RealExplorer();
        var animations = x.Wiring.Tour.Animations.animations;
        // The array is indexed by location number, and these three places have no animation. A new
        // entry here must be matched by a change to this list.
        Assert.Equal(new[] { 0, 4, 12 }, Enumerable.Range(0, 14).Where(i => animations[i] is null));
        // A missing animation counts as inactive, so the null slots pass along with the objects
        // that are still switched off.
        Assert.All(animations, a => Assert.False(a?.ActiveSelf ?? false));

        x.Tap("Location 8");
        x.Step(JumpFrames);
        var incense = animations[8]!;
        var animator = incense.GetComponent<Animator>()!;
        var particles = incense.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(incense.ActiveSelf);
        Assert.Equal("Play", animator.CurrentState);
        Assert.True(particles.IsPlaying);
        Assert.NotEmpty(particles.Particles);

        x.Tap("PlayPause");
        x.Step();
        // Pausing sets the animator's speed to zero and stops the particles but leaves the object
        // active, so the incense stays visible while frozen.
        Assert.Equal(0f, animator.Speed);
        Assert.False(particles.IsPlaying);
        Assert.True(incense.ActiveSelf);
        x.Tap("PlayPause");
        x.Step();
        Assert.Equal(1f, animator.Speed);
        Assert.True(particles.IsPlaying);

        // The previous location's animation is left running by a jump; only hide removes it.
        x.Tap("Location 7");
        x.Step(JumpFrames);
        Assert.True(incense.ActiveSelf);
        Assert.True(animations[7]!.ActiveSelf);
        x.Wiring.Tour.Animations.hideAnimation();
        Assert.False(animations[7]!.ActiveSelf);
        // Hiding must clear the "start" flag as well as deactivate the object; the flag is read
        // from the animator after its object has gone inactive.
        Assert.False(animations[7]!.GetComponent<Animator>()!.GetBool("start"));
    }

    [Fact]
    public void The_priest_walks_from_the_gate_past_the_altar_and_the_laver_to_the_tent_door_and_bows()
    {
        var x = new RealExplorer();
        x.Tap("Location 1");
        var priest = x.Named("Priest");
        var animator = priest.GetComponent<Animator>()!;
        x.Step(10);
        Assert.True(animator.GetBool("toAltar"));
        // Ten frames in, he must still be more than five units short of the first stretch's end,
        // on the side of larger X. This catches a walk that starts at its goal or jumps there.
        Assert.True(priest.Transform.Position.X > TourFigures.Stretches[0].End.X + 5f);
        var seen = new HashSet<string>();
        // Flags come and go as the walk advances, so they are gathered frame by frame. The loop
        // stops once all four have been seen, and the cap of 2000 steps turns a stuck walk into a
        // failed count instead of an endless test.
        for (int i = 0; i < 2000 && seen.Count < 4; i++)
        {
            x.Step();
            foreach (var flag in new[] { "toAltar", "toLaver", "toDoor", "bow" }) if (animator.GetBool(flag)) seen.Add(flag);
        }
        // The loop ends as soon as the last flag goes up, so more frames are needed for that part
        // to finish and lower its flag.
        x.Step(200);
        Assert.Equal(4, seen.Count);
        Assert.All(new[] { "toAltar", "toLaver", "toDoor", "bow" }, f => Assert.False(animator.GetBool(f)));
        // At the end he is a child of the last anchor and stands on it, so both the parent and the
        // world position are checked.
        Assert.Same(x.Named("Walk anchor 2").Transform, priest.Transform.Parent);
        Assert.True(System.Numerics.Vector3.Distance(priest.Transform.Position, x.Named("Walk anchor 2").Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void Pause_holds_the_priest_still_in_every_part_and_play_lets_him_finish_his_walk(float frame)
    {
        var x = new RealExplorer(frame: frame);
        // Holds the length in seconds of each part of the walk. Pose below takes the flag of parts
        // 0 to 2 from the matching stretch and uses "bow" for the part after them.
        var steps = x.Named("Priest walk").GetComponent<multipleAnimatorController>()!.timeForAnimations;
        var priest = x.Named("Priest");
        var body = priest.Transform.Find("Body")!;
        var animator = priest.GetComponent<Animator>()!;
        (System.Numerics.Vector3, System.Numerics.Quaternion, string, string) Pose() =>
            (priest.Transform.Position, body.Rotation, animator.CurrentState, string.Join(",", steps.Select((_, k) => animator.GetBool(k < 3 ? TourFigures.Stretches[k].Flag : "bow"))));

        // Paused a second before the walk to the altar would end, and held past it.
        x.Tap("Location 1");
        x.Wait(steps[0] - 1f);
        x.Tap("PlayPause");
        var paused = Pose();
        x.Wait(3f);
        // The three seconds waited outlast the one second left of the first part, so a timer that
        // ran on during the pause would have changed a flag or the state. The tuples are compared
        // exactly, with no tolerance for drift.
        Assert.Equal(paused, Pose());

        x.Tap("PlayPause");
        x.Wait(0.5f);
        Assert.NotEqual(paused.Item1, priest.Transform.Position);
        // One second of the first part was left at the pause and half a second has since played.
        // The rest needs 0.5 s plus the later parts, so waiting 1.5 s plus those parts leaves a
        // second to spare.
        x.Wait(steps.Sum() - steps[0] + 1.5f);
        Assert.Equal("Stand", animator.CurrentState);
        Assert.Equal("False,False,False,False", Pose().Item4);
        Assert.Same(x.Named("Walk anchor 2").Transform, priest.Transform.Parent);
        Assert.True(System.Numerics.Vector3.Distance(priest.Transform.Position, x.Named("Walk anchor 2").Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Each_press_of_the_altar_starts_the_other_offering_which_sends_the_first_off_and_the_evening_one_hides_the_altar_smoke()
    {
        var x = new RealExplorer();
        var morning = x.Named("Morning offering");
        var evening = x.Named("Evening offering");
        x.Tap("Location 2");
        x.Step(JumpFrames);
        // The altar's own smoke belongs to the location animation, not to either offering, which
        // is why an offering can hide it and must give it back.
        var smoke = x.Wiring.Tour.Animations.animations[2]!.Transform.Find("Smoke")!.SceneObject;
        Assert.True(morning.ActiveSelf);
        Assert.False(evening.ActiveSelf);
        Assert.True(smoke.ActiveSelf);
        Assert.Equal("Rise", morning.GetComponent<Animator>()!.CurrentState);

        var column = morning.GetComponentInChildren<ParticleSystem>()!;
        // More than ten particles must have risen by now, so that the check after the second press
        // has some left to find.
        Assert.True(column.IsPlaying && column.Particles.Count > 10);

        x.Tap("Location 2");
        x.Step(5);
        Assert.Equal("Sink", morning.GetComponent<Animator>()!.CurrentState);
        // Told off, the morning column stops rising; what has risen thins out until it goes.
        Assert.False(column.IsPlaying);
        Assert.NotEmpty(column.Particles);
        Assert.Equal("Rise", evening.GetComponent<Animator>()!.CurrentState);
        Assert.False(smoke.ActiveSelf);
        // Turns the sinking time into a number of frames, with five more so that rounding down
        // cannot end the wait early.
        x.Step((int)(AltarOfferings.SinkSeconds / RealExplorer.Frame) + 5);
        Assert.False(morning.ActiveSelf);
        Assert.True(evening.ActiveSelf);
        // The morning one going leaves the smoke to the evening one, which holds it back until it goes too.
        Assert.False(smoke.ActiveSelf);
        // Ends the evening offering directly instead of waiting for it to sink; with neither
        // offering left, the smoke must return.
        evening.GetComponent<extraAnimation>()!.Disable();
        Assert.True(smoke.ActiveSelf);
    }

    [Theory]
    [InlineData("altar", 5)]
    [InlineData("lampstand", 7)]
    [InlineData("most-holy-place", 1)]
    [InlineData("ark", 1)]
    public void The_altar_fire_the_lamps_and_the_light_over_the_ark_are_soft_particle_lights_that_shine_on_still_while_paused_or_with_reduced_motion(string place, int count)
    {
        var x = new RealExplorer();
        // The landmark's index serves both as the button's number and as the slot in the
        // animations array, so the two must keep the same order.
        int i = SiteLandmarks.IndexOf(place);
        x.Tap($"Location {i}");
        x.Step(JumpFrames);
        var animation = x.Wiring.Tour.Animations.animations[i]!;
        Assert.Empty(animation.GetComponentsInChildren<MeshRenderer>());
        var lights = animation.GetComponentsInChildren<LightMotion>().ToList();
        Assert.Equal(count, lights.Count);
        IEnumerable<ParticleSystem> Layers(LightMotion light) => light.SceneObject.GetComponentsInChildren<ParticleSystem>();
        Assert.All(lights, l => Assert.NotEmpty(Layers(l).SelectMany(p => p.Particles)));

        // Still, every light shines on, each new particle leaving straight up from it with its layer's one shape
        // and colour, once those born before have gone.
        void ShineStill(string how)
        {
            // Particles born while the light still moved may be off centre, so they get two
            // seconds to die out before the rest are judged.
            x.Wait(2f);
            Assert.All(lights, l => Assert.All(Layers(l), layer =>
            {
                Assert.NotEmpty(layer.Particles);
                var first = layer.Particles[0];
                Assert.All(layer.Particles, p =>
                {
                    // Adds the sideways offsets along X and Z and ignores height, because
                    // particles may rise but not drift.
                    Assert.True(MathF.Abs(p.Position.X - l.Transform.Position.X) + MathF.Abs(p.Position.Z - l.Transform.Position.Z) < 1e-4f, $"{how}: a particle of {l.SceneObject.Name} strays to {p.Position}");
                    Assert.True(p.Size == first.Size && p.Color == first.Color, $"{how}: {l.SceneObject.Name} pulses");
                });
            }));
        }
        x.Tap("PlayPause");
        ShineStill("paused");
        x.Tap("PlayPause");
        // Play has been resumed first, so the second check depends on the reduced motion setting
        // alone and not on the pause.
        x.Wiring.Motion.set(true);
        ShineStill("with reduced motion");
    }

    [Fact]
    public void The_cloud_over_the_tent_is_soft_puffs_spread_along_the_tent_with_no_solid_part()
    {
        var x = new RealExplorer();
        x.Tap("Location 13");
        // The extra 150 frames give the cloud time to build up enough puffs for the count and the
        // spread measured below.
        x.Step(JumpFrames + 150);
        var cloud = x.Named("Tent cloud");
        Assert.True(cloud.ActiveInHierarchy);
        Assert.Empty(cloud.GetComponentsInChildren<MeshRenderer>());
        var puffs = cloud.GetComponentsInChildren<ParticleSystem>().SelectMany(p => p.Particles).ToList();
        Assert.True(puffs.Count > 20, $"{puffs.Count} puffs");
        // The alpha range keeps each puff faint enough to blend with its neighbours yet still
        // visible.
        Assert.All(puffs, p => Assert.InRange(p.Color.A, 0.05f, 0.3f));
        var xs = puffs.Select(p => p.Position.X).ToList();
        Assert.True(xs.Max() - xs.Min() > 8f, $"the cloud spans {xs.Min()}..{xs.Max()}");
        Assert.All(puffs, p => Assert.True(p.Position.Y > SiteLayout.TentHeight, $"a puff at {p.Position}"));
    }
}
