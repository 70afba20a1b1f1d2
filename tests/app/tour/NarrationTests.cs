/*
 * Checks the narration, the play/pause button and the location animations through a freshly built
 * TourScene. The tests call the controllers directly and read the result from the audio source,
 * the icons, the animators and the log. Narration and animation are separate parts that meet in
 * two places: a tour jump starts both, and the button pauses or resumes both.
 */
using Sanctuary.Platform.Display;

namespace Sanctuary.App.Tests.Tour;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters here because building a
/// TourScene calls StaticsReset.Reset, and a new fade publishes itself in a static Instance.
/// </summary>
[Collection("statics")]
public class NarrationTests
{
    [Fact]
    public void The_narration_loads_its_current_clip_at_start_without_playing()
    {
        var s = new TourScene();
        Assert.Same(s.Clips[13], s.Source.Clip);
        Assert.False(s.Source.IsPlaying);
    }

    [Fact]
    public void The_narration_switch_logs_its_old_value_and_silences_playback_until_switched_back()
    {
        var s = new TourScene();
        s.Narration.jumpToAudio(2);
        Assert.True(s.Source.IsPlaying);

        s.Narration.toggleAudio();
        Assert.False(s.Source.IsPlaying);
        s.Narration.playCurrentAudio();
        s.Narration.jumpToAudio(3);
        Assert.False(s.Source.IsPlaying);

        // Switching back on only lifts the block; playback needs a separate play call.
        s.Narration.toggleAudio();
        Assert.False(s.Source.IsPlaying);
        s.Narration.playCurrentAudio();
        Assert.True(s.Source.IsPlaying);
        // Clip 3 was requested while the switch was off, so the jump still loads it.
        // playCurrentAudio plays what the source holds, not the clip at currentAudio, which a jump
        // leaves at 13.
        Assert.Same(s.Clips[3], s.Source.Clip);
        Assert.Equal(new[] { "Audio is True", "Audio is False" }, s.Engine.Log.Messages);
    }

    [Fact]
    public void Selecting_a_clip_records_its_index_and_playing_one_does_not()
    {
        var s = new TourScene();
        s.Narration.jumpToAudio(4);
        Assert.Equal(13, s.Narration.currentAudio);
        s.Narration.changeAudio(8);
        Assert.Equal(8, s.Narration.currentAudio);
        Assert.Same(s.Clips[8], s.Source.Clip);
    }

    [Fact]
    public void Two_presses_of_the_play_button_pause_and_freeze_then_play_both_again()
    {
        var s = new TourScene();
        s.Tour.jumpTo(4);
        var animated = s.Animations.animations[4]!;

        s.Button.toggleObjects();
        Assert.False(s.Button.userWantsAudio());
        Assert.True(s.PlayIcon.ActiveSelf);
        Assert.False(s.PauseIcon.ActiveSelf);
        Assert.False(s.Source.IsPlaying);
        // Pausing sets the animator's speed to 0 and leaves the object active, so the animation
        // stands still in view instead of vanishing.
        Assert.Equal(0f, s.AnimatorOf(4).Speed);
        Assert.True(animated.ActiveSelf);

        s.Button.toggleObjects();
        Assert.True(s.Button.userWantsAudio());
        Assert.False(s.PlayIcon.ActiveSelf);
        Assert.True(s.PauseIcon.ActiveSelf);
        Assert.True(s.Source.IsPlaying);
        Assert.Equal(1f, s.AnimatorOf(4).Speed);
        Assert.True(animated.ActiveSelf);
    }

    [Fact]
    public void Hiding_stops_and_removes_the_animation_and_another_start_leaves_the_previous_one_shown()
    {
        var s = new TourScene();
        s.Tour.jumpTo(4);
        s.Tour.jumpTo(6);
        Assert.True(s.Animations.animations[4]!.ActiveSelf);

        // Only the animation started last is hidden, here 6; the one at 4 stays shown because the
        // second jump did not clear it.
        s.Animations.hideAnimation();
        Assert.False(s.Animations.animations[6]!.ActiveSelf);
        Assert.False(s.AnimatorOf(6).GetBool("start"));
        Assert.True(s.Animations.animations[4]!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_location_without_animation_or_with_a_destroyed_one_still_gets_its_narration(bool destroyed)
    {
        var s = new TourScene();
        int location = destroyed ? 7 : TourScene.EmptyAnimations[0];
        if (destroyed)
        {
            // The list entry is not cleared here, so the controller meets a destroyed object,
            // whereas location 2 gives it an empty entry.
            s.Engine.Scene.Destroy(s.Animations.animations[7]!);
            s.Run(1);
        }

        s.Tour.jumpTo(location);
        s.Button.toggleObjects();
        // The second press brings playback back, so the final check on IsPlaying holds only if
        // neither press nor the hide failed on the missing animation.
        s.Button.toggleObjects();
        s.Animations.hideAnimation();

        Assert.True(s.Source.IsPlaying);
        Assert.Same(s.Clips[location], s.Source.Clip);
    }

    /// <summary>
    /// The flag reads as "may sleep": false keeps the screen on, true hands the timeout back to the
    /// system.
    /// </summary>
    [Theory]
    [InlineData(false, ScreenState.NeverSleep)]
    [InlineData(true, ScreenState.SystemSetting)]
    public void The_sleep_mode_sets_the_screen_sleep_policy(bool mode, int timeout)
    {
        var s = new TourScene();
        s.Engine.Screen.SleepTimeout = 120;
        s.Animations.changeSleepMode(mode);
        Assert.Equal(timeout, s.Engine.Screen.SleepTimeout);
        Assert.Equal(mode, s.Animations.sleepMode);
    }
}
