/*
 * Checks the all-in-one controller while it is in the ground view, which PlayerRig.Start waits
 * for. Touches are scripted through the rig's Fingers and take effect only when Step feeds them to
 * a frame. A drag turns the rig, a clamp limits its pitch on every frame, and a double tap shows
 * or hides the HUD objects. Where a touch begins matters throughout, since one that starts on the
 * HUD is excluded from both the look and the toggle.
 */
using System.Numerics;
using CsCheck;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Tests.Player;

/// <summary>The all-in-one controller's ground view: the look, the two-touch rule, the pitch clamp, the HUD toggle and the diagnostics.</summary>
[Collection("statics")]
public class GroundControlsTests : StaticsReset
{
    private readonly PlayerRig _rig = new PlayerRig().Start();

    [Fact]
    public void The_ground_view_is_running_after_the_start()
    {
        Assert.True(_rig.Movement.inNormalView);
        Assert.Equal(Vector3.Zero, _rig.Camera.LocalPosition);
    }

    [Fact]
    public void A_full_width_drag_right_turns_the_heading_by_minus_180_and_an_upward_drag_looks_down()
    {
        _rig.Drag(new Vector2(0, 500), new Vector2(PlayerRig.Width, 500));
        Assert.Equal(-180f, _rig.Movement.yAngle, 3);
        // Compared as a difference from 180, because -180 and 180 are the same heading and Euler
        // angles may come back as either.
        Assert.Equal(0f, Euler.DeltaAngle(180, _rig.Rig.LocalEulerAngles.Y), 2);

        // A full screen height is worth 90 degrees, so a third of it gives 30. The heading from
        // the first drag has to survive.
        _rig.Drag(new Vector2(600, 100), new Vector2(600, 100 + PlayerRig.Height / 3f));
        Assert.Equal(0f, Euler.DeltaAngle(180, _rig.Rig.LocalEulerAngles.Y), 2);
        Assert.Equal(30f, _rig.RigTurn.X, 2);
        Assert.Equal(0f, _rig.RigTurn.Z, 2);
        Assert.Equal(30f, _rig.Movement.xAngle, 3);
    }

