/*
 * Checks what a one-finger drag does: on the ground it turns the body and pitches the camera, in
 * the sky it pans the body. xUnit builds a fresh instance for each case, so every test begins with
 * a started rig whose opening travel has finished. Drag scripts a whole gesture frame by frame;
 * tests with two fingers drive Fingers and Step themselves. Angles follow the span from the drag's
 * start point, at 6 px per degree of yaw and about 21.3 px per degree of pitch. The tutorial stage
 * is static, hence the shared "statics" collection.
 */
using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Tests.Navigation;

[Collection("statics")]
public class OneFingerTests : StaticsReset
{
    private readonly NavigationRig _rig = new NavigationRig().Start();

    // Let the start-up travel to the ground point finish, so only the gestures turn the camera.
    public OneFingerTests() => _rig.Wait(1.1f);

    /// <summary>
    /// Plays one press frame, then the given number of evenly spaced moves, then a lift frame
    /// unless lift is false. A drag of 5 moves therefore runs 7 frames, which matters where the
    /// tests depend on held time.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int frames, float dt = 1f / 60f, bool lift = true)
    {
        _rig.Fingers.Press(0, from);
        _rig.Step(dt);
        for (int i = 1; i <= frames; i++)
        {
            _rig.Fingers.MoveTo(0, Vector2.Lerp(from, to, (float)i / frames));
            _rig.Step(dt);
        }
        if (!lift) return;
        _rig.Fingers.Release(0);
        _rig.Step(dt);
    }

    /// <summary>
    /// For example, 540 px / 6 turns the yaw by 90, and 960 px upward takes 45 off the pitch, from
    /// 50 to 5. The last case ends at 59, just short of the limit of 60.
    /// </summary>
    [Theory]
    [InlineData(540f, 0f, 90f, 0f)]
    [InlineData(-270f, 0f, -45f, 0f)]
    [InlineData(0f, 960f, 0f, -45f)]
    [InlineData(0f, -192f, 0f, 9f)]
    public void A_ground_drag_turns_and_pitches_by_its_span_from_the_start_point(float dx, float dy, float yaw, float pitch)
    {
        _rig.Player.Transform.EulerAngles = new Vector3(0, 20, 0);
        _rig.Camera.Transform.LocalEulerAngles = new Vector3(50, 0, 0);

        // The path wanders but only the start and end of the drag count.
        Drag(new Vector2(300, 700), new Vector2(300 + dx, 700 + dy), 7);

        Assert.Equal(Euler.Normalize(20 + yaw), _rig.Player.Transform.EulerAngles.Y, 2);
        Assert.Equal(Euler.Normalize(50 + pitch), _rig.CameraEuler.X, 2);
    }

    /// <summary>
    /// Pitch may lie from 0 to 60 looking down or from 330 to 360 looking up. 70 returns to 60 and
    /// 300 to 330, while 30 and 345 stay. No finger is down, so the limit holds on frames without a
    /// touch too.
    /// </summary>
    [Theory]
    [InlineData(70f, 60f)]
    [InlineData(300f, 330f)]
    [InlineData(30f, 30f)]
    [InlineData(345f, 345f)]
    public void A_pitch_inside_a_forbidden_band_snaps_back_to_its_limit(float pitch, float expected)
    {
        _rig.Camera.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);

        _rig.Step();

