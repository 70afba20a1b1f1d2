/*
 * Pins the timing of the screen fade by calling FadeInFadeOut, running a set number of frames and
 * reading the cover's alpha, its visibility and isInTransition. The cover fades in over the given
 * duration, fades back from 1 s to 2 s after the call, and is then hidden. Most cases use frames
 * of 1/64 s so that the steps fall exactly on these times.
 */
namespace Sanctuary.App.Tests.Tour;

[Collection("statics")]
public class fadeManagerTests
{
    // Frames after the call (1/64 s each), expected cover alpha (0 = original colour, 1 = fade colour), cover shown.
    public static TheoryData<float, int, float, bool> Timeline => new()
    {
        { 0.5f, 16, 0.5f, true },
        { 0.5f, 32, 1f, true },
        { 0.5f, 48, 1f, true },
        { 0.5f, 64, 1f, true },
        { 0.5f, 80, 0.75f, true },
        { 0.5f, 96, 0.5f, true },
        { 0.5f, 128, 0f, true },
        { 0.5f, 129, 0f, false },
        { 2f, 32, 0.25f, true },
        { 2f, 64, 0.5f, true },
        { 2f, 65, 63f / 64f, true },
        { 2f, 96, 0.5f, true },
        { 2f, 129, 0f, false },
    };

    /// <summary>
    /// With duration 0.5, frame 80 is 1.25 s, a quarter into the fade back, so alpha is 0.75. With
    /// duration 2 the cover is only half in at frame 64, then the fade back takes over from full
    /// cover: frame 65 gives 63/64.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timeline))]
    public void The_cover_follows_the_fixed_timeline(float duration, int frames, float alpha, bool shown)
    {
        var s = new TourScene();
        s.Fade.FadeInFadeOut(duration);
        s.Run(frames);

        Assert.Equal(shown, s.Cover.SceneObject.ActiveSelf);
        if (shown) Assert.Equal(alpha, s.Cover.Color.A, 5);
    }

    [Fact]
    public void A_frame_landing_exactly_on_either_end_keeps_the_fade_running_until_the_next_frame()
    {
        var s = new TourScene();
        s.Fade.FadeInFadeOut(0.5f);

        // Frame 32 is exactly 0.5 s. The end value is reached there, but the flag clears only on
        // the next frame.
        s.Run(32);
        Assert.True(s.Fade.isInTransition);
        s.Run(1);
        Assert.False(s.Fade.isInTransition);
        Assert.Equal(1f, s.Cover.Color.A);

        // 32 + 1 + 95 = 128 frames, exactly 2 s: fully clear, yet still active for one more frame.
        s.Run(95);
        Assert.True(s.Cover.SceneObject.ActiveSelf);
        Assert.True(s.Fade.isInTransition);
        Assert.Equal(0f, s.Cover.Color.A);
        s.Run(1);
        Assert.False(s.Cover.SceneObject.ActiveSelf);
        Assert.False(s.Fade.isInTransition);
    }

    [Fact]
    public void A_second_call_restarts_the_cover_and_the_cover_goes_two_seconds_after_it()
    {
        var s = new TourScene();
        s.Fade.FadeInFadeOut(0.5f);
        s.Engine.RunFrames(15, 0.02f);
        s.Fade.FadeInFadeOut(0.5f);

        // One frame into the second call: 0.02 / 0.5 = 0.04, so the fade in started over from
        // zero.
        s.Engine.Frame(0.02f);
        Assert.Equal(0.04f, s.Cover.Color.A, 3);
        s.Engine.RunFrames(24, 0.02f);
        Assert.Equal(1f, s.Cover.Color.A);

        // The first call's fade back runs from 1.0 s and is restarted from full cover at 1.3 s.
        s.Engine.RunFrames(20, 0.02f);
        Assert.Equal(0.8f, s.Cover.Color.A, 3);
        s.Engine.RunFrames(6, 0.02f);
        Assert.Equal(0.98f, s.Cover.Color.A, 3);

        // This reaches 2.28 s, past the 2 s mark of the first call, and the cover must still be
        // there. Two more frames make 2.32 s, which is 2.02 s after the second call.
        s.Engine.RunFrames(48, 0.02f);
        Assert.True(s.Cover.SceneObject.ActiveSelf);
        s.Engine.RunFrames(2, 0.02f);
        Assert.False(s.Cover.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_fade_publishes_itself_when_created()
    {
        var s = new TourScene();
        Assert.Same(s.Fade, Sanctuary.App.Tour.fadeManager.Instance);
    }
}
