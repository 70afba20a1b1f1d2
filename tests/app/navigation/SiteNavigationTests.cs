using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.Content;
using Sanctuary.Content.Navigation;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Navigation;

/// <summary>
/// Walking, jumps, the view switch and the sky gestures in the playable scene over the site model, where
/// the walking body is dynamic with its height frozen, at several frame lengths against the 0.02 s
/// physics step.
/// </summary>
[Collection("statics")]
public class SiteNavigationTests : StaticsReset
{
    public static readonly TheoryData<float> FrameLengths = new() { 0.02f, 1f / 144f, 1f / 64f };

    private static readonly Vector2 Forward = new(0, 1);

    // The middle of the 3D view, clear of every control.
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>The scene after the start-up travel, with the sky control usable.</summary>
    private static ExplorerTestScene Started(float frame)
    {
        var s = ExplorerTestScene.Site(frame);
        s.Wait(1.1f);
        return s;
    }

    private static SceneObject LocationButton(ExplorerTestScene s, int index) => s.Tour.Locations.Transform.GetChild(index).SceneObject;

    private static float Ground(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static Rigidbody Body(ExplorerTestScene s) => s.Navigation.Player.GetComponent<Rigidbody>()!;

    private static SimpleTouchController Stick(SceneObject joystick) => joystick.GetComponent<SimpleTouchController>()!;

    /// <summary>One wheel notch's worth of pinch in the middle of the view: two fingers spreading by 40 px.</summary>
    private static void Pinch(ExplorerTestScene s, float spread)
    {
        s.Fingers.Press(0, Middle - new Vector2(100, 0));
        s.Fingers.Press(1, Middle + new Vector2(100, 0));
        s.Step();
        s.Fingers.MoveTo(0, Middle - new Vector2(100 + spread / 2, 0));
        s.Fingers.MoveTo(1, Middle + new Vector2(100 + spread / 2, 0));
        s.Step();
        s.Fingers.Release(0);
        s.Fingers.Release(1);
        s.Step();
    }

    public static readonly TheoryData<float, bool> FrameLengthsByKeysAndTouch = new()
    {
        { 0.02f, false }, { 1f / 144f, false }, { 1f / 64f, false },
        { 0.02f, true }, { 1f / 144f, true }, { 1f / 64f, true },
    };

    /// <summary>A second finger drags the shown stick up and holds it there.</summary>
    private static SimpleTouchController HoldStick(ExplorerTestScene s)
    {
        var centre = s.Navigation.Joystick.GetComponent<UiRect>()!.GetScreenRect().Center;
        s.Fingers.Press(1, centre);
        s.Step();
        s.Fingers.MoveTo(1, centre + new Vector2(0, 100));
        s.Step(3);
        var stick = Stick(s.Navigation.Joystick);
        Assert.NotEqual(Vector2.Zero, stick.GetTouchPosition);
        return stick;
    }

    [Theory]
    [MemberData(nameof(FrameLengthsByKeysAndTouch))]
    public void A_jump_while_walking_lands_at_the_marker_and_walking_goes_on_from_there(float frame, bool touch)
    {
        var s = Started(frame);
        var marker = s.Tour.Tour.jumpLocations[6].Transform.Position;
        if (touch) HoldStick(s);
        else s.Keys = Forward;
        s.Wait(0.3f);

        s.Tap(LocationButton(s, 6));
        s.Wait(0.6f);

        // At most a tenth of a second's walk from the marker, at 5 units per second.
        Assert.InRange(Ground(marker, s.Player.Position), 0f, 0.6f);
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Going_up_while_walking_puts_the_body_at_the_origin_and_nothing_walks_in_the_sky(float frame)
    {
        var s = Started(frame);
        s.Keys = Forward;
        s.Wait(0.2f);

        s.Tap(s.Navigation.AngelView);
        s.Wait(0.1f);
        Assert.Equal(Vector3.Zero, s.Player.Position);
        s.Wait(1f);

        Assert.Equal(Vector3.Zero, s.Player.Position);
        Assert.Equal(Vector2.Zero, Stick(s.Navigation.Joystick).GetTouchPosition);
        // With the HUD hidden in the sky no stick is shown, since nothing walks there, and the keys still move nothing.
        s.DoubleTap();
        Assert.False(s.Wiring.Hud.ActiveInHierarchy);
        Assert.False(s.Navigation.HiddenHudJoystick.ActiveInHierarchy);
        s.Wait(0.5f);
        Assert.Equal(Vector3.Zero, s.Player.Position);
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void A_stick_drag_held_while_the_stick_is_hidden_ends_and_leaves_no_drift_after_the_way_down(float frame)
    {
        var s = Started(frame);
        var stick = HoldStick(s);

        s.Tap(s.Navigation.AngelView);
        Assert.Equal(Vector2.Zero, stick.GetTouchPosition);
        s.Wait(1.1f);
        Assert.Equal(Vector3.Zero, s.Player.Position);

        s.Tap(s.Navigation.NormalView);
        s.Wait(1.5f);
        var landed = s.Player.Position;
        s.Wait(0.5f);
        Assert.True(s.Navigation.Joystick.ActiveInHierarchy);
        Assert.Equal(Vector2.Zero, stick.GetTouchPosition);
        Assert.Equal(landed, s.Player.Position);
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void After_the_overview_jump_the_sky_view_starts_at_the_origin_and_the_pinch_zooms(float frame)
    {
        var s = Started(frame);
        s.Tour.Tour.jumpTo(SiteLandmarks.Overview);
        // Until the fade has cleared, its cover takes the taps.
        s.Wait(2.1f);
        Assert.Equal(60f, s.Player.Position.Y, 3);

        s.Tap(s.Navigation.AngelView);
        s.Wait(1.1f);
        Assert.Equal(Vector3.Zero, s.Player.Position);

        Pinch(s, -40);
        // Closing the fingers backs away along the view, which looks down: the body rises.
        Assert.True(s.Player.Position.Y > 1f, $"the body stayed at {s.Player.Position}");
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void The_keys_walk_from_the_frame_they_go_down_to_the_frame_they_come_up_at_full_speed(float frame)
    {
        var s = Started(frame);
        var body = Body(s);
        var start = s.Player.Position;

        s.Keys = Forward;
        s.Step();
        Assert.NotNull(body.PendingMove);
        s.Wait(1f - frame);
        var queued = body.PendingMove;
        s.Keys = Vector2.Zero;
        s.Step();
        // The frame the keys come up adds nothing to what is still queued (a step may have applied it).
        Assert.True(body.PendingMove is null || body.PendingMove == queued, $"{body.PendingMove} after {queued}");
        s.Wait(0.1f);

        // One second at 5 units per second along the camera's facing, pitched 10 degrees down, whatever the frame rate.
        Assert.Equal(5f * MathF.Cos(10f * MathF.PI / 180f), Ground(start, s.Player.Position), 2);
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void A_zoom_notch_in_the_sky_and_the_way_down_land_the_body_at_eye_height_the_same_way_every_run(float frame)
    {
        Vector3 Run()
        {
            var s = Started(frame);
            s.Tap(s.Navigation.AngelView);
            s.Wait(1.1f);
            Pinch(s, 40);
            s.Tap(s.Navigation.NormalView);
            s.Wait(1.5f);
            return s.Player.Position;
        }

        var first = Run();
        var second = Run();

        Assert.Equal(first, second);
        Assert.Equal(NavigationWiring.EyeHeight, first.Y, 3);
        // The zoom moved the body a notch's worth along the view, no further.
        Assert.InRange(Ground(Vector3.Zero, first), 0.5f, 3f);
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Coming_down_over_the_altar_lands_beside_it_at_eye_height_and_stays(float frame)
    {
        var s = Started(frame);
        s.Tap(s.Navigation.AngelView);
        s.Wait(1.1f);
        // Where a pan can leave the body: right above the altar's middle.
        s.Player.Position = SiteLayout.AltarCentre;

        s.Tap(s.Navigation.NormalView);
        s.Wait(1.5f);
        var landed = s.Player.Position;
        s.Wait(1f);

        Assert.Equal(NavigationWiring.EyeHeight, landed.Y, 3);
        Assert.InRange(Ground(SiteLayout.AltarCentre, landed), 1f, 2f);
        Assert.InRange(Vector3.Distance(landed, s.Player.Position), 0f, 0.01f);
    }
}
