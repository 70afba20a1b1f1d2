/*
 * Checks the two gestures of the sky view that depend on how two fingers move relative to each
 * other: a twist turns the scene root, and a pinch moves the player's body. TwoFingers plays both
 * gestures, landing the fingers in separate frames and then moving only the second. The twist also
 * publishes its result through the static fields of twoFingerRotate, which hold it for one frame.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Tests.Navigation;

[Collection("statics")]
public class TwistZoomTests : StaticsReset
{
    private readonly NavigationRig _rig = new NavigationRig().Start();

    public TwistZoomTests() => _rig.GoUp();

    private void TwoFingers(Vector2 first, Vector2 second, Vector2 secondTo)
    {
        _rig.Fingers.Press(0, first);
        _rig.Step();
        _rig.Fingers.Press(1, second);
        _rig.Step();
        _rig.Fingers.MoveTo(1, secondTo);
        _rig.Step();
    }

    /// <summary>
    /// The second case goes from 350 to 10 degrees and must count as +20 across zero, not -340, so
    /// the root turns by -20 × 0.7854 = -15.708. In the last case the line turns by under half a
    /// degree, which is too little to count.
    /// </summary>
    [Theory]
    [InlineData(600f, 500f, 600f, 510f, 5.7106f, -4.4851f)]
    [InlineData(598.4808f, 482.6352f, 598.4808f, 517.3648f, 10f, -15.708f)]
    [InlineData(500f, 400f, 517.3648f, 401.5192f, 280f, -7.854f)]
    [InlineData(600f, 500f, 600f, 500.8f, 0f, 0f)]
    public void A_twist_turns_the_scene_root_by_a_quarter_pi_per_degree_of_the_finger_line(
        float fromX, float fromY, float toX, float toY, float lineAngle, float rootTurn)
    {
        TwoFingers(new Vector2(500, 500), new Vector2(fromX, fromY), new Vector2(toX, toY));

        Assert.Equal(rootTurn, Euler.DeltaAngle(0, _rig.Root.Transform.LocalEulerAngles.Y), 2);
        Assert.Equal(lineAngle, twoFingerRotate.turnAngle, 2);
        Assert.Equal(-rootTurn, twoFingerRotate.turnAngleDelta, 2);

        _rig.Step();
        Assert.Equal(0f, twoFingerRotate.turnAngle);
        Assert.Equal(0f, twoFingerRotate.turnAngleDelta);
    }

    [Fact]
    public void The_twist_is_off_in_the_ground_view()
    {
        _rig.Manager.changeToNormalView(false);

        TwoFingers(new Vector2(500, 500), new Vector2(600, 500), new Vector2(600, 540));

        Assert.Equal(Quaternion.Identity, _rig.Root.Transform.LocalRotation);
    }

    /// <summary>
    /// Each pixel of spread is worth 0.05 units, and the spread must exceed the threshold, so 20
    /// against 20 does nothing. A step that would pass a limit is dropped whole: 49.5 + 0.7 stays
    /// at 49.5, while 49.5 + 0.5 reaches 50.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 20f, 11f)]
    [InlineData(10f, 20f, 20f, 10f)]
    [InlineData(10f, 10f, -20f, 9f)]
    [InlineData(49.5f, 10f, 14f, 49.5f)]
    [InlineData(49.5f, 5f, 10f, 50f)]
    [InlineData(-39.5f, 10f, -14f, -39.5f)]
    public void A_pinch_moves_the_body_along_the_view_within_the_height_limits(float height, float threshold, float spread, float expected)
    {
        _rig.Zoom.threshold = threshold;
        _rig.Player.Transform.Position = new Vector3(2, height, 3);
        // Looking straight up makes the view direction +y, so the pinch changes the height alone.
        _rig.Camera.Transform.Rotation = Euler.ToQuaternion(-90, 0, 0);

        TwoFingers(new Vector2(400, 800), new Vector2(600, 800), new Vector2(600 + spread, 800));

        Assert.Equal(new Vector3(2, expected, 3), _rig.Player.Transform.Position);
    }
}
