/*
 * Provokes failures inside a physics step through the PreStep event of the simulation and checks
 * what the engine makes of them. With ContainFaults on, one failed step is logged and skipped, and
 * a second in a row switches off the bodies involved; without it the exception leaves the frame.
 * Scene supplies one body at rest and one in the air, so the tests can tell bodies that were
 * moving from those that were not.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Physics;

namespace Sanctuary.Platform.Tests.Physics;

/// <summary>A fault inside the physics library's own step, with faults contained.</summary>
public class StepFaultTests
{
    public enum Fault { Throws, LeavesNaN }

    private static (PhysicsFixture F, Rigidbody Faller, Rigidbody Sleeper) Scene()
    {
        var f = new PhysicsFixture();
        f.Engine.ContainFaults = true;
        f.Floor();
        var sleeper = f.Capsule("Sleeper", new Vector3(5, 1, 0));
        // Three seconds let Sleeper settle before Faller is created, so only Faller is in motion
        // when the fault comes.
        f.Engine.RunFrames(150, PhysicsFixture.Step);
        return (f, f.Capsule("Faller", new Vector3(0, 3, 0)), sleeper);
    }

    [Theory]
    [InlineData(Fault.Throws, 0.02f)]
    [InlineData(Fault.Throws, 1f / 144f)]
    [InlineData(Fault.LeavesNaN, 0.02f)]
    [InlineData(Fault.LeavesNaN, 1f / 144f)]
    public void A_failed_step_is_logged_and_skipped_and_the_moving_bodies_carry_on_from_where_they_were(Fault fault, float frame)
    {
        var (f, faller, sleeper) = Scene();
        var world = f.Engine.Physics.Simulation;
        f.Engine.RunFrames(5, frame);
        var before = faller.Transform.Position;
        var sleeperBefore = sleeper.Transform.Position;
        bool armed = true;
        world.PreStep += _ =>
        {
            if (!armed) return;
            // Disarmed before the fault is raised, so just one step fails and the next can
            // succeed.
            armed = false;
            // A NaN born in the solver surfaces in the collision tests of the same step.
            if (fault == Fault.LeavesNaN) faller.Body!.Position = new JVector(float.NaN, 3, 0);
            else throw new InvalidOperationException("solver failure");
        };

        // Enough frames for exactly one step to be taken.
        int frames = (int)MathF.Ceiling(0.02f / frame - 1e-4f);
        // At 1/144 s this is 2.88 rounded up to 3 frames, at 0.02 s it is 1. The small margin
        // keeps a quotient just above 1 from becoming 2.
        f.Engine.RunFrames(frames, frame);

        // The skipped step must leave the position exactly as it was, while the speed gathered so
        // far is reset to zero.
        Assert.Equal(before, faller.Transform.Position);
        Assert.Equal(Vector3.Zero, faller.Velocity);
        var error = Assert.Single(f.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("The physics step failed and was skipped", error.Message);

        f.Engine.RunFrames(200, frame);
        Assert.InRange(faller.Transform.Position.Y, 0.95f, 1.02f);
        // An exact match: neither the failure nor the recovery may nudge the resting body.
        Assert.Equal(sleeperBefore, sleeper.Transform.Position);
        Assert.True(faller.Enabled);
    }

    [Fact]
    public void Bodies_in_a_step_that_fails_twice_in_a_row_are_switched_off_and_the_rest_runs_on()
    {
        var (f, faller, sleeper) = Scene();
        int failures = 0;
        f.Engine.Physics.Simulation.PreStep += _ =>
        {
            // Fails the first two steps in which Faller has a simulation body, which makes them
            // consecutive.
            if (faller.Body is not null && failures++ < 2) throw new InvalidOperationException("solver failure");
        };

        f.Run(10);

        Assert.False(faller.Enabled);
        Assert.True(sleeper.Enabled);
        Assert.Contains(f.Engine.Log.Messages, m => m.StartsWith("Rigidbody on 'Faller' failed in two physics steps in a row and was switched off"));
        // Lifting Sleeper and letting it land again proves that steps are still being taken after
        // the switch-off.
        sleeper.Transform.Position = new Vector3(5, 3, 0);
        f.Run(100);
        Assert.InRange(sleeper.Transform.Position.Y, 0.95f, 1.02f);
    }

    [Fact]
    public void Without_containment_a_failed_step_leaves_the_frame()
    {
        // Built without Scene, so ContainFaults keeps its default value.
        var f = new PhysicsFixture();
        f.Capsule("Faller", Vector3.Zero);
        f.Engine.Physics.Simulation.PreStep += _ => throw new InvalidOperationException("solver failure");

        Assert.Throws<InvalidOperationException>(() => f.Run(1));
    }
}