        Assert.Equal(expected, _rig.CameraEuler.X, 2);
    }

    [Theory]
    [InlineData(10f, 1900f, 10f, 60f, 0.02f)]
    [InlineData(10f, 1900f, 10f, 60f, 1f / 144f)]
    [InlineData(330f, 10f, 1900f, 330f, 0.02f)]
    [InlineData(330f, 10f, 1900f, 330f, 1f / 144f)]
    public void A_drag_over_nearly_the_whole_height_stops_at_the_limit_without_turning_the_camera_over(
        float pitch, float fromY, float toY, float expected, float dt)
    {
        _rig.Player.Transform.EulerAngles = new Vector3(0, 20, 0);
        _rig.Camera.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);

        // The span of 1890 px is worth about 88.6 degrees, so the first cases would reach 98.6
        // unclamped. Past 90 the Euler angles flip over into yaw and roll, which is why those are
        // checked as well.
        Drag(new Vector2(500, fromY), new Vector2(500, toY), 6, dt);

        var camera = _rig.CameraEuler;
        Assert.Equal(expected, camera.X, 2);
        Assert.Equal(20f, camera.Y, 2);
        // Shifting by 180 before normalising brings a roll such as 359.99 to -0.01, so both sides
        // of zero compare as close to it.
        Assert.Equal(0f, Euler.Normalize(camera.Z + 180f) - 180f, 2);
        // The next drag turns the body by its own span only.
        Drag(new Vector2(500, 900), new Vector2(608, 900), 3, dt);
        Assert.Equal(38f, _rig.Player.Transform.EulerAngles.Y, 2);
        Assert.Equal(expected, _rig.CameraEuler.X, 2);
    }

    [Fact]
    public void A_sky_drag_pans_the_body_against_the_finger_and_its_lift_replaces_the_pivot()
    {
        _rig.GoUp();
        // With the camera level and unturned, screen axes line up with world X and Z. The 20 and
        // 10 px moves then read directly as -0.2 and -0.1, or 0.01 units per pixel.
        _rig.Camera.Transform.Rotation = System.Numerics.Quaternion.Identity;
        var start = _rig.Player.Transform.Position;
        _rig.Pivot.Transform.Position = new Vector3(12, 5, -3);
        var content = _rig.Content.Transform.Position;
        var root = _rig.Root.Transform.Position;

        _rig.Fingers.Press(0, new Vector2(500, 500));
        _rig.Step();
        _rig.Fingers.MoveTo(0, new Vector2(520, 510));
        _rig.Step();

        var moved = _rig.Player.Transform.Position - start;
        Assert.Equal(-0.2f, moved.X, 4);
        Assert.Equal(-0.1f, moved.Z, 4);
        // The root must wait for the lift; shifting it during the pan would mix two movements.
        Assert.Equal(root, _rig.Root.Transform.Position);

        // Looking level from high up the view-centre ray meets nothing, so the marker stays put.
        _rig.Fingers.Release(0);
        _rig.Step();
        Assert.Equal(new Vector3(12, 0, -3), _rig.Root.Transform.Position);
        Assert.Equal(content, _rig.Content.Transform.Position);
    }

    [Fact]
    public void Three_short_drags_never_pass_the_first_tutorial_stage_but_one_long_drag_and_its_lift_do()
    {
        _rig.EnterTutorial(1);

        // Both kinds of drag cover 200 px, so time decides: 5 moves of 0.04 s take 0.2 s and 7
        // take 0.28 s. Three short drags total more than the long one, so held time must not add
        // up across drags.
        for (int i = 0; i < 3; i++) Drag(new Vector2(300, 700), new Vector2(500, 700), 5, 0.04f);
        Assert.Equal(1, Tutorial.state);

        Drag(new Vector2(300, 700), new Vector2(500, 700), 7, 0.04f, lift: false);
        Assert.Equal(2, Tutorial.state);
        _rig.Fingers.Release(0);
        _rig.Step();
        Assert.Equal(3, Tutorial.state);
    }

    // The joystick's window fills the bottom-left corner; the middle of the screen is the open scene.
    private static readonly Vector2 OnJoystick = new(150, 150), OnScene = new(540, 900);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_thumb_on_the_joystick_the_other_finger_looks_around(bool thumbFirst)
    {
        // Finger 0 goes down first in both cases; the flag decides whether it is the thumb or the
        // looking finger.
        int thumb = thumbFirst ? 0 : 1, finger = 1 - thumb;
        _rig.Player.Transform.EulerAngles = new Vector3(0, 20, 0);
        _rig.Fingers.Press(thumbFirst ? thumb : finger, thumbFirst ? OnJoystick : OnScene);
        _rig.Step();
        _rig.Fingers.Press(thumbFirst ? finger : thumb, thumbFirst ? OnScene : OnJoystick);
        _rig.Step();
        if (!thumbFirst)
        {
            // The look began with the finger alone; the thumb joining does not end it.
            _rig.Fingers.MoveTo(finger, OnScene + new Vector2(1, 0));
            _rig.Step();
        }
        for (int i = 1; i <= 6; i++)
        {
            // The thumb wanders on the stick while the finger drags half the width.
            _rig.Fingers.MoveTo(thumb, OnJoystick + new Vector2(10 * i, 0));
            _rig.Fingers.MoveTo(finger, OnScene + new Vector2(90 * i, 0));
            _rig.Step();
        }

        // The finger's 540 px give 90 degrees, and the thumb's 60 px add nothing.
        Assert.Equal(20f + 90f, _rig.Player.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_second_finger_on_the_scene_ends_the_look()
    {
        _rig.Player.Transform.EulerAngles = new Vector3(0, 20, 0);
        _rig.Fingers.Press(0, OnScene);
        _rig.Step();
        _rig.Fingers.MoveTo(0, OnScene + new Vector2(108, 0));
        _rig.Step();
        Assert.Equal(20f + 18f, _rig.Player.Transform.EulerAngles.Y, 1);

        _rig.Fingers.Press(1, OnScene + new Vector2(-200, -300));
        _rig.Step();
        for (int i = 1; i <= 4; i++)
        {
            _rig.Fingers.MoveTo(0, OnScene + new Vector2(108 + 50 * i, 0));
            _rig.Step();
        }
        // Lifting the second finger must not revive the look. If it did, the remaining finger at
        // 400 px from its start would turn the body by about 67 degrees instead of leaving it at
        // 18.
        _rig.Fingers.Release(1);
        _rig.Step();
        _rig.Fingers.MoveTo(0, OnScene + new Vector2(400, 0));
        _rig.Step();
        Assert.Equal(20f + 18f, _rig.Player.Transform.EulerAngles.Y, 1);
    }
}
