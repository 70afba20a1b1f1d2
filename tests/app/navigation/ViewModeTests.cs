/*
 * Checks what switching between the ground and sky views changes at once and what follows a second
 * later. The manager flips the inSky and tilt flags, the capsule, the sky collider and the
 * joystick immediately, while the control leading back becomes usable only after the delay. The
 * waits stop just short of one second and just past it to pin that moment down. Each test builds
 * its own rig, because the first one must alter it before Start.
 */
using System.Numerics;
using Sanctuary.Platform.Physics;

namespace Sanctuary.App.Tests.Navigation;

[Collection("statics")]
public class ViewModeTests : StaticsReset
{
    [Fact]
    public void The_app_starts_in_the_ground_view_and_offers_the_sky_control_after_a_second()
    {
        var rig = new NavigationRig();
        // Switched off before the start, so that finding it usable later proves the delayed step
        // enables it.
        rig.AngelView.GetComponent<Sanctuary.Platform.Ui.Button>()!.Enabled = false;
        rig.Start();

        Assert.False(NavigationRig.Usable(rig.NormalView));
        Assert.False(NavigationRig.Usable(rig.AngelView));
        Assert.False(rig.SkyCollider.ActiveSelf);
        Assert.True(rig.Joystick.ActiveSelf);
        Assert.True(rig.Player.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(rig.Look.inSky || rig.Zoom.inSky || rig.Tilt.tilt || rig.Twist.inSky || rig.HudToggle.inSky || rig.Tour.inSky);

        rig.Wait(0.9f);
        Assert.False(NavigationRig.Usable(rig.AngelView));
        rig.Wait(0.2f);
        Assert.True(NavigationRig.Usable(rig.AngelView));
        Assert.False(NavigationRig.Usable(rig.NormalView));
    }

    [Fact]
    public void Going_up_hides_the_joystick_drops_the_capsule_and_coming_down_leaves_the_joystick_hidden()
    {
        var rig = new NavigationRig().Start();
        // Lets the delayed step of the start run out, so that it cannot enable a control during
        // the switch under test.
        rig.Wait(1.1f);

        rig.Manager.changeToBirdEyeView(true);

        Assert.False(rig.Joystick.ActiveSelf);
        Assert.True(rig.SkyCollider.ActiveSelf);
        Assert.False(rig.Player.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(NavigationRig.Usable(rig.AngelView));
        Assert.True(rig.Look.inSky && rig.Zoom.inSky && rig.Tilt.tilt && rig.Twist.inSky && rig.HudToggle.inSky && rig.Tour.inSky);
        // PendingMove is a world position and null when no move was asked for, so this expects a
        // request to go to the origin.
        Assert.Equal(Vector3.Zero, rig.Player.GetComponent<Rigidbody>()!.PendingMove);
        rig.Wait(0.98f);
        Assert.False(NavigationRig.Usable(rig.NormalView));
        rig.Wait(0.04f);
        Assert.True(NavigationRig.Usable(rig.NormalView));

        rig.Manager.changeToNormalView(true);
        rig.Wait(1.1f);

        // Coming down restores the capsule and the sky collider but does not show the joystick
        // again.
        Assert.False(rig.Joystick.ActiveSelf);
        Assert.False(rig.SkyCollider.ActiveSelf);
        Assert.True(rig.Player.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(NavigationRig.Usable(rig.AngelView));
        Assert.False(NavigationRig.Usable(rig.NormalView));
    }

    /// <summary>
    /// A switch does not cancel the delayed step of the one before it. The first falls due 1 second
    /// after going up, half a second into the ground view, and enables NormalView. The second falls
    /// due 0.5 seconds later and enables AngelView.
    /// </summary>
    [Fact]
    public void Two_switches_within_a_second_leave_both_controls_usable_and_the_pivot_replaced()
    {
        var rig = new NavigationRig().Start();
        rig.Wait(1.1f);
        rig.Pivot.Transform.Position = new Vector3(12, 5, -3);

        rig.Manager.changeToBirdEyeView(false);
        rig.Wait(0.5f);
        rig.Manager.changeToNormalView(false);
        Assert.False(NavigationRig.Usable(rig.AngelView));
        Assert.False(NavigationRig.Usable(rig.NormalView));
        Assert.Equal(Vector3.Zero, rig.Root.Transform.Position);

        rig.Wait(0.52f);
        Assert.True(NavigationRig.Usable(rig.NormalView));
        Assert.False(NavigationRig.Usable(rig.AngelView));
        // The root sat at the origin until now. The delayed step of the first switch is what moves
        // it, and it hangs under the pivot afterwards.
        Assert.NotEqual(Vector3.Zero, rig.Root.Transform.Position);
        Assert.True(rig.RootUnderPivot());

        rig.Wait(0.5f);
        Assert.True(NavigationRig.Usable(rig.AngelView));
        Assert.True(NavigationRig.Usable(rig.NormalView));
        Assert.False(rig.Look.inSky);
    }
}
