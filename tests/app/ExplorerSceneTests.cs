/*
 * Drives the explorer scene through ExplorerTestScene and checks how camera, player, HUD, tour,
 * tutorial and map answer taps, double taps, the N key and the back handler. Building a scene
 * resets the shared statics and runs one frame; after that, time moves only when a test calls Tap,
 * DoubleTap, Step or Wait. A frame lasts 1/64 s, so Wait(1f) is 64 frames, and a tap takes two,
 * its click landing in the second. The timed assertions count on those frames, so an extra tap or
 * step shifts what follows it.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.App.Tests.Tour;
using Sanctuary.Content;
using Sanctuary.Content.Navigation;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests;

/// <summary>The explorer's components working together, driven through taps, double taps and keys.</summary>
[Collection("statics")]
public class ExplorerSceneTests : StaticsReset
{
    // 0.5 s, 1.0 s and 1.5 s after a call, in frames of 1/64 s.
    private const int HalfSecond = 32;

    /// <summary>
    /// Follows one trip up and back. Each switch is checked twice: right after the tap, when the
    /// inSky and tilt flags have already flipped, and again once the one-second hold has run out
    /// and the opposite button reacts.
    /// </summary>
    [Fact]
    public void The_view_controls_take_the_camera_up_and_back_down_each_usable_a_second_after_the_switch()
    {
        var s = new ExplorerTestScene();
        var nav = s.Navigation;
        Assert.False(nav.Look.inSky);
        Assert.False(ExplorerTestScene.Usable(nav.NormalView));
        s.Wait(1f);
        Assert.True(ExplorerTestScene.Usable(nav.AngelView));
        Assert.Equal(NavigationWiring.EyeHeight, s.Player.Position.Y, 4);

        s.Tap(nav.AngelView);
        Assert.True(nav.Look.inSky && nav.Zoom.inSky && nav.Twist.inSky && nav.Tilt.tilt && s.Tour.Tour.inSky);
        Assert.False(nav.Joystick.ActiveSelf);
        // Messages is searched for an entry equal to this whole text, so the wording, spacing and
        // one-decimal rounding of the logged vector are all pinned.
        Assert.Contains("forward vector is(0.0, -0.2, 1.0)", s.Engine.Log.Messages);
        // Up at once, then out along the ground-view facing (pitch 10) to the sky point's 20 units.
        float reach = 20 * MathF.Cos(10 * MathF.PI / 180);
        s.Wait(0.5f);
        Assert.Equal(30f, s.Camera.LocalPosition.Y, 4);
        // Halfway through the second the outward move is about half done: reach is 20 × cos 10° ≈
        // 19.70, so X must lie between about 8.86 and 10.83.
        Assert.InRange(s.Camera.LocalPosition.X, 0.45f * reach, 0.55f * reach);
        // Held back for a second: the tap falls through to the 3D view.
        s.Tap(nav.NormalView);
        Assert.True(nav.Look.inSky);
        // The 32 frames waited before, the 2 of the refused tap and these 32 make 66, just past
        // the 64 frames of the move and the hold.
        s.Wait(0.5f);
        Assert.Equal(reach, s.Camera.LocalPosition.X, 3);
        Assert.Equal(Vector3.Zero, s.Player.Position);
        Assert.True(ExplorerTestScene.Usable(nav.NormalView));

        s.Tap(nav.NormalView);
        Assert.False(nav.Look.inSky || nav.Zoom.inSky || nav.Tilt.tilt);
        // 1.1 s rounds to 70 frames, which clears the 64-frame hold on the way down too.
        s.Wait(1.1f);
        // No tolerance here: the camera has to land exactly on the ground view, not merely come
        // close to it.
        Assert.Equal(nav.GroundView.LocalPosition, s.Camera.LocalPosition);
        Assert.Equal(NavigationWiring.EyeHeight, s.Player.Position.Y, 4);
        Assert.True(ExplorerTestScene.Usable(nav.AngelView));
        Assert.False(ExplorerTestScene.Usable(nav.NormalView));
    }

    /// <summary>
    /// Walks the fade by frame count from the click: full cover by frame 31, the jump on frame 32
    /// (0.5 s), still covered at 64, half clear at 96, and the cover switched off by frame 129, one
    /// past two seconds.
    /// </summary>
    [Fact]
    public void A_location_tap_fades_places_the_player_at_full_cover_and_starts_narration_and_animation()
    {
        var s = new ExplorerTestScene();
        s.Wait(1f);
        var marker = s.Locations.Markers[4].Transform;
        // Position is a Vector3, a struct, so this keeps the values from before the jump even as
        // the player moves.
        var before = s.Player.Position;

        s.Tap(s.Tour.Locations.Transform.GetChild(4).SceneObject);
        Assert.Same(s.Locations.Clips[4], s.Tour.Source.Clip);
        Assert.True(s.Tour.Source.IsPlaying);
        Assert.True(s.Locations.Animated[4]!.ActiveSelf);
        Assert.True(s.Locations.Animated[4]!.GetComponent<Animator>()!.GetBool("start"));
        Assert.False(s.Tour.InfoDots.ActiveSelf);

        // Stops one frame short of the half second to prove the order: the cover is opaque while
        // the player still stands at the old place, so the jump is not seen.
        s.Step(HalfSecond - 1);
        Assert.Equal(1f, s.Tour.Cover.Color.A);
        Assert.Equal(before, s.Player.Position);
        s.Step();
        Assert.True(Vectors.ApproximatelyEqual(marker.Position, s.Player.Position));
        // The player takes only the marker's yaw and stays upright, while the camera takes the
        // full rotation, pitch included.
        Assert.True(TourScene.SameRotation(Euler.ToQuaternion(0, marker.EulerAngles.Y, 0), s.Player.Rotation));
        Assert.True(TourScene.SameRotation(marker.Rotation, s.Camera.Rotation));

        s.Step(HalfSecond);
        Assert.Equal(1f, s.Tour.Cover.Color.A);
        s.Step(HalfSecond);
        Assert.Equal(0.5f, s.Tour.Cover.Color.A, 3);
        // The extra frame steps past the two-second mark, where the cover is deactivated rather
        // than left transparent.
        s.Step(HalfSecond + 1);
        Assert.False(s.Tour.Cover.SceneObject.ActiveSelf);
        // Frames later the player still stands where the jump put it.
        Assert.True(Vectors.ApproximatelyEqual(marker.Position, s.Player.Position));
    }

    /// <summary>
    /// Skips the opening one-second wait the other jump test makes, so the tap comes right after
    /// the scene's first frame. 1.5 s carries the run past the jump at 0.5 s, and a start-up move
    /// that still wrote the position afterwards would show in X or Z.
    /// </summary>
    [Fact]
    public void A_location_tapped_while_the_camera_still_settles_at_start_ends_at_its_marker()
    {
        var s = new ExplorerTestScene();
        var marker = s.Locations.Markers[4].Transform.Position;

        s.Tap(s.Tour.Locations.Transform.GetChild(4).SceneObject);
        s.Wait(1.5f);

        Assert.Equal(marker.X, s.Player.Position.X, 3);
        Assert.Equal(marker.Z, s.Player.Position.Z, 3);
    }

    /// <summary>
    /// Pausing is a lasting choice: a jump made while paused still swaps the clip, but sound and
    /// animation wait for the next tap on the button.
    /// </summary>
    [Fact]
    public void With_the_button_paused_a_jump_plays_nothing_and_the_next_tap_plays_the_new_location()
    {
        var s = new ExplorerTestScene();
        var animated = s.Locations.Animated[6]!;
        s.Tap(s.Tour.PlayPause.SceneObject);
        Assert.True(s.Tour.PlayIcon.ActiveSelf);

        s.Tap(s.Tour.Locations.Transform.GetChild(6).SceneObject);
        Assert.False(s.Tour.Source.IsPlaying);
        Assert.Same(s.Locations.Clips[6], s.Tour.Source.Clip);
        Assert.False(animated.ActiveSelf);

        // 2.1 s is 134 frames, enough for the two-second fade of the jump to finish before the
        // button is tapped.
        s.Wait(2.1f);
        s.Tap(s.Tour.PlayPause.SceneObject);
        Assert.True(s.Tour.Source.IsPlaying);
        Assert.Same(s.Locations.Clips[6], s.Tour.Source.Clip);
        Assert.True(animated.ActiveSelf);
        Assert.True(animated.GetComponent<Animator>()!.GetBool("start"));
        Assert.True(s.Tour.PauseIcon.ActiveSelf);
    }

    [Fact]
    public void A_double_tap_on_the_view_hides_the_hud_and_the_info_dots_stay_hidden_after_a_jump()
    {
        var s = new ExplorerTestScene();
        var location = s.Tour.Locations.Transform.GetChild(7).SceneObject;
        s.Tap(location);
        s.Wait(2.1f);

        s.DoubleTap();
        Assert.True(doubleTap.hudOff);
        Assert.False(s.Wiring.Hud.ActiveSelf);
        Assert.True(s.Navigation.HiddenHudJoystick.ActiveSelf);
        // Hiding the HUD must also free its screen area: the middle of the location's button no
        // longer counts as UI, so touches there reach the 3D view.
        Assert.False(s.Engine.Events.IsOverUi(location.GetComponent<UiRect>()!.GetScreenRect().Center));
        Assert.False(s.Tour.InfoDots.ActiveSelf);

        s.DoubleTap();
        Assert.False(doubleTap.hudOff);
        Assert.True(s.Wiring.Hud.ActiveSelf);
        Assert.False(s.Navigation.HiddenHudJoystick.ActiveSelf);
        // Bringing the HUD back must not bring back the dots, which the jump at the start of the
        // test switched off.
        Assert.False(s.Tour.InfoDots.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_advances_on_key_n_ends_with_the_last_double_tap_and_never_shows_again()
    {
        var directory = Directory.CreateTempSubdirectory();
        try
        {
            var settings = Path.Combine(directory.FullName, "settings.json");
            // tutorialDone: false keeps the constructor from storing the finished flag, so the
            // tutorial really starts. Both scenes share this settings file.
            var first = new ExplorerTestScene(settings, tutorialDone: false);
            var revealed = first.Wiring.Tutorial.allObjects;
            Assert.True(first.Wiring.Tutorial.SceneObject.ActiveSelf);
            Assert.All(revealed, o => Assert.False(o.ActiveSelf));

            first.Step(1, Key.N);
            Assert.Equal(1, Tutorial.state);
            Assert.Equal(new[] { "1", "True" }, first.Engine.Log.Messages.TakeLast(2));
            // Fourteen more presses make fifteen in all; the double tap after them brings the
            // state to 16 and hides the HUD, and the second one ends the tutorial and shows the
            // HUD again.
            for (int stage = 2; stage <= 15; stage++) first.Step(1, Key.N);
            first.DoubleTap();
            Assert.Equal(16, Tutorial.state);
            Assert.True(doubleTap.hudOff);
            first.DoubleTap();
            Assert.False(Tutorial.inTutorial);
            Assert.False(first.Wiring.Tutorial.SceneObject.ActiveSelf);
            Assert.False(doubleTap.hudOff);
            Assert.True(first.Wiring.Hud.ActiveSelf);
            Assert.All(revealed, o => Assert.True(o.ActiveSelf));

            // Building a scene resets the statics, so only the settings file can tell this one
            // that the tutorial is over. The state staying 0 after N shows that the key is no
            // longer heard.
            var second = new ExplorerTestScene(settings, tutorialDone: false);
            Assert.False(second.Wiring.Tutorial.SceneObject.ActiveSelf);
            Assert.All(second.Wiring.Tutorial.allObjects, o => Assert.True(o.ActiveSelf));
            second.Step(1, Key.N);
            Assert.Equal(0, Tutorial.state);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_map_button_opens_the_map_and_the_back_key_closes_it()
    {
        var s = new ExplorerTestScene();
        s.Tap(s.Tour.MapIcon);
        s.Wait(0.5f);
        Assert.True(s.Tour.Map.IsOpen);

        // Calls the scene's back handler directly instead of feeding a key; the test fails here if
        // opening the map left none set.
        s.Engine.Scene.BackHandler!();
        s.Wait(0.5f);

        Assert.False(s.Tour.Map.IsOpen);
        Assert.False(s.Tour.Map.SceneObject.ActiveInHierarchy);
    }
}
