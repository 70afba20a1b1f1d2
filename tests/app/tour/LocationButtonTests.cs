/*
 * Tests the marking of the chosen location in the list and the short lock that follows a press.
 * The Rig puts both components on one list object with fourteen buttons below it, and the tests
 * call them directly and then run engine frames, since the fade and the lock both advance with
 * time. Several tests run at two frame lengths, so that a duration counted in frames instead of
 * seconds would fail.
 */
using Sanctuary.App.Tour;
using Sanctuary.Platform;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Tour;

[Collection("statics")]
public class LocationButtonTests
{
    /// <summary>
    /// The two differ in more than alpha, so each channel tells something: red rises, green falls
    /// and blue stays at 100.
    /// </summary>
    private static readonly Color32 Transparent = new(10, 200, 100, 0), Solid = new(250, 20, 100, 255);

    private sealed class Rig
    {
        public readonly Engine Engine = new();
        public readonly JumpToHighlight Highlight;
        public readonly disableButtonsForAbit Lock;
        public readonly List<Image> Images = new();
        public readonly List<Button> Buttons = new();
        public int Presses;

        public Rig()
        {
            var scene = Engine.CreateScene("buttons");
            var list = scene.CreateObject("Locations");
            Highlight = list.AddComponent<JumpToHighlight>();
            Highlight.transparent = Transparent;
            Highlight.solid = Solid;
            Lock = list.AddComponent<disableButtonsForAbit>();
            for (int i = 0; i < 14; i++)
            {
                var b = scene.CreateObject($"Location {i}", list.Transform);
                Images.Add(b.AddComponent<Image>());
                var button = b.AddComponent<Button>();
                button.OnClick.AddListener(() => Presses++);
                Buttons.Add(button);
            }
            Engine.Replace(scene);
            // Runs one frame before any test begins, so the engine's clock already stands at 0.02
            // s; tests that use absolute times allow for it.
            Engine.Frame(0.02f);
        }

        /// <summary>Clicks button 3 as the event system would; false when it ignored the press.</summary>
        public bool Press()
        {
            // Counts listener calls instead of trusting IsUsable alone, so a press is reported
            // only when it reached the button's listener.
            int before = Presses;
            if (Buttons[3].IsUsable) Buttons[3].OnClick.Invoke();
            return Presses > before;
        }
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void Choosing_5_after_13_clears_13_at_once_and_raises_5_from_transparent_to_within_a_step_of_solid(float dt)
    {
        var r = new Rig();
        r.Images[13].Color = Solid.ToColor();
        // Nothing was chosen before this, so clearing 13 relies on the component starting out with
        // 13 as its previous location.
        r.Highlight.highlightButton(5);
        Assert.Equal(JumpToHighlight.Cleared, r.Images[13].Color);
        Assert.Equal(0f, r.Images[13].Color.A);
        Assert.Equal(Transparent.ToColor(), r.Images[5].Color);

        var seen = new List<(byte R, byte G, byte B, byte A)>();
        for (float t = 0; t < 1.2f; t += dt)
        {
            r.Engine.Frame(dt);
            seen.Add(r.Images[5].Color.ToBytes());
        }
        // Each channel moves one way only, and the rise ends short of solid by at most one frame's step.
        Assert.Equal(seen.Select(c => c.A).OrderBy(a => a), seen.Select(c => c.A));
        Assert.Equal(seen.Select(c => c.G).OrderByDescending(g => g), seen.Select(c => c.G));
        var last = seen[^1];
        // The share of the fade covered by one frame: 0.02 / 0.8 = 0.025, or about 6.4 of 255
        // alpha levels. The bounds allow one more level because channels are truncated to whole
        // bytes.
        float step = dt / JumpToHighlight.FadeSeconds;
        Assert.InRange(last.A, 255 - 255 * step - 1, 255);
        Assert.InRange(last.R, 250 - 240 * step - 1, 249);
        Assert.InRange(last.G, 20, 20 + 180 * step + 1);
        Assert.Equal(100, last.B);
        // Two equal samples at the end show that the fade has stopped and is not still creeping
        // upwards.
        Assert.Equal(last, seen[^2]);
    }

