/*
 * Follows the controller through GodView, normalView and PlayerJumpedToLocation, checking what
 * changes at once and what waits for the end of the 2 second switch. A switch changes the body,
 * colliders, walking speed and fade immediately, while inNormalView, and with it the touch
 * handling, changes only when the delay runs out. The tests therefore call a switch, advance the
 * rig by measured waits and look on both sides of that moment. Overlapping switches each run to
 * their own end. Static controller state keeps the class in the "statics" collection.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content.Player;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Player;

/// <summary>The all-in-one controller's switches between the views, the fade over them and the hand-over to walking.</summary>
[Collection("statics")]
public class ViewSwitchTests : StaticsReset
{
    private readonly PlayerRig _rig = new PlayerRig().Start();

    private Animator Flight => _rig.Wiring.Flight;

    private PlayerMoveController Walk => _rig.Wiring.Walk;

    private bool SkyBox => _rig.Wiring.SkyCollider.GetComponent<BoxCollider>()!.Enabled;

    private bool Capsule => _rig.Wiring.Rig.GetComponent<CapsuleCollider>()!.Enabled;

    [Fact]
    public void Going_up_changes_the_body_and_hands_the_controls_to_the_sky_2_seconds_later()
    {
        // Pitch and heading are both set so that the checks below can tell them apart: going up
        // levels the 20 degree pitch and keeps the 70 degree heading.
        _rig.Rig.LocalRotation = Sanctuary.Platform.Mathematics.Euler.ToQuaternion(20, 70, 0);
        _rig.Movement.GodView();

        Assert.False(_rig.Wiring.Effects.ActiveSelf);
        Assert.True(_rig.Fade.isInTransition);
        Assert.True(SkyBox);
        Assert.False(Capsule);
        Assert.Equal(0f, _rig.RigTurn.X, 3);
        Assert.Equal(70f, _rig.RigTurn.Y, 3);
        Assert.Equal(0f, Walk.speedMovements);
        Assert.True(_rig.Wiring.Tilt.tilt);
        Assert.False(_rig.Hud[3].ActiveSelf);
        Assert.False(_rig.Rigidbody.UseGravity);
        Assert.True(_rig.Rigidbody.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, _rig.Rigidbody.Constraints);
        // The animator reports its new state only after a step, so the name is read here and not
        // straight after the call.
        _rig.Step();
        Assert.Equal("cameraAnimation", Flight.CurrentState);

        // Together with the step above this stops just short of 2 seconds, so the ground view must
        // still hold; the next 0.1 seconds cross the limit.
        _rig.Wait(1.9f);
        Assert.True(_rig.Movement.inNormalView);
        Assert.True(Flight.Enabled);
        _rig.Wait(0.1f);
        Assert.False(_rig.Movement.inNormalView);
        var centre = _rig.Wiring.ViewCentre.Transform.Position;
        PlayerRig.Near(new Vector3(centre.X, 0, centre.Z), _rig.Root.Position, 1e-3f);
        // The flight animation has to let go of the camera at the hand-over, where the camera
        // rests at the sky offset.
        Assert.False(Flight.Enabled);
        PlayerRig.Near(PlayerWiringSky, _rig.Camera.LocalPosition, 1e-3f);
    }

    private static Vector3 PlayerWiringSky => Sanctuary.Content.Player.PlayerWiring.SkyOffset;

    [Fact]
    public void The_ground_look_keeps_running_for_2_seconds_after_going_up()
    {
        _rig.Movement.GodView();
        _rig.Wait(1f);
        // A quarter of the screen width turns the view by 45 degrees against the drag, so a full
        // width would be 180. The unchanged rig position shows that the drag is not taken as a sky
        // slide.
        _rig.Drag(new Vector2(400, 400), new Vector2(400 + PlayerRig.Width / 4f, 400));

        Assert.Equal(-45f, _rig.RigTurn.Y, 2);
        Assert.Equal(Vector3.Zero, _rig.Rig.LocalPosition);
    }

    [Fact]
    public void Coming_down_stands_the_body_at_height_0_walks_at_once_and_slides_until_the_ground_look_takes_over()
    {
        _rig.GoUp();
        // Height 2 gives the way down something to correct: X and Z must survive while Y goes to
        // 0.
        _rig.Body.LocalPosition = new Vector3(3, 2, 4);
        _rig.Movement.normalView();

        Assert.Equal(new Vector3(3, 0, 4), _rig.Body.LocalPosition);
        Assert.Equal(5f, Walk.speedMovements);
        Assert.True(_rig.Rigidbody.UseGravity);
        Assert.False(_rig.Rigidbody.IsKinematic);
        Assert.True(Capsule);
        Assert.False(SkyBox);
        Assert.False(_rig.Wiring.Tilt.tilt);
        Assert.True(_rig.Hud[3].ActiveSelf);
        Assert.True(Flight.Enabled);
        // The body is already on the ground, but the view controls change over only at the end of
        // the switch, so the sky's control is still the usable one.
        Assert.True(PlayerRig.Usable(_rig.Wiring.SkyControl));
        Assert.False(PlayerRig.Usable(_rig.Wiring.GroundControl));
        _rig.Step();
        Assert.Equal("returnAnimation", Flight.CurrentState);

        // Still inside the 2 seconds, so this drag slides the rig: 100 pixels become minus 2 units
        // on X, as the rig is not turned here.
        _rig.Drag(new Vector2(600, 400), new Vector2(700, 400));
        Assert.Equal(-2f, _rig.Rig.LocalPosition.X, 3);

        _rig.Wait(2f);
        Assert.True(_rig.Movement.inNormalView);
        // Height is frozen only once the ground view has taken over; going up leaves just the
        // rotation frozen.
        Assert.Equal(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation, _rig.Rigidbody.Constraints);
        _rig.Drag(new Vector2(400, 400), new Vector2(400 + PlayerRig.Width / 4f, 400));
        Assert.Equal(-45f, _rig.RigTurn.Y, 2);
    }

    [Fact]
    public void The_rig_a_slide_left_off_the_body_comes_down_with_the_body_under_it()
    {
        _rig.GoUp();
        _rig.Drag(new Vector2(600, 400), new Vector2(500, 400));
        // Taken after the slide, when the rig stands away from the body. Coming down must move the
        // body to this point and zero the rig's offset, so the viewer does not jump sideways.
        var eye = _rig.Rig.Position;
        _rig.Movement.normalView();

        PlayerRig.Near(Vector3.Zero, _rig.Rig.LocalPosition, 1e-4f);
        PlayerRig.Near(eye, _rig.Body.Position, 1e-4f);
    }

    [Fact]
    public void The_first_switch_down_looks_the_view_controls_up_by_name_and_later_ones_keep_them()
    {
        // The rig's start has already been through the first lookup, so both controls are set and
        // firstGo is false before this test makes any switch.
        Assert.Same(_rig.Wiring.SkyControl, _rig.Movement.UIangel);
        Assert.Same(_rig.Wiring.GroundControl, _rig.Movement.UInormal);
        Assert.False(_rig.Movement.firstGo);

        // A new lookup by name would miss the renamed object, so finding the same reference after
        // the switch proves that it was kept.
        _rig.Wiring.SkyControl.Name = "renamed";
        _rig.Movement.normalView();
        Assert.Same(_rig.Wiring.SkyControl, _rig.Movement.UIangel);
    }

    [Fact]
    public void A_switch_covers_the_screen_and_uncovers_it_2_seconds_later()
    {
        _rig.Movement.GodView();
        var cover = _rig.Fade.thisImage;
        _rig.Wait(0.5f);
        // The cover is sampled at 0.5, 1.1 and 2.1 seconds: about a quarter opaque, nearly opaque,
        // then inactive. Ranges are used since the exact alpha depends on where the frames fall.
        Assert.InRange(cover.GetComponent<Image>()!.Color.A, 0.2f, 0.3f);
        _rig.Wait(0.6f);
        Assert.InRange(cover.GetComponent<Image>()!.Color.A, 0.85f, 1f);
        _rig.Wait(1f);
        Assert.False(cover.ActiveSelf);
    }

    [Fact]
    public void Of_switches_in_quick_succession_the_one_that_finishes_last_decides_the_view()
    {
        // The switches start at 0, 0.5 and 1.0 seconds and so end at 2.0, 2.5 and 3.0. The checks
        // at 2.1, 2.6 and 3.1 see sky, ground and sky, because a later switch does not cancel
        // those still pending.
        _rig.Movement.GodView();
        _rig.Wait(0.5f);
        _rig.Movement.normalView();
        _rig.Wait(0.5f);
        _rig.Movement.GodView();

        _rig.Wait(1.1f);
        Assert.False(_rig.Movement.inNormalView);
        _rig.Wait(0.5f);
        Assert.True(_rig.Movement.inNormalView);
        _rig.Wait(0.5f);
        Assert.False(_rig.Movement.inNormalView);
        Assert.False(Flight.Enabled);
    }

    [Fact]
    public void Two_quick_switches_up_both_re_centre_and_leave_the_sky_view()
    {
        _rig.Movement.GodView();
        _rig.Wait(0.3f);
        _rig.Movement.GodView();
        // Reaches 2.1 seconds, after the first switch has ended but before the second ends at 2.3;
        // the wait below passes that one too.
        _rig.Wait(1.8f);
        Assert.False(_rig.Movement.inNormalView);
        Assert.False(Flight.Enabled);
        _rig.Wait(0.4f);
        Assert.False(_rig.Movement.inNormalView);
        Assert.True(_rig.Rigidbody.IsKinematic);
    }

    [Fact]
    public void A_jump_in_the_ground_view_only_levels_the_root_and_in_the_sky_also_comes_down()
    {
        var turned = Sanctuary.Platform.Mathematics.Euler.ToQuaternion(0, 40, 0);
        _rig.Root.LocalRotation = turned;
        _rig.Movement.PlayerJumpedToLocation();
        Assert.Equal(Quaternion.Identity, _rig.Root.LocalRotation);
        // No fade means that no view switch was begun; in the ground view the jump touches only
        // the root's rotation.
        Assert.False(_rig.Fade.isInTransition);

        _rig.GoUp();
        _rig.Root.LocalRotation = turned;
        _rig.Movement.PlayerJumpedToLocation();
        Assert.Equal(Quaternion.Identity, _rig.Root.LocalRotation);
        // Walking speed is back at once, while the ground view itself needs the full delay.
        Assert.Equal(5f, Walk.speedMovements);
        _rig.Wait(2.1f);
        Assert.True(_rig.Movement.inNormalView);
    }

    [Fact]
    public void A_double_tap_that_shows_the_hud_just_after_going_up_shows_the_ground_only_entry_too()
    {
        foreach (var tap in new[] { 0, 1 })
        {
            // Goes up between the two taps: the first hides the HUD on the ground, the second
            // shows it while inNormalView is still true, so the ground-only entry counts as
            // allowed.
            if (tap == 1) _rig.Movement.GodView();
            _rig.Fingers.Press(0, new Vector2(600, 400), tapCount: 2);
            _rig.Step();
            _rig.Fingers.Release(0);
            _rig.Step();
        }

        Assert.All(_rig.Hud, o => Assert.True(o.ActiveSelf));
        _rig.Wait(2.1f);
        // The end of the switch does not hide the entry again; it stays as the tap left it.
        Assert.True(_rig.Hud[3].ActiveSelf);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void Nothing_walks_in_the_sky_and_walking_comes_back_with_the_way_down_and_stops_at_a_wall(float dt)
    {
        var stick = _rig.Wiring.Stick.GetComponent<SimpleTouchController>()!;
        _rig.Movement.GodView();
        stick.BeginDrag();
        // The stick is held from here to the end, so walking must resume after the way down
        // without new input.
        stick.OnValueChanged(new Vector2(0.5f, 0f));
        var start = _rig.Body.Position;
        _rig.Wait(3f, dt);
        PlayerRig.Near(start, _rig.Body.Position, 1e-4f);

        _rig.Movement.normalView();
        _rig.Wait(0.2f, dt);
        // Speed 5 for 0.2 seconds is 1 unit, which the range brackets for both frame lengths.
        Assert.InRange(_rig.Body.Position.Z - start.Z, 0.85f, 1.05f);
        _rig.Wait(3f, dt);
        // The wall's near face stands 0.1 before its centre line; the capsule's radius is 0.3.
        Assert.InRange(_rig.Body.Position.Z, PlayerRig.WallZ - 0.1f - 0.4f, PlayerRig.WallZ - 0.1f - 0.28f);
        Assert.Equal(start.Y, _rig.Body.Position.Y, 3);
    }
}
