/*
 * Drives the desktop host with scripted input files and reads back what it did, either by stepping
 * a HostSession frame by frame or by parsing the JSON dump that a whole HostApp.Run leaves behind.
 * The help texts are loaded straight through HelpText. The drag test runs each scene twice through
 * View, with and without the drag, and compares the angles. A test that feeds the host a script
 * must write it to its temporary folder before the host starts, and that folder also holds the
 * run's settings.
 */
using System.Text.Json;
using Sanctuary.Desktop.Rendering;

namespace Sanctuary.Desktop.Tests;

/// <summary>The help panel's keys and texts per scene, and the drag that turns the view in both scenes.</summary>
public class HelpAndLookTests
{
    [Fact]
    public void Escape_closes_the_help_panel_first_and_reaches_the_back_action_only_when_it_is_closed()
    {
        using var dir = new TempDir();
        // F1 opens the panel in frame 2, the first Escape closes it in frame 4, and the second
        // Escape finds it closed and goes to the back action.
        File.WriteAllText(dir.File("keys.txt"), "2 key press F1\n4 key press Escape\n6 key press Escape\n8 key press F1\n");
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Site", "--frames", "9", "--dt", "0.02", "--input", dir.File("keys.txt"), "--settings-dir", dir.Path]), null);
        var journal = new List<string>();
        session.Engine.Scene.BackHandler = () => journal.Add($"back {session.Engine.Time.FrameCount}");
        bool shown = false;
        for (int i = 0; i < 9; i++)
        {
            session.Step(null);
            // Comparing with the previous frame journals the changes alone, so the list checks
            // both their order and their frame numbers.
            if (session.HelpShown != shown) journal.Add($"help {(session.HelpShown ? "shown" : "closed")} {session.Engine.Time.FrameCount}");
            shown = session.HelpShown;
        }

        // The back action runs before the frame, so it sees the previous frame's count.
        Assert.Equal(["help shown 2", "help closed 4", "back 5", "help shown 8"], journal);
    }

    [Fact]
    public void Each_scene_lists_its_own_controls_and_both_list_the_host_keys()
    {
        // The warning callback fails the test, so the help file in the assets folder has to load
        // without a single complaint.
        var help = HelpText.Load(Path.Combine(HostScenes.AssetsDirectory, HelpText.FileName), _ => Assert.Fail("the help file should read"));
        string Keys(string scene) => string.Join(" | ", help.For(scene).Select(l => $"{l.Keys}: {l.Action}"));

        Assert.Contains("E / Q", Keys("Site"));
        Assert.DoesNotContain("sky view", Keys("Site"));
        Assert.Contains("Right drag: two-finger twist", Keys("Explorer"));
        foreach (var scene in new[] { "Site", "Explorer" })
        {
            Assert.Contains("Esc:", Keys(scene));
            Assert.Contains("F12:", Keys(scene));
        }
    }

    /// <summary>
    /// The cases are malformed JSON, an entry with keys but no action, a number where a scene's
    /// list belongs, and null, for which no file is written.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("""{"Site": [{"keys": "F1"}]}""")]
    [InlineData("""{"Site": 3}""")]
    [InlineData(null)]
    public void A_missing_or_broken_help_file_costs_one_warning_and_leaves_a_panel_with_the_host_keys(string? content)
    {
        using var dir = new TempDir();
        if (content is not null) File.WriteAllText(dir.File("help.json"), content);
        var warnings = new List<string>();
        var help = HelpText.Load(dir.File("help.json"), warnings.Add);

        Assert.Single(warnings);
        Assert.Contains("help.json", warnings[0]);
        Assert.Contains(help.For("Site"), l => l.Keys == "F1");
    }

    [Theory]
    [InlineData("Site", "MainCamera")]
    [InlineData("Explorer", "Player")]
    public void Dragging_right_turns_the_view_right_and_dragging_up_looks_up(string scene, string turned)
    {
        // The explorer lands at the gate in its first second; the drag starts after that, away from the buttons.
        var drag = "100 mouse move 500 300\n101 mouse down left\n"
            + string.Concat(Enumerable.Range(1, 10).Select(i => $"{101 + i} mouse move {500 + 20 * i} {300 + 10 * i}\n"))
            + "112 mouse up left\n";
        // The run without a drag gives the angles the scene reaches by itself, so the differences
        // below hold the drag's effect alone.
        var (yaw0, pitch0) = View(scene, turned, "# no input\n");
        var (yaw, pitch) = View(scene, turned, drag);

        Assert.InRange(yaw - yaw0, 10f, 60f);
        // A positive pitch looks down.
        Assert.InRange(pitch0 - pitch, 5f, 40f);
    }

    private static (float Yaw, float Pitch) View(string scene, string turned, string script)
    {
        using var dir = TempDir.ReturningUser();
        File.WriteAllText(dir.File("drag.txt"), script);
        int code = HostApp.Run(["--headless", "--scene", scene, "--frames", "120", "--dt", "0.02", "--settings-dir", dir.Path,
            "--input", dir.File("drag.txt"), "--dump", dir.File("dump.json")], TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        var objects = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        float Euler(string name, int axis)
        {
            float a = objects.First(o => o.GetProperty("name").GetString() == name).GetProperty("rotation")[axis].GetSingle();
            // Brings 0 to 360 degrees into -180 to 180, so a small turn across zero stays small:
            // 350 becomes -10, and -10 to 10 is a turn of 20.
            return a > 180f ? a - 360f : a;
        }
        // Yaw comes from the object that turns in this scene, the player or the camera, while
        // pitch is on the camera in both.
        return (Euler(turned, 1), Euler("MainCamera", 0));
    }
}