    [Fact]
    public void Channels_are_interpolated_on_bytes_and_truncated()
    {
        // Halfway, alpha is 127.5 and is cut to 127, not rounded to 128.
        Assert.Equal(new Color32(130, 110, 100, 127), Color32.Lerp(Transparent, Solid, 0.5f));
        Assert.Equal(new Color32(34, 182, 100, 25), Color32.Lerp(Transparent, Solid, 0.1f));
        // A fraction above one is clamped, so the result does not overshoot the end colour.
        Assert.Equal(Solid, Color32.Lerp(Transparent, Solid, 1.5f));
    }

    [Fact]
    public void Choosing_the_same_location_again_clears_nothing_and_restarts_its_rise()
    {
        var r = new Rig();
        r.Highlight.highlightButton(5);
        r.Engine.RunFrames(60, 0.02f);
        // Painted by hand, so that any clearing of other buttons by the repeated choice would
        // show.
        r.Images[7].Color = Solid.ToColor();
        r.Highlight.highlightButton(5);
        Assert.Equal(Transparent.ToColor(), r.Images[5].Color);
        Assert.Equal(Solid.ToColor(), r.Images[7].Color);
        Assert.Equal(5, r.Highlight.prevLoc);
    }

    [Fact]
    public void The_list_ignores_presses_for_a_second_after_the_first_of_two_locks()
    {
        var r = new Rig();
        r.Lock.disableAllButtons();
        Assert.All(r.Buttons, b => Assert.False(b.Enabled));
        Assert.False(r.Press());
        r.Engine.RunFrames(25, 0.02f);
        // Locks again half a second into the first lock. The later frames reach 0.98 s and then
        // 1.02 s after the first lock, so the list must open on the first one's schedule and the
        // second must not extend it.
        r.Lock.disableAllButtons();
        r.Engine.RunFrames(24, 0.02f);
        Assert.False(r.Press());
        r.Engine.RunFrames(2, 0.02f);
        Assert.All(r.Buttons, b => Assert.True(b.Enabled));
        Assert.True(r.Press());
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void The_gold_frame_takes_eight_tenths_of_a_second_to_rise(float dt)
    {
        var r = new Rig();
        r.Highlight.highlightButton(5);
        // Runs the engine up to an absolute time and never back, so calls must be made with rising
        // times. The small tolerance keeps accumulated rounding from adding a frame.
        byte AlphaAt(float seconds)
        {
            while (r.Engine.Time.Seconds < seconds - 1e-4) r.Engine.Frame(dt);
            return r.Images[5].Color.ToBytes().A;
        }
        // Halfway at 0.4 s, one frame short of solid just before 0.8 s, and no further after it.
        Assert.InRange(AlphaAt(0.4f + 0.02f), 127 - 3, 127 + 255 * dt / 0.8f + 3);
        // This target leaves out the Rig's first 0.02 s, so with frames of that length it falls
        // 0.76 s into the fade: 0.95 * 255 is about 242, just above the lower bound.
        byte nearlyThere = AlphaAt(0.8f - dt);
        Assert.InRange(nearlyThere, 240, 254);
        byte after = AlphaAt(0.8f + 3 * dt + 0.02f);
        Assert.Equal(after, AlphaAt(1.2f));
        Assert.True(after >= nearlyThere);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void One_lock_holds_the_list_for_a_second_and_no_longer(float dt)
    {
        var r = new Rig();
        r.Engine.Frame(dt);
        // Measured from the clock at the moment of locking, so the frames already run do not count
        // towards the second.
        double start = r.Engine.Time.Seconds;
        r.Lock.disableAllButtons();
        while (r.Engine.Time.Seconds - start < 1.0 - 2 * dt - 1e-4) r.Engine.Frame(dt);
        // Tried about two frames before the second is up and again about two frames after it, 0.96
        // s and 1.04 s at 0.02 s a frame, which leaves room for the frame on which the lock ends.
        Assert.False(r.Press());
        while (r.Engine.Time.Seconds - start < 1.0 + 2 * dt) r.Engine.Frame(dt);
        Assert.True(r.Press());
    }
}
