using System.Numerics;
using System.Text.Json;
using Sanctuary.App.Shell;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Desktop.Input;
using Sanctuary.Desktop.Tests.Input;
using Sanctuary.Platform.Input;

namespace Sanctuary.Desktop.Tests;

/// <summary>The first-run tutorial in the real app, headless, from a settings folder that has never seen it.</summary>
// The app keeps its tutorial, HUD and tour state in statics: runs in one process must not overlap.
[Collection("app runs")]
public class TutorialRunTests : StaticsReset
{
    // 1280×720 at 0.02 s a frame. The view's middle is clear of the card (left edge) and the HUD (corners).
    private const string Drag = """
        10 mouse move 640 300
        10 mouse down left
        """;

    private static string Script()
    {
        var lines = new List<string> { "5 tap Start", Drag };
        // Stage 1 wants a drag of more than a quarter second; lifting it is stage 2.
        for (int f = 11; f <= 30; f++) lines.Add($"{f} mouse move {640 + 4 * (f - 10)} 300");
        lines.AddRange([
            "35 mouse up left",
            // Stages 3 and 4: the keys push the stick and let it go.
            "40 key down W",
            "50 key up W",
            // Stage 5: a place of the tour; the jump's fade takes presses for two seconds.
            "55 tap Location 2",
            "170 tap PlayPause",
            "180 tap MapIcon",
            // Stages 8 and 9: a wheel notch over the map is the desktop's pinch; stage 10: a drag pans it.
            "188 mouse move 640 380",
            "190 wheel 1",
            "196 mouse down left",
        ]);
        for (int f = 197; f <= 204; f++) lines.Add($"{f} mouse move {640 + 6 * (f - 196)} 380");
        lines.AddRange([
            "206 mouse up left",
            // Stage 11: a press released over the map, on its title bar (the plan's middle holds the places' buttons).
            "210 mouse move 500 684",
            "210 mouse down left",
            "212 mouse up left",
            "220 tap MapIcon",
            "240 tap AngelView",
            "320 tap NormalView",
            // Stages 15 and 16: a double-click on the view hides the HUD, the next one brings it back.
            "400 mouse click 640 300",
            "405 mouse click 640 300",
            "450 mouse click 640 300",
            "455 mouse click 640 300",
        ]);
        return string.Join('\n', lines) + "\n";
    }

