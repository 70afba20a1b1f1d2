/*
 * Checks the distance and direction a joystick push moves a walking body in a single 0.02 s frame,
 * fed through the input override.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Navigation;

public class JoystickWalkingTests
{
    /// <summary>
    /// A full push moves 0.12, which is 6 units per second. On the diagonal an axis of 0.7071
    /// yields 0.06, not the 0.085 of plain scaling. At yaw 90 the double turn makes 180 degrees, so
    /// +Z becomes -Z. A nearly centred stick must not be scaled up to a full step.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f, 0.12f)]
    [InlineData(0f, 0f, 1f, -0.12f, 0f, 0f)]
    [InlineData(0f, 0.7071f, 0.7071f, -0.06f, 0f, 0.06f)]
    [InlineData(90f, 1f, 0f, 0f, 0f, -0.12f)]
    [InlineData(0f, 0.000005f, 0.000005f, 0f, 0f, 0f)]
    public void Each_physics_step_walks_the_shaped_joystick_direction_turned_twice_by_the_body(
        float yaw, float jx, float jy, float x, float y, float z)
    {
        var engine = new Engine();
        var scene = engine.CreateScene("walk");
        var body = scene.CreateObject("Walker");
        body.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var rigidbody = body.AddComponent<Rigidbody>();
        // Without gravity or dynamics, the walker alone accounts for the change in position.
        rigidbody.UseGravity = false;
        rigidbody.IsKinematic = true;
        var walker = body.AddComponent<tabLeftJoysticPlayerController>();
        walker.leftJoystick = scene.CreateObject("Joystick").AddComponent<OnScreenJoystick>();
        walker.rotationTarget = body.Transform;
        engine.Replace(scene);

        var frame = new InputFrame { JoystickOverride = new Vector2(jx, jy) };
        engine.Input.Feed(frame);
        engine.Frame(0.02f);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), body.Transform.Position) < 1e-4f, body.Transform.Position.ToString());
    }
}
