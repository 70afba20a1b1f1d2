/*
 * Checks when trigger volumes report enter and exit calls, and that they report without blocking
 * motion. Tests build a small scene through PhysicsFixture, attach a TriggerRecorder to the
 * objects under test, advance the simulation with Run, and compare the recorded calls as exact
 * lists. An extra, missing or reordered call therefore fails a test just as a wrong name does.
 */
using System.Numerics;
using Sanctuary.Platform.Physics;

namespace Sanctuary.Platform.Tests.Physics;

public class TriggerTests
{
    public enum Mover { KinematicMove, DynamicMove, TransformWrite }

    [Theory]
    [InlineData(Mover.KinematicMove)]
    [InlineData(Mover.DynamicMove)]
    [InlineData(Mover.TransformWrite)]
    public void A_body_crossing_a_trigger_gets_one_enter_and_one_exit_on_both_sides(Mover mover)
    {
        var f = new PhysicsFixture();
        var volume = f.Box("Volume", Vector3.Zero, new Vector3(2, 4, 2), trigger: true);
        var onVolume = volume.SceneObject.AddComponent<TriggerRecorder>();
        // A static collider inside the volume is no crossing.
        f.Box("Furniture", new Vector3(0, 1.6f, 0.7f), new Vector3(0.4f, 0.4f, 0.4f));
        // Gravity is off so that the dynamic variants stay at height 0 and cross the volume
        // instead of falling past it.
        var body = f.Capsule("Capsule", new Vector3(-5, 0, 0), kinematic: mover == Mover.KinematicMove, gravity: false);
        var onBody = body.SceneObject.AddComponent<TriggerRecorder>();

        for (int i = 1; i <= 100; i++)
        {
            // The path runs from x = -4.9 at i = 1 to x = 5 at i = 100, so it starts and ends
            // clear of the volume and passes through its centre at i = 50.
            var next = new Vector3(-5 + i * 0.1f, 0, 0);
            if (mover == Mover.TransformWrite) body.Transform.Position = next;
            else body.MovePosition(next);
            f.Run(1);
        }

        Assert.Equal(["enter Capsule", "exit Capsule"], onVolume.Calls);
        Assert.Equal(["enter Volume", "exit Volume"], onBody.Calls);
        Assert.Equal(5f, body.Transform.Position.X, 2);
    }

    [Fact]
    public void A_body_that_comes_to_rest_inside_a_trigger_does_not_leave_it()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var volume = f.Box("Volume", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var onVolume = volume.SceneObject.AddComponent<TriggerRecorder>();
        f.Capsule("Capsule", new Vector3(0, 4, 0));

        // The run is long enough for the capsule to land and lie still; a resting body that
        // dropped out of overlap tracking would add an exit here.
        f.Run(300);

        Assert.Equal(["enter Capsule"], onVolume.Calls);
    }

    [Fact]
    public void A_collider_on_a_child_of_the_body_triggers_and_its_body_object_is_told_too()
    {
        var f = new PhysicsFixture();
        var volume = f.Box("Volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var onVolume = volume.SceneObject.AddComponent<TriggerRecorder>();
        var player = f.Scene.CreateObject("Player");
        player.Transform.Position = new Vector3(-5, 0, 0);
        var body = player.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var rig = f.Scene.CreateObject("Rig", player.Transform);
        rig.AddComponent<CapsuleCollider>();
        // The recorder sits on the body's object while the collider sits on the child, so these
        // calls must be passed up from Rig to Player.
        var onPlayer = player.AddComponent<TriggerRecorder>();

        body.MovePosition(Vector3.Zero);
        f.Run(1);
        rig.SetActive(false);
        f.Run(1);
        rig.SetActive(true);
        f.Run(1);

        // Switching the collider off inside the volume ends the overlap silently; back on, it enters again.
        Assert.Equal(["enter Rig", "enter Rig"], onVolume.Calls);
        Assert.Equal(["enter Volume", "enter Volume"], onPlayer.Calls);
    }

    [Fact]
    public void A_trigger_does_not_stop_a_falling_body()
    {
        var f = new PhysicsFixture();
        f.Box("Volume", new Vector3(0, 0, 0), new Vector3(10, 1, 10), trigger: true);
        var body = f.Capsule("Capsule", new Vector3(0, 3, 0));

        f.Run(100);

        Assert.True(body.Transform.Position.Y < -5f);
    }
}