    private static JsonDocument Run(TempDir dir, string script, int frames)
    {
        File.WriteAllText(dir.File("input.txt"), script);
        var stderr = new StringWriter();
        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", frames.ToString(), "--dt", "0.02", "--size", "1280x720",
            "--settings-dir", dir.Path, "--input", dir.File("input.txt"), "--dump", dir.File("dump.json")], TextWriter.Null, stderr);
        Assert.True(code == 0, stderr.ToString());
        return JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
    }

    private static bool Active(JsonDocument dump, string name) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name).GetProperty("active").GetBoolean();

    private static List<string> Log(JsonDocument dump) =>
        dump.RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetProperty("message").GetString()!).ToList();

    private static readonly string[] s_hud = ["HUD", "Locations", "Joystick", "MapIcon", "PlayPause", "AngelView"];

    private static void AssertFinishedAndStaysFinished(TempDir dir, JsonDocument dump)
    {
        Assert.False(Active(dump, "Tutorial"));
        Assert.All(s_hud, name => Assert.True(Active(dump, name), name));
        Assert.Equal(1, dump.RootElement.GetProperty("settings").GetProperty("Tutorial").GetInt32());

        using var relaunched = Run(dir, "", 5);
        Assert.False(Active(relaunched, "Tutorial"));
        Assert.All(s_hud, name => Assert.True(Active(relaunched, name), name));
    }

    [Fact]
    public void A_first_launch_shows_the_welcome_with_the_tutorial_waiting_and_the_revealed_hud_hidden()
    {
        using var dir = new TempDir();
        using var dump = Run(dir, "", 5);
        Assert.True(Active(dump, "Tutorial"));
        Assert.True(Active(dump, "Card 0"));
        Assert.False(Active(dump, "Card 1"));
        Assert.All(new[] { "Locations", "Joystick", "MapIcon" }, name => Assert.False(Active(dump, name), name));
        Assert.False(dump.RootElement.GetProperty("settings").TryGetProperty("Tutorial", out _));
    }

    [Fact]
    public void The_tutorial_walks_through_all_sixteen_stages_by_the_controls_and_never_shows_again()
    {
        using var dir = new TempDir();
        using var dump = Run(dir, Script(), 480);

        var log = Log(dump);
        Assert.DoesNotContain(log, l => l.Contains("to tap"));
        // Start opens stage 1 without a log line; every further stage is logged once, in order.
        Assert.Equal(Enumerable.Range(2, 15).Select(n => n.ToString()), log.Where(l => int.TryParse(l, out _)));
        AssertFinishedAndStaysFinished(dir, dump);
    }

    [Fact]
    public void Skip_on_the_welcome_ends_the_tutorial_for_good_with_the_whole_hud_shown()
    {
        using var dir = new TempDir();
        using var dump = Run(dir, "3 tap Skip\n", 10);
        AssertFinishedAndStaysFinished(dir, dump);
    }

    // The card on show, by its stage, once the frame after the input has run.
    private static int ShownCard(DrivenExplorer app)
    {
        app.Wait(0.1);
        var shown = Enumerable.Range(0, 17).Where(k => app.Session.Engine.Scene.Find($"Card {k}")?.ActiveInHierarchy == true).ToList();
        return Assert.Single(shown);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void The_card_follows_the_stage_whatever_moved_it_from_the_keys_to_a_wheel_notch_over_the_map_and_the_last_card_shows(float dt)
    {
        using var app = new DrivenExplorer(dt, firstLaunch: true);
        app.Wait(0.2);
        app.Click("Start");
        Assert.Equal(1, ShownCard(app));
        for (int n = 2; n <= 8; n++)
        {
            app.Press(Key.N);
            Assert.Equal(n, ShownCard(app));
        }
        app.Click("MapIcon");
        app.Wait(1.0);
        Assert.Equal(8, Tutorial.state);

        // One notch stands for a whole pinch: stages 8 and 9 at once.
        app.Mouse = new Vector2(640, 340);
        app.Frame(wheel: 1f);
        Assert.Equal(10, Tutorial.state);
        Assert.Equal(10, ShownCard(app));

        // A drag pans the map (stage 10), its release over the map drops it there (11).
        app.Mouse = new Vector2(640, 340);
        app.Frame(mouse: new MouseButtonEvent(MouseButton.Left, true));
        for (int i = 1; i <= 8; i++)
        {
            app.Mouse = new Vector2(640 + 6 * i, 340);
            app.Frame();
        }
        Assert.Equal(11, Tutorial.state);
        Assert.Equal(11, ShownCard(app));
        app.Frame(mouse: new MouseButtonEvent(MouseButton.Left, false));
        Assert.Equal(12, ShownCard(app));

        var steps = new (string What, Action Do)[]
        {
            ("the map closes", () => app.Click("MapIcon")),
            ("the sky view", () => { app.Click("AngelView"); app.Wait(1.6); }),
            ("the ground view", () => { app.Click("NormalView"); app.Wait(1.6); }),
            ("a double click hides the HUD", () => { app.Click(new Vector2(640, 420)); app.Click(new Vector2(640, 420)); }),
        };
        foreach (var (what, act) in steps)
        {
            int before = Tutorial.state;
            act();
            Assert.True(Tutorial.state == before + 1, $"{what}: stage {Tutorial.state} after {before}");
            Assert.Equal(Tutorial.state, ShownCard(app));
        }
        Assert.Equal(16, Tutorial.state);

        app.Wait(0.5);
        app.Click(new Vector2(640, 420));
        app.Click(new Vector2(640, 420));
        app.Wait(0.2);
        Assert.False(app.Find("Tutorial").ActiveSelf);
        Assert.False(Tutorial.inTutorial);
    }
}
