/*
 * Runs small scenes through PhysicsFixture and checks where rigid bodies end up under gravity,
 * contacts, queued moves and frozen axes. A test places colliders and capsules, advances the
 * engine by frames, then reads the Transform, which carries the simulated pose back. MovePosition
 * only queues a target in PendingMove, and a later physics step carries it out, whereas writing
 * Transform.Position places the body directly. Positions are mostly checked as ranges because
 * contacts let bodies settle slightly off the ideal height.
 */
using System.Numerics;
using Sanctuary.Platform.Physics;

namespace Sanctuary.Platform.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_dropped_capsule_comes_to_rest_on_the_floor_and_falls_again_after_a_teleport()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var body = f.Capsule("Player", new Vector3(0, 3, 0));

        // 150 frames of 0.02 are 3 seconds. A capsule of height 2 stands with its centre 1 above
        // the floor, so the range allows a little sinking at the contact.
        f.Run(150);
        Assert.InRange(body.Transform.Position.Y, 0.95f, 1.02f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);

        body.Transform.Position = new Vector3(4, 5, 4);
        f.Run(1);
        // One step after the teleport the body must already be falling, so it cannot have stayed
        // at rest. X is compared exactly because nothing pushes sideways.
        Assert.True(body.Transform.Position.Y < 5f && body.Transform.Position.X == 4f);
        f.Run(150);
        Assert.InRange(body.Transform.Position.Y, 0.95f, 1.02f);
    }

    [Fact]
    public void A_wall_stops_a_body_walked_into_it_and_it_slides_along()
    {
        var f = new PhysicsFixture();
        f.Floor();
        // The wall's near face is at 3 - 0.5 = 2.5, so a capsule of radius 0.5 should stop with
        // its centre near x = 2.
        f.Box("Wall", new Vector3(3, 1, 0), new Vector3(1, 2, 20));
        var body = f.Capsule("Player", new Vector3(0, 1, 0));
        // Freezing Y as well takes gravity and floor contact out of the walk, so the height must
        // still be 1 at the end.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;

        // Walk diagonally into the wall at 5 units per second, moving once per step like a walking controller.
        for (int i = 0; i < 100; i++)
        {
            body.MovePosition(body.Transform.Position + new Vector3(1, 0, 1) * (5f * PhysicsFixture.Step));
            f.Run(1);
        }

        var p = body.Transform.Position;
        Assert.InRange(p.X, 1.8f, 2.05f);
        // 100 steps of 0.1 ask for 10 units along z. Reaching more than 5 shows that the wall
        // blocks x without holding the body by friction.
        Assert.True(p.Z > 5f, $"the body should slide along the wall, got {p}");
        Assert.Equal(1f, p.Y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Placing_a_body_cancels_the_move_queued_before_and_the_next_move_starts_from_the_new_place(bool kinematic)
    {
        var f = new PhysicsFixture();
        var body = f.Capsule("Player", new Vector3(0, 1, 0), kinematic, gravity: false);
        f.Run(1);

        body.MovePosition(new Vector3(0.1f, 1, 0));
        body.Transform.Position = new Vector3(20, 1, 20);
        // Checked before any frame runs: writing the position itself drops the queued move,
        // without waiting for a step.
        Assert.Null(body.PendingMove);
        f.Run(2);
        // Two steps leave time for a stale target near x = 0.1 to pull the body back. Without
        // gravity the position can be compared exactly.
        Assert.Equal(new Vector3(20, 1, 20), body.Transform.Position);

        body.MovePosition(new Vector3(20.1f, 1, 20));
        Assert.Equal(new Vector3(20.1f, 1, 20), body.PendingMove);
        // A single step both carries out the move and clears PendingMove.
        f.Run(1);
        Assert.Equal(20.1f, body.Transform.Position.X, 4);
        Assert.Null(body.PendingMove);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    [InlineData(0.3f)]
    public void A_move_asked_for_once_a_frame_walks_at_the_same_speed_and_stops_at_a_thin_wall_at_any_frame_length(float frame)
    {
        var f = new PhysicsFixture();
        f.Floor();
        // The wall spans x from 3.9 to 4.1. At 0.3 s a frame asks for 1.5 units, so a jump from 3
        // would land at 4.5, past the wall, unless the way between is tested.
        f.Box("Wall", new Vector3(4, 1, 0), new Vector3(0.2f, 2, 20));
        var body = f.Capsule("Player", new Vector3(0, 1, 0));
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;

        // A walker's frame update: the frame's length at 5 units per second (three body widths at 0.3 s),
        // added to a move still queued from a frame that ran no physics step.
        void Walk(float seconds)
        {
            // The small margin keeps rounding in the summed t from adding an extra frame at the
            // end.
            for (float t = 0; t < seconds - 1e-4f; t += frame)
            {
                // MovePosition replaces the queued target. At 144 frames a second most frames run
                // no step, so starting from the current position each time would lose the distance
                // asked for in earlier frames.
                body.MovePosition((body.PendingMove ?? body.Transform.Position) + new Vector3(5f * frame, 0, 0));
                f.Engine.Frame(frame);
            }
        }

        Walk(0.6f);
        Assert.InRange(body.Transform.Position.X, 2.9f, 3.05f);
        // Asks for 6 more units, far beyond the wall, so the body keeps pressing against it for
        // many frames.
        Walk(1.2f);
        // The wall's near face is at 3.9 and the capsule's radius 0.5.
        Assert.InRange(body.Transform.Position.X, 3.35f, 3.45f);
        Assert.Equal(0f, body.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_floor_with_its_collider_switched_off_lets_the_body_fall_through()
    {
        var f = new PhysicsFixture();
        var floor = f.Floor();
        var body = f.Capsule("Player", new Vector3(0, 1.5f, 0));
        f.Run(50);
        Assert.True(body.Transform.Position.Y > 0.9f);

        // The body is at rest by now and is not touched itself; losing its support must be enough
        // to make it fall.
        floor.Enabled = false;
        f.Run(50);
        Assert.True(body.Transform.Position.Y < -1f);
    }

    /// <summary>
    /// The three numbers are flags: the test only asks whether each one differs from 0.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1f, 0f, 1f)]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0f, 1f, 1f)]
    [InlineData(RigidbodyConstraints.FreezePosition, 0f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.None, 1f, 1f, 1f)]
    public void Frozen_axes_keep_their_position_under_gravity_and_moves(RigidbodyConstraints freeze, float movesX, float movesY, float movesZ)
    {
        var f = new PhysicsFixture();
        var body = f.Capsule("Body", new Vector3(0, 10, 0));
        body.Constraints = freeze | RigidbodyConstraints.FreezeRotation;
        // Gravity pulls down while each step asks for a move of (1, 1, 1) from the current place.
        for (int i = 0; i < 10; i++)
        {
            body.MovePosition(body.Transform.Position + Vector3.One * 0.1f);
            f.Run(1);
        }

        var moved = body.Transform.Position - new Vector3(0, 10, 0);
        Assert.Equal(movesX != 0f, MathF.Abs(moved.X) > 0.5f);
        // Ten moves of 0.1 add up to about 1 unit on a free axis, hence the 0.5 limits for x and
        // z. On y gravity works against the upward moves, so only a small change is required.
        Assert.Equal(movesY != 0f, MathF.Abs(moved.Y) > 0.01f);
        Assert.Equal(movesZ != 0f, MathF.Abs(moved.Z) > 0.5f);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_it_lands_on_an_edge()
    {
        var f = new PhysicsFixture();
        f.Floor();
        // The ledge covers x from 0.1 to 1.1 and is 0.5 high, so a capsule falling at x = 0
        // catches its edge off centre and is pushed to turn.
        f.Box("Ledge", new Vector3(0.6f, 0.25f, 0), new Vector3(1, 0.5f, 1));
        var free = f.Capsule("Free", new Vector3(0, 3, 0));
        // The fixture freezes rotation on each capsule, so this one has to be released. The other
        // pair stands 5 units away along z and cannot interfere.
        free.Constraints = RigidbodyConstraints.None;
        var upright = f.Capsule("Upright", new Vector3(0, 3, 5));
        f.Box("Ledge2", new Vector3(0.6f, 0.25f, 5), new Vector3(1, 0.5f, 1));

        f.Run(100);

        Assert.True(Vector3.Dot(free.Transform.Up, Vector3.UnitY) < 0.99f, "a free capsule topples off the ledge");
        Assert.Equal(Quaternion.Identity, upright.Transform.Rotation);
    }

    [Fact]
    public void The_same_scene_moves_identically_on_every_run()
    {
        static Vector3 Run()
        {
            var f = new PhysicsFixture();
            f.Floor();
            var a = f.Capsule("A", new Vector3(0, 2, 0));
            a.Constraints = RigidbodyConstraints.None;
            // B starts above A and slightly to the side, so it lands off centre and both tumble,
            // which makes the result sensitive to the order in which contacts are solved.
            var b = f.Capsule("B", new Vector3(0.3f, 4.5f, 0.2f));
            b.Constraints = RigidbodyConstraints.None;
            f.Run(120);
            // The factor keeps opposite differences in A and B from cancelling in the sum.
            return a.Transform.Position + b.Transform.Position * 1000f;
        }

        Assert.Equal(Run(), Run());
    }
}
