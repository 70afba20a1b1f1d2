using System.Text.Json;
using Sanctuary.App.Tests.Navigation;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>--record writes a run's input as a script; replaying it with the same --dt ends in the same state.</summary>
// The app keeps its tutorial, HUD and tour state in statics: runs in one process must not overlap.
[Collection("app runs")]
public class RecordReplayTests : IDisposable
{
    public void Dispose() => StaticsReset.Reset();

    // A bit of everything: a tap, a held key, a mouse drag, a quick key press into the focus, the right stick,
    // the view button, the wheel in the sky view, a scripted finger and a shoulder button.
    private const string Script = """
        60 tap Location 2
        170 key down W
        190 key up W
        200 mouse move 640 300
        201 mouse down left
        205 mouse move 700 320
        210 mouse up left
        220 pad axis RX 0.7
        240 pad axis RX 0
        250 pad press View
        300 wheel 2
        320 touch 0 began 600 400
        325 touch 0 moved 650 420
        330 touch 0 ended
        340 key press Tab
        342 key press Enter
        350 pad press RB
        """;

    /// <summary>The dump's objects and stored settings (the parts that are the run's state, not its timings).</summary>
    private static string Run(TempDir dir, string input, string dt, params string[] extra)
    {
        string dump = dir.File($"dump-{Guid.NewGuid():N}.json");
        var stderr = new StringWriter();
        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", "420", "--dt", dt, "--size", "1280x720",
            "--settings-dir", dir.Path, "--input", input, "--dump", dump, .. extra], TextWriter.Null, stderr);
        Assert.True(code == 0, stderr.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.GetProperty("objects").GetRawText() + doc.RootElement.GetProperty("settings").GetRawText();
    }

    [Theory]
    [InlineData("0.02")]
    [InlineData("0.0069444445")]
    public void A_recorded_run_replays_to_the_same_end_state(string dt)
    {
        // Two returning users with the same settings: the replay starts where the recorded run started.
        using var recorded = TempDir.ReturningUser();
        using var replayed = TempDir.ReturningUser();
        File.WriteAllText(recorded.File("input.txt"), Script);
        string recording = recorded.File("recording.txt");
        string original = Run(recorded, recorded.File("input.txt"), dt, "--record", recording);
        StaticsReset.Reset();
        string replay = Run(replayed, recording, dt);
        Assert.Equal(original, replay);

        var lines = File.ReadAllLines(recording);
        Assert.StartsWith($"# sanctuary-explorer {Content.Shell.AppVersion.Text} input; replay: sanctuary-explorer --scene Explorer --size 1280x720 --dt {dt}", lines[0]);
        // The tap is recorded as the click it became; the pad and the scripted finger as they were.
        Assert.Contains(lines, l => l.StartsWith("60 mouse move ", StringComparison.Ordinal));
        Assert.Contains("60 mouse down left", lines);
        Assert.Contains("220 pad axis RX 0.7", lines);
        Assert.Contains("251 pad up View", lines);
        Assert.Contains("320 touch 0 began 600 400", lines);
        Assert.Contains("341 key up Tab", lines);
    }

    [Fact]
    public void A_run_without_a_script_records_only_its_header()
    {
        using var dir = TempDir.ReturningUser();
        File.WriteAllText(dir.File("empty.txt"), "");
        Run(dir, dir.File("empty.txt"), "0.02", "--record", dir.File("rec.txt"));
        Assert.Single(File.ReadAllLines(dir.File("rec.txt")));
    }
}
