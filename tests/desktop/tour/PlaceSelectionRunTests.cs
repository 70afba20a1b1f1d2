/*
 * Runs the explorer frame by frame on scripted keys, clicks and pad presses, and checks where the
 * player, the HUD texts, the focus and the fade end up. A test starts a DrivenExplorer, waits
 * Settled seconds, acts, waits again, and then looks objects up in the scene by name. Expected
 * values come from a place table read once from the assets folder, so they follow the content. The
 * class belongs to the "app runs" collection, whose tests xUnit does not run in parallel; that
 * matters because doubleTap.hudOff is read on the type and not on one app.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.Content.Site;
using Sanctuary.Content.Tour;
using Sanctuary.Desktop.Input;
using Sanctuary.Desktop.Tests.Input;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests.Tour;

/// <summary>
/// Going to a place as a user does it, from every control that offers it, in the real explorer fed
/// through the window's input mapper, under both navigations and at two frame lengths: whichever way the
/// user asks, the same place is shown whole.
/// </summary>
[Collection("app runs")]
public class PlaceSelectionRunTests
{
    /// <summary>
    /// Zero-based index into Places.All, and also the number in the control names "Location 2" and
    /// "MapPlace 2". It means the altar because of the table's order (gate 0, court 1, altar 2), so
    /// a change of that order must be followed here.
    /// </summary>
    private const int Altar = 2;

    // Seconds from the start until both navigations have come down to the ground and the start's fade has cleared.
    private const double Settled = 3.0;
    /// <summary>
    /// Loaded with a log of its own, so messages from this load do not land in the engine log that
    /// the tests search for warnings.
    /// </summary>
    private static readonly PlaceTable Places = PlaceTable.Load(AssetsDirectory(), new Log());

    /// <summary>
    /// Crosses five ways, two controllers and two frame lengths into 20 cases. The way strings
    /// double as the case labels in GoToAltar, where a string without a label does nothing, so the
    /// two lists must be changed together.
    /// </summary>
    public static TheoryData<string, string, float> EveryWay()
    {
        var data = new TheoryData<string, string, float>();
        foreach (var way in new[] { "button", "map label", "PageDown", "pad RB", "Enter on the button" })
        {
            foreach (var controller in new[] { "split", "all-in-one" })
            {
                foreach (var dt in new[] { 0.02f, 1f / 144f }) data.Add(way, controller, dt);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryWay))]
    public void Every_way_to_the_altar_shows_the_altar_whole(string way, string controller, float dt)
    {
        using var app = new DrivenExplorer(dt, controller: controller);
        app.Wait(Settled);
        GoToAltar(app, way);
        // The fade has cleared 2 s after the jump, and the gold frame has risen.
        app.Wait(2.2);

        var place = Places.All[Altar];
        AssertAt(place.Viewpoint, app.Player, way);
        Assert.Equal(place.Content.Title, TextOf(app, "LocationName"));
        Assert.Equal(place.Content.Title, TextOf(app, "LocationTitle"));
        // Goes over the whole list, so a frame left lit on another place fails too. The altar's
        // frame gets a small tolerance on colour and alpha, while the others must be at exactly
        // zero alpha.
        for (int i = 0; i < Places.All.Count; i++)
        {
            var face = app.Find($"Location {i}").GetComponent<Image>()!.Color;
            var gold = LocationPanels.Gold.ToColor();
            if (i == Altar) Assert.True(MathF.Abs(face.R - gold.R) + MathF.Abs(face.G - gold.G) + MathF.Abs(face.B - gold.B) < 1e-3f && face.A > 0.99f, $"the altar's frame is {face}");
            else Assert.Equal(0f, face.A);
        }
        // The narration plays with its captions: the caption on show is a piece of the altar's text.
        var caption = TextOf(app, "Caption");
        // Looks up just the caption's first word, so line breaks or spacing further on need not
        // match the body. The length is tested first because Contains is true for an empty string.
        Assert.True(caption.Length > 0 && place.Content.Body.Contains(caption.Split(' ')[0], StringComparison.Ordinal), $"caption \"{caption}\"");
        Assert.Equal(place.Id, app.Find("Narration").GetComponent<Sanctuary.Platform.Audio.AudioSource>()!.Clip!.Name);
        // Enter keeps the ring on the control it pressed.
        if (way == "Enter on the button") Assert.Equal($"Location {Altar}", app.Focused);
        // Compares two booleans, so it works both ways: the ring must show after Enter and must be
        // hidden after the mouse, the map, PageDown and the pad.
        Assert.True(app.Session.Engine.Events.Focus.RingShown == (way == "Enter on the button"));
        Assert.DoesNotContain(app.Session.Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Sends the input for one way and returns without waiting for the last jump to finish; the
    /// caller waits for the fade.
    /// </summary>
    private static void GoToAltar(DrivenExplorer app, string way)
    {
        switch (way)
        {
            case "button":
                app.Click($"Location {Altar}");
                break;
            case "map label":
                app.Click("MapIcon");
                app.Wait(1.0);
                app.Click($"MapPlace {Altar}");
                break;
            case "PageDown":
            case "pad RB":
                // Before any choice the first step goes to the gate: three steps reach the altar.
                for (int i = 0; i <= Altar; i++)
                {
                    if (way == "PageDown") app.Press(Key.PageDown);
                    else app.Pad(PadButton.RB);
                    // Shorter than the 2 s a fade takes, so the next step is asked for while the
                    // previous jump is still fading and has to count all the same.
                    app.Wait(0.6);
                }
                break;
            case "Enter on the button":
                // Focus is read straight after each Press, with no Wait between, so Press itself
                // has to run the frame that handles the key. The cap of 60 ends the loop if Tab
                // never reaches the button, and the assertion below then reports where focus
                // stopped.
                for (int i = 0; i < 60 && app.Focused != $"Location {Altar}"; i++) app.Press(Key.Tab);
                Assert.Equal($"Location {Altar}", app.Focused);
                app.Press(Key.Enter);
                break;
        }
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void PageDown_steps_on_from_where_the_user_is_whatever_info_dot_was_read(float dt)
    {
        using var app = new DrivenExplorer(dt);
        app.Wait(Settled);
        app.Press(Key.PageDown);
        app.Wait(0.6);
        app.Press(Key.PageDown);
        app.Wait(2.2);
        AssertAt(Places["court"].Viewpoint, app.Player, "two steps");

        // A dot of the gate's rows, read from the info list, names the gate as its narration's place.
        app.Click("InfoListButton");
        app.Wait(0.6);
        app.Click("InfoButton 5");
        app.Wait(0.6);
        Assert.True(app.Find("InfoPopup").ActiveInHierarchy);
        app.Click("InfoClose");
        app.Wait(0.6);
        // The step must count from the court, where the player stands: 1 + 1 = 2, the altar.
        // Counted from the gate, which the dot named, it would give 0 + 1 = 1 and show the court
        // again.
        app.Press(Key.PageDown);
        app.Wait(2.2);
        AssertAt(Places["altar"].Viewpoint, app.Player, "after the dot");
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void With_the_hud_hidden_both_navigations_walk_on_the_keys(float dt)
    {
        foreach (var controller in new[] { "split", "all-in-one" })
        {
            using var app = new DrivenExplorer(dt, controller: controller);
            app.Wait(Settled);
            // A point of the view with no control under it; two clicks there 0.1 s apart make the
            // double tap that hides the HUD.
            var open = new Vector2(700, 300);
            app.Click(open);
            app.Wait(0.1);
            app.Click(open);
            app.Wait(0.5);
            Assert.True(doubleTap.hudOff, $"{controller}: the flag");
            Assert.False(app.Find("HUD").ActiveInHierarchy, $"{controller}: the HUD");
            Assert.True(app.Find("HiddenHudJoystick").ActiveInHierarchy, $"{controller}: the joystick");

            var start = app.Player;
            app.Held.Add(Key.W);
            app.Wait(1.0);
            // Held keys stay down in later frames until they are removed, so this is the release.
            // The distance is measured after a further 0.2 s and must exceed 4 m for one second of
            // walking.
            app.Held.Clear();
            app.Wait(0.2);
            float walked = Vector3.Distance(start, app.Player);
            Assert.True(walked > 4f, $"{controller}: walked {walked} m");
        }
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void A_jump_from_the_sky_moves_the_player_only_under_the_full_cover(float dt)
    {
        foreach (var controller in new[] { "split", "all-in-one" })
        {
            using var app = new DrivenExplorer(dt, controller: controller);
            app.Wait(Settled);
            app.Click("AngelView");
            app.Wait(3.0);
            app.Click($"Location {Altar}");
            var cover = app.Find("Cover");
            var last = app.Player;
            for (int f = 0; f < (int)(3f / dt); f++)
            {
                app.Frame();
                // A step of more than 0.5 m in a single frame counts as the jump. At 0.02 s a
                // frame that is 25 m/s, so slower drifting in the sky passes without needing the
                // cover.
                if (Vector3.Distance(app.Player, last) > 0.5f)
                {
                    // An inactive cover is not drawn, whatever alpha its image still holds, so it
                    // counts as 0.
                    float alpha = cover.ActiveInHierarchy ? cover.GetComponent<Image>()!.Color.A : 0f;
                    Assert.True(alpha > 0.99f, $"{controller}: the player moved with the cover at {alpha}");
                }
                last = app.Player;
            }
            // Proves that the jump took place; without it, a player who stayed put would pass the
            // loop above.
            AssertAt(Places.All[Altar].Viewpoint, app.Player, controller);
        }
    }

    [Theory]
    [InlineData("ark", 0.02f)]
    [InlineData("ark", 1f / 144f)]
    [InlineData("most-holy-place", 0.02f)]
    public void After_a_jump_the_player_stays_on_the_marker(string id, float dt)
    {
        foreach (var controller in new[] { "split", "all-in-one" })
        {
            using var app = new DrivenExplorer(dt, controller: controller);
            app.Wait(Settled);
            app.Click($"Location {Places[id].Index}");
            app.Wait(1.0);
            var marker = Places[id].Viewpoint.Position;
            // Samples 1, 2 and 3 s after the click, to catch a player who lands on the marker and
            // then slides or is pushed off it. Height is left out of the distance, and 1 cm is
            // allowed.
            for (int s = 0; s < 3; s++)
            {
                var at = app.Player;
                float off = new Vector2(at.X - marker.X, at.Z - marker.Z).Length();
                Assert.True(off < 0.01f, $"{controller}, {id}: {off} m off the marker {s} s after the move");
                app.Wait(1.0);
            }
        }
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void After_enter_jumps_the_ring_stays_and_the_arrows_walk_the_list(float dt)
    {
        using var app = new DrivenExplorer(dt);
        app.Wait(Settled);
        for (int i = 0; i < 60 && app.Focused != $"Location {Altar}"; i++) app.Press(Key.Tab);
        app.Press(Key.Enter);
        app.Wait(2.2);
        Assert.Equal($"Location {Altar}", app.Focused);
        Assert.True(app.Session.Engine.Events.Focus.RingShown);

        var before = app.Player;
        // The arrow has to start from the control Enter was pressed on, so focus goes from
        // "Location 2" to "Location 3". Had the jump dropped the focus, Down would have nothing to
        // step on from.
        app.Press(Key.Down);
        Assert.Equal($"Location {Altar + 1}", app.Focused);
        app.Press(Key.Enter);
        app.Wait(2.2);
        Assert.NotEqual(before, app.Player);
        AssertAt(Places.All[Altar + 1].Viewpoint, app.Player, "the next place by Down and Enter");
    }

    private static string TextOf(DrivenExplorer app, string name) => app.Find(name).GetComponent<Text>()!.Value;

    /// <summary>
    /// Allows 1 mm on X and on Z separately. Height is not compared.
    /// </summary>
    private static void AssertAt(SiteLandmark viewpoint, Vector3 player, string where) =>
        Assert.True(MathF.Abs(viewpoint.Position.X - player.X) < 1e-3f && MathF.Abs(viewpoint.Position.Z - player.Z) < 1e-3f,
            $"{where}: player at {player}, marker at {viewpoint.Position}");

    /// <summary>
    /// Climbs from the test binaries towards the drive's root and takes the first "assets" folder
    /// that holds content/locations.json, so another folder of that name is passed over.
    /// TourPlayerRunTests uses it as well. It throws when the root is reached without a match.
    /// </summary>
    internal static string AssetsDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(path, "content", "locations.json"))) return path;
        }
        throw new DirectoryNotFoundException("assets");
    }
}
