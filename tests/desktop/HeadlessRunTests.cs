/*
 * Checks headless runs from the outside and step by step. Some tests go through HostApp.Run and
 * judge the exit code, stderr and the JSON dump; others start a HostSession and call Step
 * themselves, which lets them change settings or set a back handler between the start and the
 * first frame. Every test works in its own temporary directory, so stored settings do not pass
 * from one to another.
 */
using System.Text.Json;

namespace Sanctuary.Desktop.Tests;

// The app keeps its tutorial, HUD and tour state in statics: runs in one process must not overlap.
[Collection("app runs")]
public class HeadlessRunTests
{
    /// <summary>
    /// Takes the first object with the name and throws when there is none, so a missing object
    /// fails the test without a separate check.
    /// </summary>
    private static JsonElement Object(JsonDocument dump, string name) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);

    [Fact]
    public void A_headless_scripted_run_writes_the_final_state_to_the_dump()
    {
        using var dir = new TempDir();
        // The key goes down in frame 1 and up in frame 31, so it is held for 30 of the 40 frames.
        File.WriteAllText(dir.File("walk.txt"), "1 key down W\n31 key up W\n");
        var stdout = new StringWriter();
        // The test does not create the "out" folder, so the run has to make it before it can write
        // the dump.
        int code = HostApp.Run(["--headless", "--scene", "Site", "--frames", "40", "--dt", "0.02", "--size", "1080x1920", "--settings-dir", dir.Path,
            "--input", dir.File("walk.txt"), "--dump", dir.File("out/dump.json")], stdout, TextWriter.Null);

        Assert.Equal(0, code);
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("out/dump.json")));
        var root = dump.RootElement;
        Assert.Equal(("Site", 40, 1080), (root.GetProperty("scene").GetString(), root.GetProperty("frames").GetInt32(), root.GetProperty("screenWidth").GetInt32()));
        // The fly camera starts at the gate viewpoint looking west and flies 30 frames of 0.02 s at 8 m/s.
        var gate = Sanctuary.Content.Site.SiteLandmarks.All[0];
        var camera = Object(dump, "MainCamera");
        // 30 frames of 0.02 s at 8 m/s are 4.8 m along the view. The cosine of the pitch leaves
        // the level part, which is what shows on the X axis.
        float flown = 30 * 0.02f * 8f * MathF.Cos(gate.Pitch * MathF.PI / 180f);
        Assert.Equal(gate.Position.X - flown, camera.GetProperty("position")[0].GetSingle(), 3);
        Assert.Equal(270f, camera.GetProperty("rotation")[1].GetSingle(), 2);
        Assert.True(camera.GetProperty("active").GetBoolean());
        Assert.Equal("Site/Ground", Object(dump, "Ground").GetProperty("path").GetString());
        Assert.Equal(JsonValueKind.Object, root.GetProperty("settings").ValueKind);
        Assert.Equal(JsonValueKind.Array, root.GetProperty("log").ValueKind);
        // One update time for each of the 40 frames, so no frame is missed or counted twice.
        Assert.Equal(40, root.GetProperty("frameStats").GetProperty("updateMs").GetProperty("count").GetInt32());
    }

    [Fact]
    public void The_dump_carries_stored_settings_and_log_lines()
    {
        using var dir = new TempDir();
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--frames", "1", "--settings-dir", dir.Path, "--dump", dir.File("d.json")]), null);
        // The values are set after the start and before the only step, so they can reach the dump
        // only through the live engine.
        session.Engine.Settings.SetInt("Tutorial", 1);
        session.Engine.Settings.SetString("Points", "0101");
        session.Engine.Log.Info("hello");
        session.Step(null);
        // A session stepped by hand writes its dump only on this call, which therefore has to come
        // after the step.
        session.WriteDump(null, null, TextWriter.Null);

        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("d.json")));
        var settings = dump.RootElement.GetProperty("settings");
        Assert.Equal((1, "0101"), (settings.GetProperty("Tutorial").GetInt32(), settings.GetProperty("Points").GetString()));
        Assert.Contains(dump.RootElement.GetProperty("log").EnumerateArray(), l => l.GetProperty("message").GetString() == "hello");
        Assert.True(File.Exists(dir.File("settings.json")));
    }

    [Fact]
    public void Escape_calls_the_scene_back_action_and_keeps_running()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("esc.txt"), "2 key press Escape\n");
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--frames", "3", "--dt", "0.02", "--input", dir.File("esc.txt"), "--settings-dir", dir.Path]), null);
        var calls = new List<long>();
        session.Engine.Scene.BackHandler = () => calls.Add(session.Engine.Time.FrameCount);
        for (int i = 0; i < 3; i++) session.Step(null);

        // The press is scripted for frame 2, yet the handler sees a FrameCount of 1: script frames
        // count from 1, while the counter is one behind during the frame. The single entry also
        // shows that one press calls the handler once.
        Assert.Equal(new long[] { 1 }, calls);
        // All three steps still advance the clock, so the back action did not end the session.
        Assert.Equal(3, session.Engine.Time.FrameCount);
    }

    [Theory]
    [InlineData("no scene named 'Nowhere'; the scenes are: Loading, Explorer, Site", "--scene", "Nowhere")]
    [InlineData("line 1: unknown command 'fly'", "--input", "{dir}/bad.txt")]
    [InlineData("cannot read the input script", "--input", "{dir}/missing.txt")]
    [InlineData("cannot write the recording to", "--record", "{dir}")]
    public void A_run_that_cannot_start_exits_with_code_2(string message, string option, string value)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("bad.txt"), "1 fly away\n");
        var stderr = new StringWriter();
        // Attribute arguments must be constants, so {dir} stands for the temporary directory until
        // it is replaced here. In the --record case it names the directory itself, which cannot be
        // opened as a file to write.
        int code = HostApp.Run(["--headless", "--frames", "1", "--settings-dir", dir.Path, option, value.Replace("{dir}", dir.Path)], TextWriter.Null, stderr);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr.ToString());
    }
}
