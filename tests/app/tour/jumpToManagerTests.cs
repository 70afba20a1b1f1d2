/*
 * Checks how jumpToManager takes the visitor to a tour marker. Body and camera move only once the
 * screen cover is full, 32 frames after the call, while narration and animation respond at the
 * call itself. The tests build a fresh TourScene, act on its Tour, advance time with Run and then
 * compare the player, camera, audio source and animation objects. The instance, the HUD flag and
 * the tutorial flag are static, so the class sits in the "statics" collection, whose tests xUnit
 * does not run in parallel with each other.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Tests.Tour;

[Collection("statics")]
public class jumpToManagerTests
{
    // The routine waits 0.5 s: 32 frames of 1/64 s after the call.
    private const int CoverFrames = 32;

    [Fact]
    public void The_controller_publishes_itself_and_finds_the_fade_and_animations_at_start()
    {
        var s = new TourScene();
        Assert.Same(s.Tour, jumpToManager.instance);
        Assert.Same(s.Fade, s.Tour.camfade);
        Assert.Same(s.Animations, s.Tour.myAnimations);
    }

    [Fact]
    public void A_jump_places_the_body_with_the_marker_yaw_and_the_camera_with_its_full_rotation_once_covered()
    {
        var s = new TourScene();
        var marker = s.Markers[3].Transform;
        // Pitch and yaw are both non-zero so that the split shows: the body has to end at (0, 30,
        // 0) and the camera at (20, 30, 0).
        marker.EulerAngles = new Vector3(20, 30, 0);
        var oldPosition = s.Player.Position;
        var oldBody = s.Player.Rotation;
        var oldCamera = s.Camera.Rotation;

        s.Tour.jumpTo(3);
        Assert.Equal(oldPosition, s.Player.Position);
        // Stops one frame short of the arrival, so the checks below pin the move to exactly the
        // 32nd frame.
        s.Run(CoverFrames - 1);
        Assert.Equal(oldPosition, s.Player.Position);
        Assert.Equal(oldBody, s.Player.Rotation);
        Assert.Equal(oldCamera, s.Camera.Rotation);

        // The marker moves while the screen covers: the arrival reads it when the cover is full.
        marker.Position = new Vector3(7, 1, 9);
        s.Run(1);
        Assert.Equal(1f, s.Cover.Color.A);
        Assert.True(Vectors.ApproximatelyEqual(new Vector3(7, 1, 9), s.Player.Position));
        var body = s.Player.EulerAngles;
        Assert.Equal(0f, body.X, 3);
        Assert.Equal(30f, body.Y, 3);
        Assert.Equal(0f, body.Z, 3);
        Assert.True(TourScene.SameRotation(marker.Rotation, s.Camera.Rotation));
        Assert.Equal(20f, s.Camera.EulerAngles.X, 3);
        Assert.Equal(30f, s.Camera.EulerAngles.Y, 3);
    }

    [Fact]
    public void Two_jumps_a_fifth_of_a_second_apart_both_end_at_the_second_location()
    {
        var s = new TourScene();
        s.Tour.jumpTo(3);
        // 13 frames of 1/64 s are about 0.2 s, so the second call comes while the first cover is
        // still under way.
        s.Run(13);
        s.Tour.jumpTo(7);

        // These 19 frames bring the first jump to its 32nd frame but the second only to its 19th.
        // The body is already at marker 7, so an arrival uses the location chosen last, not the
        // one of its own call.
        s.Run(CoverFrames - 13);
        Assert.True(Vectors.ApproximatelyEqual(s.Markers[7].Transform.Position, s.Player.Position));
        // Moving the body away makes the second arrival visible. Without this step the last check
        // would pass on the result of the first arrival alone.
        s.Player.Position = Vector3.Zero;
        s.Run(13);
        Assert.True(Vectors.ApproximatelyEqual(s.Markers[7].Transform.Position, s.Player.Position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jump_leaves_the_map_panel_closed(bool openBefore)
    {
        var s = new TourScene();
        s.Map.SetState(openBefore);
        s.Tour.jumpToWithoutAnim(4);
        s.Run(CoverFrames + 1);
        Assert.False(s.Map.IsOpen);
    }

    [Fact]
    public void A_jump_while_the_map_opens_slides_it_shut_from_fully_open()
    {
        var s = new TourScene();
        // Two frames into its quarter-second opening.
        s.Map.PlayOpen();
        s.Run(2);
        s.Tour.jumpToWithoutAnim(4);
        Assert.True(s.Map.IsPlaying);
        // The way shut takes the whole quarter second (16 frames of 1/64 s), not the little way it had come.
        s.Run(14);
        // After 14 of the 16 closing frames the content must still be active; a slide back from
        // only two frames of opening would have ended long before. The three frames that follow
        // make 17, one past the end.
        Assert.True(s.Map.Content!.ActiveSelf);
        s.Run(3);
        Assert.False(s.Map.Content!.ActiveSelf);
        Assert.False(s.Map.IsOpen);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_info_dots_stay_hidden_after_a_jump_until_shown_outside_the_tutorial_with_the_hud_on(bool hudOff, bool inTutorial, bool shown)
    {
        var s = new TourScene();
        s.Tour.jumpTo(4);
        Assert.False(s.InfoDots.ActiveSelf);
        // 200 frames are just over 3 s, far past the arrival at frame 32, so the end of the jump
        // does not bring the dots back by itself.
        s.Run(200);
        Assert.False(s.InfoDots.ActiveSelf);

        // Both flags are set only after the jump, so each case tests the condition in infoDotsOn:
        // of the three combinations, just the one with both flags false shows the dots.
        doubleTap.hudOff = hudOff;
        Tutorial.inTutorial = inTutorial;
        s.Tour.infoDotsOn();
        Assert.Equal(shown, s.InfoDots.ActiveSelf);
    }

    [Fact]
    public void A_jump_while_playing_starts_the_new_narration_and_animation_at_the_call()
    {
        var s = new TourScene();
        s.Tour.jumpTo(4);

        // No frame runs between the jump and these checks, which proves that the start does not
        // wait for the cover.
        Assert.Same(s.Clips[4], s.Source.Clip);
        Assert.True(s.Source.IsPlaying);
        // The value is 13 although clip 4 is playing, so currentAudio must not be read as the
        // index of the clip the jump chose.
        Assert.Equal(13, s.Narration.currentAudio);
        Assert.Equal(4, s.Animations.currentAnimation);
        Assert.True(s.Animations.animations[4]!.ActiveSelf);
        Assert.True(s.AnimatorOf(4).GetBool("start"));
        Assert.Equal(4, s.Tour.lastClicked);
    }

    [Fact]
    public void A_jump_while_paused_plays_nothing_and_the_next_play_press_plays_the_new_location()
    {
        var s = new TourScene();
        s.Tour.jumpTo(1);
        // A fresh scene counts as playing, so this first press pauses; the second press further
        // down resumes.
        s.Button.toggleObjects();
        s.Tour.jumpTo(6);

        Assert.False(s.Source.IsPlaying);
        // The clip is exchanged even while paused. That is how the next press plays location 6 and
        // not location 1.
        Assert.Same(s.Clips[6], s.Source.Clip);
        Assert.False(s.Animations.animations[6]!.ActiveSelf);

        s.Button.toggleObjects();
        Assert.True(s.Source.IsPlaying);
        Assert.Same(s.Clips[6], s.Source.Clip);
        Assert.True(s.Animations.animations[6]!.ActiveSelf);
        Assert.True(s.AnimatorOf(6).GetBool("start"));
        Assert.Equal(1f, s.AnimatorOf(6).Speed);
    }

    [Fact]
    public void A_jump_without_animation_leaves_narration_and_animation_as_they_were()
    {
        var s = new TourScene();
        s.Tour.jumpToWithoutAnim(6);

        Assert.Equal(0, s.Animations.currentAnimation);
        // Clip 13 is what the source holds before any jump, so finding it here means the narration
        // was not touched.
        Assert.Same(s.Clips[13], s.Source.Clip);
        Assert.False(s.Source.IsPlaying);
        Assert.False(s.Animations.animations[6]!.ActiveSelf);
        s.Run(CoverFrames);
        Assert.True(Vectors.ApproximatelyEqual(s.Markers[6].Transform.Position, s.Player.Position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jump_without_audio_starts_only_the_animation_when_playing(bool playing)
    {
        var s = new TourScene();
        if (!playing) s.Button.toggleObjects();
        s.Tour.jumpToWithoutAudio(6);

        Assert.Equal(6, s.Animations.currentAnimation);
        // The chosen animation is recorded in both cases, but its object becomes active only when
        // the tour is playing.
        Assert.Equal(playing, s.Animations.animations[6]!.ActiveSelf);
        Assert.Same(s.Clips[13], s.Source.Clip);
        Assert.False(s.Source.IsPlaying);
    }

    [Fact]
    public void Play_animations_acts_on_the_last_clicked_location_without_moving_or_fading()
    {
        var s = new TourScene();
        var oldPosition = s.Player.Position;
        // Sets the location directly, where a jump would have recorded it, so that no move or fade
        // is started.
        s.Tour.lastClicked = 9;
        s.Tour.playAnimations();

        Assert.Same(s.Clips[9], s.Source.Clip);
        Assert.True(s.Source.IsPlaying);
        Assert.True(s.AnimatorOf(9).GetBool("start"));
        // Runs one frame past the point where a jump would have arrived, so a move started by
        // mistake would show.
        s.Run(CoverFrames + 1);
        Assert.Equal(oldPosition, s.Player.Position);
        Assert.False(s.Cover.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Deactivating_the_controller_before_the_cover_is_full_cancels_the_move()
    {
        var s = new TourScene();
        var oldPosition = s.Player.Position;
        s.Tour.jumpToWithoutAnim(5);
        s.Run(10);
        // Frame 10 is well before the arrival at frame 32. The run then goes on to frame 42, so a
        // routine that outlived its deactivated object would have moved the body by then.
        s.Tour.SceneObject.SetActive(false);
        s.Run(CoverFrames);
        Assert.Equal(oldPosition, s.Player.Position);
    }
}
