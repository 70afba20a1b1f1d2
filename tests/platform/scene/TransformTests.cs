/*
 * Checks how a scene's transforms combine local position, rotation and scale through their
 * parents, and how world-space writes, reparenting, moving, turning and aiming act on them. Each
 * test builds objects with Make in a scene of its own, changes them, and compares the results with
 * values worked out by hand. Angles are in degrees and the frame is left-handed: +z is forward, +x
 * right, +y up, and a yaw of 90 turns +z to +x. No test advances the scene, so a result must be
 * right straight after a change.
 */
using System.Numerics;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Tests.Scene;

public class TransformTests
{
    private readonly Sanctuary.Platform.Scenes.Scene _scene = new Engine().CreateScene("t");

    /// <summary>
    /// The tolerance bounds the length of the difference. Angles are not wrapped, so 360 against 0
    /// fails; an expected angle must be written as the transform reports it, such as 210 rather
    /// than -150.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).Length() < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// q and -q are the same rotation, so the sign of the dot product is dropped. The bound allows
    /// about half a degree of difference.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The pose is set after the object has its parent, so the given values are local to that
    /// parent.
    /// </summary>
    private Transform Make(string name, Transform? parent = null, Vector3? position = null, Vector3? euler = null, Vector3? scale = null)
    {
        var t = _scene.CreateObject(name, parent).Transform;
        t.LocalPosition = position ?? Vector3.Zero;
        t.LocalEulerAngles = euler ?? Vector3.Zero;
        t.LocalScale = scale ?? Vector3.One;
        return t;
    }

    [Fact]
    public void World_pose_goes_through_every_parent()
    {
        var root = Make("root", position: new Vector3(10, 0, 0), euler: new Vector3(0, 90, 0), scale: new Vector3(2, 2, 2));
        var child = Make("child", root, position: new Vector3(0, 0, 1), euler: new Vector3(0, 90, 0));
        var grandchild = Make("grandchild", child, position: new Vector3(0, 1, 1), scale: new Vector3(1, 3, 1));

        Near(new Vector3(12, 0, 0), child.Position); // local +z of a yaw-90 parent is world +x, scaled by 2
        // Scale 2 makes the local (0, 1, 1) into (0, 2, 2), and the two yaws add up to 180, which
        // turns it to (0, 2, -2); the child stands at (12, 0, 0).
        Near(new Vector3(12, 2, -2), grandchild.Position);
        Near(new Vector3(0, 180, 0), grandchild.EulerAngles);
        Near(new Vector3(2, 6, 2), grandchild.LossyScale);

        grandchild.Position = new Vector3(0, 0, 0);
        Near(Vector3.Zero, grandchild.Position);
        grandchild.EulerAngles = new Vector3(0, 30, 0);
        // World yaw 30 under a parent at 180 needs a local yaw of -150, reported as 210.
        Near(new Vector3(0, 210, 0), grandchild.LocalEulerAngles);
    }

    [Fact]
    public void A_child_follows_its_parent_moved_in_the_same_frame()
    {
        var parent = Make("p");
        var child = Make("c", parent, position: new Vector3(0, 0, 2));

        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, -90, 0);

