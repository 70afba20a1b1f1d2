/*
 * Drives the sky view's touch controls through a PlayerRig that the constructor has started,
 * turned by 90 degrees and sent up. One-finger tests drag and compare the rig's local position,
 * the root and the scene content; two-finger tests go through Twist and read the root's heading
 * together with the static turnAngle and turnAngleDelta of playerMovement. Positions on the HUD
 * are used to show which touches are ignored. The static fields are the reason for the "statics"
 * collection.
 */
using System.Numerics;
using Sanctuary.App.Player;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Tests.Player;

/// <summary>The all-in-one controller's sky view: the one-finger slide, the re-centring on release and the two-finger twist.</summary>
[Collection("statics")]
public class SkyControlsTests : StaticsReset
{
    private readonly PlayerRig _rig = new PlayerRig().Start();

    public SkyControlsTests()
    {
        // Turned, so the rig's local axes are not the world's.
        _rig.Rig.LocalRotation = Euler.ToQuaternion(0, 90, 0);
        _rig.GoUp();
    }

    private Vector3 RigLocal => _rig.Rig.LocalPosition;

    [Fact]
    public void A_finger_moving_100_pixels_right_slides_the_rig_2_units_along_its_local_minus_x()
    {
        _rig.Drag(new Vector2(600, 400), new Vector2(700, 400), lift: false);

        // The slide is 0.02 units per pixel, so 100 pixels give 2 units along local minus X. With
        // the rig turned 90 degrees about Y, that axis points along its parent's plus Z, hence (0,
        // 0, 2).
        PlayerRig.Near(new Vector3(0, 0, 2), RigLocal, 1e-4f);
        // The finger is still down but at rest. The slide follows movement per frame, so another
        // step must add nothing.
        _rig.Step();
        PlayerRig.Near(new Vector3(0, 0, 2), RigLocal, 1e-4f);
    }

    [Fact]
    public void Releasing_the_slide_moves_the_pivot_below_the_view_centre_and_leaves_the_content_in_place()
    {
        // Read before the drag, because the release moves the root and the content must be seen to
        // keep its world position despite that.
        var content = _rig.Wiring.SceneContent.Transform.Position;
        _rig.Drag(new Vector2(600, 400), new Vector2(600, 500));

        var centre = _rig.Wiring.ViewCentre.Transform.Position;
        PlayerRig.Near(new Vector3(centre.X, 0, centre.Z), _rig.Root.Position, 1e-3f);
        PlayerRig.Near(content, _rig.Wiring.SceneContent.Transform.Position, 1e-3f);
        Assert.False(_rig.Movement.startSlide);
    }

    [Fact]
    public void A_touch_on_the_hud_neither_slides_nor_re_centres_and_a_release_over_it_keeps_the_slide_pending()
    {
        var root = _rig.Root.Position;
        _rig.Drag(PlayerRig.OnViewControl, PlayerRig.OnViewControl + new Vector2(-50, 0));
        Assert.Equal(Vector3.Zero, RigLocal);

        // Starts a real slide on free screen and keeps the finger down, so that only the release
        // falls on the HUD. The root must then stay where it was, with startSlide still set.
        _rig.Drag(new Vector2(600, 400), new Vector2(600, 450), lift: false);
        _rig.Fingers.MoveTo(0, PlayerRig.OnViewControl);
        _rig.Step();
        _rig.Fingers.Release(0);
        _rig.Step();
        Assert.Equal(root, _rig.Root.Position);
        Assert.True(_rig.Movement.startSlide);
    }

    /// <summary>
    /// Puts the fingers down one step apart so that the first is touch 0, then gives both a step at
    /// rest before moving them. That step supplies the line angle against which the turn is
    /// measured. Both fingers stay down afterwards.
    /// </summary>
    private void Twist(Vector2 first, Vector2 second, Vector2 firstTo, Vector2 secondTo)
    {
        _rig.Fingers.Press(0, first);
        _rig.Step();
        _rig.Fingers.Press(1, second);
        _rig.Step();
        _rig.Fingers.MoveTo(0, firstTo);
        _rig.Fingers.MoveTo(1, secondTo);
        _rig.Step();
    }

    /// <summary>
    /// Offset of the given length at an angle in degrees, counted from plus X towards plus Y; 0
    /// degrees gives (100, 0).
    /// </summary>
    private static Vector2 Along(float degrees, float length = 100f) =>
        length * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    [Fact]
    public void A_finger_line_turning_from_359_to_1_degrees_turns_the_root_by_minus_1_5707964()
    {
        var centre = new Vector2(640, 400);
        Twist(centre, centre + Along(359), centre, centre + Along(1));

        Assert.Equal(1f, playerMovement.turnAngle, 3);
        // The line goes from 359 to 1 degrees, which must count as 2 degrees across the wrap and
        // not as minus 358.
        Assert.Equal(2f * playerMovement.pinchTurnRatio, playerMovement.turnAngleDelta, 3);
        Assert.Equal(-1.5707964f, Euler.DeltaAngle(0, _rig.Root.LocalEulerAngles.Y), 3);

        // With the fingers at rest both statics return to 0, so an old delta cannot keep turning
        // the root.
        _rig.Step();
        Assert.Equal(0f, playerMovement.turnAngle);
        Assert.Equal(0f, playerMovement.turnAngleDelta);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void Only_touch_0_on_the_hud_holds_the_twist_back(bool firstOnHud, bool secondOnHud, bool turns)
    {
        var first = firstOnHud ? PlayerRig.OnViewControl : new Vector2(640, 400);
        var second = secondOnHud ? new Vector2(1200, 650) : new Vector2(740, 400);
        // Raising the second finger by 30 pixels tilts the line; from 100 pixels apart on a level
        // line that is about 16.7 degrees, enough to tell a turn from none.
        Twist(first, second, first, second + new Vector2(0, 30));

        Assert.Equal(turns, Euler.DeltaAngle(0, _rig.Root.LocalEulerAngles.Y) != 0f);
    }

    [Fact]
    public void Fingers_that_rest_or_move_in_parallel_turn_nothing()
    {
        _rig.Fingers.Press(0, new Vector2(500, 400));
        _rig.Step();
        _rig.Fingers.Press(1, new Vector2(700, 400));
        _rig.Step();
        _rig.Step();
        // Both fingers move by (20, 30), so the line between them stays level and 200 pixels long,
        // and its angle does not change.
        _rig.Fingers.MoveTo(0, new Vector2(520, 430));
        _rig.Fingers.MoveTo(1, new Vector2(720, 430));
        _rig.Step();

        Assert.Equal(Quaternion.Identity, _rig.Root.LocalRotation);
        Assert.Equal(0f, playerMovement.turnAngle);
        Assert.Equal(0f, playerMovement.turnAngleDelta);
    }

    [Fact]
    public void A_toggle_that_shows_the_hud_in_the_sky_keeps_the_ground_only_entry_hidden()
    {
        // The first double tap hides the HUD and the second shows it again, so the final state
        // comes from a show made in the sky.
        for (int i = 0; i < 2; i++)
        {
            _rig.Fingers.Press(0, new Vector2(600, 400), tapCount: 2);
            _rig.Step();
            _rig.Fingers.Release(0);
            _rig.Step();
        }

        Assert.Equal([true, true, true, false], _rig.Hud.Select(o => o.ActiveSelf));
        Assert.Equal(Vector3.Zero, RigLocal);
    }
}