    /// <summary>
    /// The free finger moves 320 pixels left, a quarter of the width, which is 180 / 4 = 45
    /// degrees. With both fingers free the view stays still even though both move, and with both on
    /// the HUD neither is moved.
    /// </summary>
    [Theory]
    [InlineData(true, false, 45f)]
    [InlineData(false, true, 45f)]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0f)]
    public void With_two_touches_only_a_finger_beside_one_on_the_hud_turns_the_view(bool firstOnHud, bool secondOnHud, float turn)
    {
        _rig.Fingers.Press(0, firstOnHud ? PlayerRig.OnJoystick : new Vector2(500, 400));
        _rig.Step();
        _rig.Fingers.Press(1, secondOnHud ? new Vector2(100, 100) : new Vector2(700, 400));
        _rig.Step();
        if (!firstOnHud) _rig.Fingers.MoveTo(0, new Vector2(500 - 320, 400));
        if (!secondOnHud) _rig.Fingers.MoveTo(1, new Vector2(700 - 320, 400));
        _rig.Step();

        Assert.Equal(turn, _rig.RigTurn.Y, 2);
    }

    /// <summary>
    /// The HUD test is made where the touch begins and holds until it ends, so later positions off
    /// the HUD do not count.
    /// </summary>
    [Fact]
    public void A_touch_that_begins_on_the_hud_never_turns_the_view_even_after_sliding_off()
    {
        _rig.Fingers.Press(0, PlayerRig.OnJoystick);
        _rig.Step();
        foreach (var x in new[] { 400f, 800f, 1200f })
        {
            _rig.Fingers.MoveTo(0, new Vector2(x, 400));
            _rig.Step();
        }

        PlayerRig.Near(Vector3.Zero, _rig.RigTurn, 1e-3f);
    }

    /// <summary>
    /// Pitches above 270 are upward, so 330 means -30. With limits 330 and 60, 300 lies beyond the
    /// top and snaps to 330, 89 lies beyond the bottom and snaps to 60, and 340 and 30 are allowed.
    /// No finger is down, so the clamp works without a drag.
    /// </summary>
    [Theory]
    [InlineData(330f, 60f, 300f, 330f)]
    [InlineData(330f, 60f, 329.5f, 330f)]
    [InlineData(330f, 60f, 330f, 330f)]
    [InlineData(330f, 60f, 340f, 340f)]
    [InlineData(330f, 60f, 60f, 60f)]
    [InlineData(330f, 60f, 60.5f, 60f)]
    [InlineData(330f, 60f, 89f, 60f)]
    [InlineData(330f, 60f, 30f, 30f)]
    [InlineData(350f, 5f, 270.5f, 350f)]
    [InlineData(330f, 5f, 84.5f, 5f)]
    public void The_clamp_snaps_a_pitch_inside_a_band_beyond_a_limit_to_the_limit(float top, float bot, float pitch, float expected)
    {
        _rig.Movement.topAngle = top;
        _rig.Movement.botAngle = bot;
        _rig.Rig.LocalRotation = Euler.ToQuaternion(pitch, 20, 0);
        _rig.Step();

        PlayerRig.Near(new Vector3(Euler.DeltaAngle(0, expected), 20, 0), _rig.RigTurn, 0.01f);
    }

    [Fact]
    public void No_drag_pitches_the_rig_past_its_limits_or_rolls_it()
    {
        // 2000 pixels would be 250 degrees at 90 per 720, so one frame can ask for far more than
        // the limits of -30 and 60 allow. The finger stays down and then jumps to the opposite
        // side, which tests a reversal within one touch. A new rig per sample keeps the pitch from
        // carrying over.
        Gen.Select(Gen.Float[-2000f, 2000f], Gen.Float[-2000f, 2000f], Gen.Float[0f, 720f]).Sample((dx, dy, y0) =>
        {
            var rig = new PlayerRig().Start();
            rig.Drag(new Vector2(640, y0), new Vector2(640 + dx, y0 + dy), lift: false);
            rig.Fingers.MoveTo(0, new Vector2(640 - dx, y0 - dy));
            rig.Step();
            var turn = rig.RigTurn;
            return Math.Abs(turn.Z) < 0.01f && turn.X >= -30.01f && turn.X <= 60.01f;
        }, iter: 40);
    }

    /// <summary>
    /// The toggle waits for the end of the touch whose tap count is 2, so holding it for several
    /// frames changes nothing. A cancelled touch counts as an end too, which is why the HUD comes
    /// back in the second half.
    /// </summary>
    [Fact]
    public void A_double_tap_toggles_the_hud_once_when_its_second_touch_ends()
    {
        _rig.Fingers.Press(0, new Vector2(600, 400));
        _rig.Step();
        _rig.Fingers.Release(0);
        _rig.Step();
        _rig.Fingers.Press(0, new Vector2(600, 400), tapCount: 2);
        _rig.Step();
        Assert.All(_rig.Hud, o => Assert.True(o.ActiveSelf));
        _rig.Step();
        _rig.Step();
        Assert.All(_rig.Hud, o => Assert.True(o.ActiveSelf));
        _rig.Fingers.Release(0);
        _rig.Step();
        Assert.All(_rig.Hud, o => Assert.False(o.ActiveSelf));

        _rig.Fingers.Press(0, new Vector2(600, 400), tapCount: 2);
        _rig.Step();
        _rig.Fingers.Cancel(0);
        _rig.Step();
        Assert.All(_rig.Hud, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void A_double_tap_on_the_hud_does_not_toggle_it()
    {
        _rig.Fingers.Press(0, PlayerRig.OnJoystick, tapCount: 2);
        _rig.Step();
        _rig.Fingers.Release(0);
        _rig.Step();

        Assert.All(_rig.Hud, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void Every_frame_writes_the_four_rotations_even_without_a_touch()
    {
        _rig.Rig.LocalRotation = Euler.ToQuaternion(0, 90, 0);
        // Earlier frames have already logged rotations, so only messages after this count are
        // compared.
        int before = _rig.Messages.Count();
        _rig.Step();

        // A yaw of 90 degrees is the quaternion (0, 0.7071, 0, 0.7071), shown with one decimal. It
        // appears under "Camera" because that line reports the rig, while "MainCamera" is the
        // camera below it.
        Assert.Equal(
            [
                "Root Rotation is (0.0, 0.0, 0.0, 1.0)",
                "This Rotation is (0.0, 0.0, 0.0, 1.0)",
                "Camera Rotation is (0.0, 0.7, 0.0, 0.7)",
                "MainCamera Rotation is (0.0, 0.0, 0.0, 1.0)",
            ],
            _rig.Messages.Skip(before).Where(m => m.Contains(" Rotation is ")));
    }

    [Fact]
    public void A_screen_without_size_turns_nothing_and_writes_no_unusable_rotation()
    {
        // Drag distances are taken relative to the screen size, so a zero size would otherwise
        // lead to a division by zero and a rotation that is not a number.
        _rig.Engine.Screen.Width = 0;
        _rig.Engine.Screen.Height = 0;
        _rig.Drag(new Vector2(10, 10), new Vector2(300, 200));

        Assert.Equal(Quaternion.Identity, _rig.Rig.LocalRotation);
    }
}