        // Yaw -90 turns the local (0, 0, 2) to (-2, 0, 0), and 5 - 2 is 3.
        Near(new Vector3(3, 0, 0), child.Position);
        Near(new Vector3(-1, 0, 0), child.Forward);
    }

    [Theory]
    [InlineData(90, 20, 300, 0)]
    [InlineData(30, 20, 0, 0)]
    public void Parent_yaw_and_child_pitch_compose_into_one_world_rotation(float parentYaw, float childX, float childY, float childZ)
    {
        var parent = Make("p", euler: new Vector3(0, parentYaw, 0));
        var child = Make("c", parent, euler: new Vector3(childX, childY, childZ));

        // Both rows end at yaw 30: 90 + 300 is 390, one full turn past 30, and 30 + 0 is 30. The
        // pitch acts first and the yaw after it.
        Near(new Vector3(20, 30, 0), child.EulerAngles);
        SameRotation(Euler.ToQuaternion(0, 30, 0) * Euler.ToQuaternion(20, 0, 0), child.Rotation);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_asked_not_to()
    {
        var parent = Make("p", position: new Vector3(1, 2, 3), euler: new Vector3(0, 90, 0), scale: new Vector3(2, 2, 2));
        var kept = Make("kept", position: new Vector3(5, 0, 0), euler: new Vector3(10, 0, 0));
        var moved = Make("moved", position: new Vector3(5, 0, 0), euler: new Vector3(10, 0, 0));

        kept.SetParent(parent);
        moved.SetParent(parent, keepWorldPose: false);

        Near(new Vector3(5, 0, 0), kept.Position);
        SameRotation(Euler.ToQuaternion(10, 0, 0), kept.Rotation);
        Near(Vector3.One, kept.LossyScale);
        Near(new Vector3(5, 0, 0), moved.LocalPosition);
        // The local (5, 0, 0) stays as it was: doubled to (10, 0, 0), turned by yaw 90 to (0, 0,
        // -10), then shifted by the parent's position.
        Near(new Vector3(1, 2, 3) + new Vector3(0, 0, -10), moved.Position);
        Assert.Same(parent, kept.Parent);
        Assert.Equal(new[] { kept, moved }, parent.Children);

        kept.SetParent(null);
        Near(new Vector3(5, 0, 0), kept.Position);
        Assert.Contains(kept.SceneObject, _scene.Roots);
        // The object moved is still a child of parent, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(moved));
    }

    [Fact]
    public void Translate_and_rotate_in_self_space_use_the_own_axes_and_in_world_space_the_world_axes()
    {
        var parent = Make("p", euler: new Vector3(0, 90, 0));
        var self = Make("self", parent, euler: new Vector3(0, 0, 0));
        var world = Make("world", parent, euler: new Vector3(0, 0, 0));

        self.Translate(new Vector3(0, 0, 1));
        world.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(1, 0, 0), self.Position);
        Near(new Vector3(0, 0, 1), world.Position);

        // Self: local := local * turn. World: world := turn * world. A pitch then differs by the parent's yaw.
        self.Rotate(new Vector3(30, 0, 0));
        world.Rotate(new Vector3(30, 0, 0), Space.World);
        SameRotation(Euler.ToQuaternion(30, 0, 0), self.LocalRotation);
        SameRotation(Euler.ToQuaternion(30, 0, 0) * Euler.ToQuaternion(0, 90, 0), world.Rotation);
        // Pitch 30 tips forward down to (0, -0.5, 0.866), and the parent's yaw then swings the z
        // part onto x.
        Near(new Vector3(0.8660254f, -0.5f, 0), self.Forward);
        // Forward already lies on the world x axis it was turned about, so it stays.
        Near(new Vector3(1, 0, 0), world.Forward);

        var spun = Make("spun");
        spun.Rotate(Vector3.UnitY, 90);
        Near(new Vector3(1, 0, 0), spun.Forward);
    }

    [Theory]
    [InlineData(0, 0, 5, 0, 1, 0)]
    [InlineData(3, 4, 0, 0, 1, 0)]
    [InlineData(-2, -2, -2, 0, 1, 0)]
    [InlineData(0, 1, 0, 0, 1, 0)] // straight along the up hint
    [InlineData(1, 0, 0, 0, 0, 1)]
    public void LookAt_points_forward_at_the_target_with_up_towards_the_hint(float tx, float ty, float tz, float ux, float uy, float uz)
    {
        var eye = Make("eye", position: new Vector3(1, 1, 1));
        var target = new Vector3(1, 1, 1) + new Vector3(tx, ty, tz);
        var hint = new Vector3(ux, uy, uz);

        eye.LookAt(target, hint);

        Near(Vector3.Normalize(target - eye.Position), eye.Forward);
        Near(Vector3.Cross(eye.Up, eye.Forward), eye.Right); // a left-handed, orthonormal frame
        Assert.Equal(1f, eye.Up.Length(), 4);
        Assert.True(Vector3.Dot(eye.Up, hint) >= -1e-5f);
        // When the view runs along the hint the cross product is near zero and the two span no
        // plane, so this check is skipped for that row.
        if (Vector3.Cross(hint, target - eye.Position).LengthSquared() > 1e-6f)
        {
            // Up lies in the plane of the hint and the view direction, on the hint's side.
            Assert.Equal(0f, Vector3.Dot(eye.Up, Vector3.Cross(hint, eye.Forward)), 4);
        }
    }

    [Theory]
    [InlineData(0, 0, 0, 1, 0, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 0, 0, -1, 1, 0, 0)]
    [InlineData(0, 0, 90, 0, 1, 0, 0, 0, 1)]
    public void Right_and_forward_are_the_turned_x_and_z_axes(float x, float y, float z, float rx, float ry, float rz, float fx, float fy, float fz)
    {
        var t = Make("t", euler: new Vector3(x, y, z));

        Near(new Vector3(rx, ry, rz), t.Right);
        Near(new Vector3(fx, fy, fz), t.Forward);
        Near(Vector3.Cross(t.Forward, t.Right), t.Up);
    }
}
