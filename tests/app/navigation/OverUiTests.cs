/*
 * Checks that a touch is judged by where it began: one that lands on the joystick does not look,
 * pan or toggle the HUD, even after sliding onto the scene. Tests script fingers on the rig frame
 * by frame and compare the body's yaw or position, the root's rotation or the static tutorial and
 * HUD state. The constructor waits 1.1 s so that the opening travel cannot disturb those readings.
 */
using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Tests.Navigation;

/// <summary>Touches that land on the HUD (here the joystick in the bottom-left corner) and the gestures.</summary>
[Collection("statics")]
public class OverUiTests : StaticsReset
{
    private static readonly Vector2 OnJoystick = new(150, 150);
    private readonly NavigationRig _rig = new NavigationRig().Start();

    public OverUiTests() => _rig.Wait(1.1f);

    private float Yaw => _rig.Player.Transform.EulerAngles.Y;

    [Fact]
    public void A_look_that_begins_on_the_hud_and_slides_onto_the_scene_never_turns_the_view()
    {
        var yaw = Yaw;
        _rig.Fingers.Press(0, OnJoystick);
        _rig.Step();
        foreach (var x in new[] { 400f, 700f, 900f })
        {
            _rig.Fingers.MoveTo(0, new Vector2(x, 600));
            _rig.Step();
        }

        Assert.Equal(yaw, Yaw, 3);
    }

    [Fact]
    public void With_a_thumb_on_the_joystick_the_second_finger_steers_the_look()
    {
        var yaw = Yaw;
        _rig.Fingers.Press(0, OnJoystick);
        _rig.Step();
        _rig.Fingers.Press(1, new Vector2(500, 900));
        _rig.Step();
        _rig.Fingers.MoveTo(1, new Vector2(770, 900));
        _rig.Step();

        // The second finger's 270 px at 6 px per degree make 45 degrees.
        Assert.Equal(Euler.Normalize(yaw + 45), Yaw, 2);
    }

    [Fact]
    public void A_touch_lifted_on_the_hud_teaches_stage_eleven()
    {
        _rig.EnterTutorial(11);
        _rig.Fingers.Press(0, OnJoystick);
        _rig.Step();
        _rig.Fingers.Release(0);
        _rig.Step();

        Assert.Equal(12, Tutorial.state);
    }

    [Fact]
    public void A_double_tap_on_the_hud_does_not_toggle_it()
    {
        _rig.Fingers.Press(0, OnJoystick, 2);
        _rig.Step();

        Assert.False(Sanctuary.App.Navigation.doubleTap.hudOff);
    }

    [Fact]
    public void In_the_sky_a_pan_begun_on_the_hud_moves_nothing_and_a_first_finger_on_it_blocks_the_twist_but_not_the_zoom()
    {
        _rig.GoUp();
        // The stick is hidden in the sky view, so it is switched on to put a HUD control under the
        // finger.
        _rig.Joystick.SetActive(true);
        var start = _rig.Player.Transform.Position;
        _rig.Fingers.Press(0, OnJoystick);
        _rig.Step();
        _rig.Fingers.MoveTo(0, new Vector2(600, 900));
        _rig.Step();
        _rig.Fingers.MoveTo(0, new Vector2(650, 950));
        _rig.Step();
        Assert.Equal(start, _rig.Player.Transform.Position);

        _rig.Fingers.Release(0);
        _rig.Step();
        _rig.Fingers.Press(0, OnJoystick);
        _rig.Step();
        _rig.Fingers.Press(1, new Vector2(300, 150));
        _rig.Step();
        // This move both spreads and twists the pair: the distance grows from 150 to about 292 px
        // and the line between them turns by about 59 degrees. The body's shift shows the zoom
        // acting, and the unrotated root shows the twist held back.
        _rig.Fingers.MoveTo(1, new Vector2(300, 400));
        _rig.Step();

        Assert.Equal(Quaternion.Identity, _rig.Root.Transform.LocalRotation);
        Assert.NotEqual(start, _rig.Player.Transform.Position);
    }
}
