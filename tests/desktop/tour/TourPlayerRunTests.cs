/*
 * Plays the self-running tour in the explorer with scripted input and compares the TourPlayer's
 * state with what the scene shows: progress line, button label, narration clip and player
 * position. The expected texts come from tour-player.json and the expected times from the
 * narration files through HoldOf, so edits to the content carry over, but the count of 14 places
 * is written into the tests. A test starts an app, waits Settled seconds, starts the tour, and
 * waits Shown seconds before it looks. The small helpers at the end find components and build the
 * case tables.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Tour;
using Sanctuary.Content.Tour;
using Sanctuary.Desktop.Input;
using Sanctuary.Desktop.Tests.Input;
using Sanctuary.Platform.Audio;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests.Tour;

/// <summary>
/// The tour that plays itself, in the real explorer fed through the window's input mapper: started from
/// each of its controls, paused, skipped on and back, ended by the user taking over, and played whole
/// from the gate to the overview.
/// </summary>
[Collection("app runs")]
public class TourPlayerRunTests
{
    // Seconds from the start until both navigations have come down to the ground and the start's fade has cleared.
    private const double Settled = 3.0;

    // Seconds after a selection until its fade has cleared.
    private const double Shown = 2.2;

    /// <summary>
    /// Must stay above the two fields below: static initialisers run in the order they are written,
    /// and both of them read this path.
    /// </summary>
    private static readonly string Assets = PlaceSelectionRunTests.AssetsDirectory();
    private static readonly PlaceTable Places = PlaceTable.Load(Assets, new Log());
    private static readonly TourPlayerTexts Texts = Sanctuary.Content.ContentFile.Read<TourPlayerTexts>(Path.Combine(Assets, "content", "tour-player.json"), new Log())!;

    /// <summary>
    /// Three ways times the four combinations in Table give 12 cases. The strings have to match the
    /// labels in Ask, which does nothing for a string it does not know.
    /// </summary>
    public static TheoryData<string, string, float> EveryStart() => Table(["key P", "pad Y", "the control"]);

    /// <summary>
    /// Four ways give 16 cases; the strings are matched by the switch inside the take-over test.
    /// </summary>
    public static TheoryData<string, string, float> EveryTakeOver() => Table(["walking on the keys", "walking on the pad's stick", "a look", "a tap on the view"]);

    [Theory]
    [MemberData(nameof(EveryStart))]
    public void Every_way_to_play_the_tour_starts_it_at_the_gate_and_the_same_way_stops_it(string way, string controller, float dt)
    {
        using var app = new DrivenExplorer(dt, controller: controller);
        app.Wait(Settled);
        Ask(app, way);
        app.Wait(Shown);

        var player = Player(app);
        Assert.True(player.playing, way);
        Assert.Equal("Gate, 1\u00A0of\u00A014", TextOf(app, "TourProgressText"));
        Assert.True(app.Find("TourProgress").ActiveInHierarchy);
        Assert.Equal(Texts.Stop, TextOf(app, "TourButton/Label"));
        var narration = app.Find("Narration").GetComponent<AudioSource>()!;
        Assert.True(narration.IsPlaying && narration.Clip!.Name == "gate", $"narration {narration.Clip?.Name}");
        AssertAt(app, "gate");

        // The same input is a toggle: the first use started the tour and this one stops it.
        Ask(app, way);
        app.Wait(0.1);
        Assert.False(player.playing);
        Assert.Equal(Texts.Stopped, TextOf(app, "TourProgressText"));
        Assert.Equal(Texts.Play, TextOf(app, "TourButton/Label"));
        // The line goes after a while, and nothing moves on by itself.
        app.Wait(TourPlayer.NoticeSeconds + 0.2);
        Assert.False(app.Find("TourProgress").ActiveInHierarchy);
        // The selection is still on index 0, the gate, after the notice has gone, so the stopped
        // tour did not step on to the court.
        Assert.Equal(0, app.Session.Engine.Scene.FindComponents<PlaceSelection>().Single().current);
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void Space_and_the_play_pause_control_pause_it_and_page_down_and_up_skip_on_and_back(string controller, float dt)
    {
        using var app = new DrivenExplorer(dt, controller: controller);
        app.Wait(Settled);
        app.Press(Key.P);
        app.Wait(Shown);
        var player = Player(app);
        var narration = app.Find("Narration").GetComponent<AudioSource>()!;

        foreach (var way in new[] { "Space", "the play/pause control" })
        {
            if (way == "Space") app.Press(Key.Space);
            else app.Click("PlayPause");
            // Read right after the pause is asked for. The comparison two seconds later is exact,
            // so a paused tour must not touch its timer at all.
            float left = player.secondsLeft;
            app.Wait(2.0);
            Assert.True(player.paused, way);
            Assert.Equal(left, player.secondsLeft);
            Assert.True(narration.IsPaused, $"{way}: the narration");
            // The paused text is put straight after the progress line, so any separator has to be
            // part of the text in the content file.
            Assert.Equal("Gate, 1\u00A0of\u00A014" + Texts.Paused, TextOf(app, "TourProgressText"));

            if (way == "Space") app.Press(Key.Space);
            else app.Click("PlayPause");
            app.Wait(1.0);
            Assert.False(player.paused, way);
            // One second has passed since the resume, and at least 0.9 s of it must have come off
            // the timer; the rest is slack for the frames the input itself takes.
            Assert.True(player.secondsLeft < left - 0.9f, $"{way}: {player.secondsLeft} s left after resuming from {left}");
            Assert.True(narration.IsPlaying, $"{way}: the narration again");
        }

        app.Press(Key.PageDown);
        app.Wait(Shown);
        Assert.True(player.playing);
        Assert.Equal("Court, 2\u00A0of\u00A014", TextOf(app, "TourProgressText"));
        AssertAt(app, "court");
        float courtHold = HoldOf("court");
        // The hold counts from the selection and not from the end of the fade. A narration of 30 s
        // gives a hold of 32 s, so 2.2 s later between 29.7 and 29.9 s must be left. It also shows
        // that the skip started a fresh hold instead of keeping what remained of the gate's.
        Assert.InRange(player.secondsLeft, courtHold - (float)Shown - 0.1f, courtHold - (float)Shown + 0.1f);
        Assert.Equal("court", narration.Clip!.Name);

        app.Press(Key.PageUp);
        app.Wait(Shown);
        Assert.True(player.playing);
        Assert.Equal("Gate, 1\u00A0of\u00A014", TextOf(app, "TourProgressText"));
        AssertAt(app, "gate");
        Assert.DoesNotContain(app.Session.Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(EveryTakeOver))]
    public void Walking_a_look_or_a_tap_on_the_view_ends_the_tour_with_one_line(string way, string controller, float dt)
    {
        using var app = new DrivenExplorer(dt, controller: controller);
        app.Wait(Settled);
        app.Press(Key.P);
        app.Wait(Shown);
        var player = Player(app);
        Assert.True(player.playing);

        switch (way)
        {
            case "walking on the keys":
                app.Held.Add(Key.W);
                app.Wait(0.3);
                app.Held.Clear();
                break;
            case "walking on the pad's stick":
                var pad = new GamepadSample();
                pad[PadAxis.LY] = 0.9f;
                // The stick is sampled per frame, so the push lasts ten frames: 0.2 s at the long
                // frame length and about 0.07 s at the short one. The neutral sample after it lets
                // the stick go.
                for (int i = 0; i < 10; i++) app.Frame(pad: pad);
                app.Frame(pad: new GamepadSample());
                break;
            case "a look":
                // Moves 120 units sideways with the button down, which makes it a look and not a
                // tap.
                app.Drag(new Vector2(640, 300), new Vector2(760, 300), 10);
                break;
            case "a tap on the view":
                app.Click(new Vector2(640, 300));
                break;
        }
        app.Wait(0.5);

        Assert.False(player.playing, way);
        Assert.Equal(Texts.TookOver, TextOf(app, "TourProgressText"));
        // Exactly one message may carry this prefix in the whole run, so starting the tour must
        // not log one and the ending must not be reported twice.
        Assert.Single(app.Session.Engine.Log.Lines, l => l.Message.StartsWith("Tour: ", StringComparison.Ordinal));
        // Stopping leaves the user where they are, with nothing moving on by itself.
        var at = app.Player;
        // Runs past the moment when the gate's hold would have ended. The 2.2 s before the
        // take-over and the 0.5 s after it are already spent, so the total since the start is the
        // hold plus at least 0.5 s.
        app.Wait(HoldOf("gate") - Shown);
        Assert.Equal(0, app.Session.Engine.Scene.FindComponents<PlaceSelection>().Single().current);
        Assert.True(Vector3.Distance(at, app.Player) < 0.01f, $"{way}: moved from {at} to {app.Player}");
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void With_the_hud_hidden_the_keys_play_and_skip_and_the_double_tap_keeps_the_tour(string controller, float dt)
    {
        using var app = new DrivenExplorer(dt, controller: controller);
        app.Wait(Settled);
        var open = new Vector2(700, 300);
        // Two clicks 0.1 s apart on the open view switch the HUD off or on. The last wait lets the
        // change settle before the state is read.
        void DoubleTap()
        {
            app.Click(open);
            app.Wait(0.1);
            app.Click(open);
            app.Wait(0.5);
        }
        DoubleTap();
        Assert.True(doubleTap.hudOff);

        app.Press(Key.P);
        app.Wait(Shown);
        var player = Player(app);
        Assert.True(player.playing);
        Assert.True(app.Find("TourProgress").ActiveInHierarchy, "the progress line with the HUD hidden");
        app.Pad(PadButton.RB);
        app.Wait(Shown);
        Assert.Equal("Court, 2\u00A0of\u00A014", TextOf(app, "TourProgressText"));

        // A single tap on the view ends the tour, as the take-over test shows, so the first click
        // of this pair must not be taken for one.
        DoubleTap();
        Assert.False(doubleTap.hudOff);
        Assert.True(player.playing, "a double tap shows the HUD and keeps the tour");
        // Stops with the pad a tour that was started with the keyboard; the two controls act on
        // the same state.
        app.Pad(PadButton.Y);
        app.Wait(0.1);
        Assert.False(player.playing);
    }

    /// <summary>The whole tour: about eleven minutes of frame time, some seconds of the run at each frame length.</summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void Played_from_the_gate_it_visits_every_place_in_order_with_its_captions_and_ends_at_the_overview(float dt)
    {
        using var app = new DrivenExplorer(dt);
        app.Wait(Settled);
        var player = Player(app);
        var selection = app.Session.Engine.Scene.FindComponents<PlaceSelection>().Single();
        // The expected length of the whole tour: the sum of the holds, with no extra time for the
        // fades, since these run inside the holds.
        double holds = Places.All.Sum(p => HoldOf(p.Id));

        app.Press(Key.P);
        double start = app.Session.Engine.Time.Seconds;
        var visited = new List<int>();
        var captioned = new HashSet<int>();
        double arrived = start;
        // An upper limit of 30 s beyond the expected length, so a tour that hangs ends the loop
        // and fails below instead of running on.
        int frames = (int)((holds + 30) / dt);
        for (int f = 0; f < frames && player.playing; f++)
        {
            app.Frame();
            double now = app.Session.Engine.Time.Seconds;
            // Adds an entry when the selection changes, so a place shown twice or out of order
            // appears in the list and breaks the comparison with 0 to 13.
            if (visited.Count == 0 || visited[^1] != selection.current)
            {
                visited.Add(selection.current);
                arrived = now;
            }
            // Once the fade has cleared, the caption on show is a piece of this place's narration.
            int at = selection.current;
            // Checks a place once, in the first frame with a visible caption after 3 s. Moments
            // without a caption box are skipped; the count of 14 below makes sure that no place
            // went unchecked.
            if (now - arrived > 3.0 && !captioned.Contains(at) && app.Find("CaptionBox").ActiveInHierarchy)
            {
                var caption = TextOf(app, "Caption");
                var place = Places.All[at];
                Assert.True(caption.Length > 0 && place.Content.Body.Contains(caption.Split(' ')[0], StringComparison.Ordinal), $"{place.Id}: caption \"{caption}\"");
                // Indices start at 0 and the line counts from 1, hence at + 1. Replace throws on
                // an empty search string, so the paused text must not be empty.
                Assert.Equal($"{place.Name}, {at + 1}\u00A0of\u00A014", TextOf(app, "TourProgressText").Replace(Texts.Paused, ""));
                Assert.Equal(place.Content.Title, TextOf(app, "LocationName"));
                captioned.Add(at);
            }
        }
        double took = app.Session.Engine.Time.Seconds - start;

        Assert.Equal(Enumerable.Range(0, 14), visited);
        Assert.Equal(14, captioned.Count);
        Assert.False(player.playing);
        Assert.Equal(Texts.Ended, player.lastLine);
        Assert.Equal(Texts.Ended, TextOf(app, "TourProgressText"));
        // Allows up to two extra frames at each of the 14 places, plus 0.1 s. At 0.02 s a frame
        // the tour may run 0.56 + 0.1 = 0.66 s over the sum of the holds.
        Assert.InRange(took, holds - 0.1, holds + 14 * 2 * dt + 0.1);
        AssertAt(app, "overview");
        Assert.DoesNotContain(app.Session.Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    public static TheoryData<string, float> Both()
    {
        var data = new TheoryData<string, float>();
        foreach (var controller in new[] { "split", "all-in-one" })
        {
            foreach (var dt in new[] { 0.02f, 1f / 144f }) data.Add(controller, dt);
        }
        return data;
    }

    /// <summary>
    /// Gives four cases for each way: two controllers times two frame lengths.
    /// </summary>
    private static TheoryData<string, string, float> Table(string[] ways)
    {
        var data = new TheoryData<string, string, float>();
        foreach (var way in ways)
        {
            foreach (var controller in new[] { "split", "all-in-one" })
            {
                foreach (var dt in new[] { 0.02f, 1f / 144f }) data.Add(way, controller, dt);
            }
        }
        return data;
    }

    private static void Ask(DrivenExplorer app, string way)
    {
        switch (way)
        {
            case "key P": app.Press(Key.P); break;
            case "pad Y": app.Pad(PadButton.Y); break;
            case "the control": app.Click("TourButton"); break;
        }
    }

    /// <summary>
    /// Works out how long the tour should stay at a place: the narration's length plus 2 s, or 8 s
    /// when the clip has no length. A clip of 45 s gives 47 s. The tour's own timer is compared
    /// with this, so a change to the rule there has to be made here too.
    /// </summary>
    private static float HoldOf(string id)
    {
        float length = AudioClip.Load(Path.Combine(Assets, "audio", "narration", Places[id].ClipFile)).Length;
        return length > 0f ? length + 2f : 8f;
    }

    /// <summary>
    /// Single throws unless the scene holds exactly one TourPlayer, so a missing or doubled player
    /// fails at once.
    /// </summary>
    private static TourPlayer Player(DrivenExplorer app) => app.Session.Engine.Scene.FindComponents<TourPlayer>().Single();

    /// <summary>
    /// Takes a name or a path with slashes. "TourButton/Label" finds TourButton in the scene and
    /// then looks for Label among its children, so another object called Label is not picked up. A
    /// missing part ends in an exception.
    /// </summary>
    private static string TextOf(DrivenExplorer app, string path)
    {
        var parts = path.Split('/');
        var obj = app.Find(parts[0]);
        foreach (var part in parts.Skip(1)) obj = obj.Transform.Find(part)!.SceneObject;
        return obj.GetComponent<Text>()!.Value;
    }

    private static void AssertAt(DrivenExplorer app, string id)
    {
        var marker = Places[id].Viewpoint.Position;
        var player = app.Player;
        Assert.True(MathF.Abs(marker.X - player.X) < 1e-3f && MathF.Abs(marker.Z - player.Z) < 1e-3f, $"player at {player}, {id} at {marker}");
    }
}
