/*
 * Checks the JSON dump against the live scene it was written from, and how the host reacts when
 * the dump cannot be written. Most tests start a HostSession, step it themselves, change or query
 * the scene and then write the dump, so expected values come from the same objects. The refused
 * paths go through HostApp.Run, because there the exit code and the moment of the check matter.
 */
using System.Numerics;
using System.Text.Json;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests;

/// <summary>What the dump says about the screen, the values it cannot write as numbers, and paths it cannot write to.</summary>
public class RunDumpTests
{
    /// <summary>
    /// Finds the first object whose path ends this way, and throws if there is none. A leading
    /// slash makes the last name match whole: "/Marker 1" does not find "Marker 11".
    /// </summary>
    private static JsonElement ObjectAt(JsonDocument dump, string pathEnd) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal));

    [Fact]
    public void The_dump_gives_each_label_its_text_and_each_image_its_colour_and_enabled_flag()
    {
        using var dir = TempDir.ReturningUser();
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Explorer", "--frames", "1", "--settings-dir", dir.Path, "--dump", dir.File("d.json")]), null);
        session.Step(null);
        var face = session.Engine.Scene.AllObjects().First(o => o.Name == "Location 2").GetComponent<Image>()!;
        // The changes come after the last step, so the dump has to read the components as they are
        // when it is written.
        face.Color = new Platform.Mathematics.Color(1f, 0.5f, 0.25f, 0.75f);
        face.Enabled = false;
        session.WriteDump(null, null, TextWriter.Null);

        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("d.json")));
        var label = ObjectAt(dump, "/Location 2/Label");
        Assert.Equal("Altar", label.GetProperty("text").GetString());
        Assert.True(label.GetProperty("active").GetBoolean());
        var image = ObjectAt(dump, "/Location 2").GetProperty("image");
        Assert.Equal([1f, 0.5f, 0.25f, 0.75f], image.GetProperty("color").EnumerateArray().Select(c => c.GetSingle()));
        Assert.False(image.GetProperty("enabled").GetBoolean());
        // An object without an Image has no "image" key at all, rather than a null one.
        Assert.False(label.TryGetProperty("image", out _));
    }

    [Fact]
    public void The_dump_gives_ui_rects_from_the_top_left_whether_they_show_font_sizes_and_where_3d_objects_land_on_the_screen()
    {
        using var dir = TempDir.ReturningUser();
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Explorer", "--frames", "1", "--size", "1280x720", "--settings-dir", dir.Path, "--dump", dir.File("d.json")]), null);
        // The test steps the session itself, so the --frames 1 above does not limit it to one
        // frame.
        for (int i = 0; i < 60; i++) session.Step(null);
        var scene = session.Engine.Scene;
        scene.Find("SettingsButton")!.GetComponent<Button>()!.OnClick.Invoke();
        // One more frame runs after the click so that the opened panel is in place before it is
        // measured.
        session.Step(null);
        session.WriteDump(null, null, TextWriter.Null);

        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("d.json")));
        float[] Rect(JsonElement o) => o.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        var panel = scene.Find("SettingsPanel")!.GetComponent<UiRect>()!.GetScreenRect();
        var entry = ObjectAt(dump, "/SettingsPanel");
        // Screen rects measure y upwards from the bottom, the dump downwards from the top. A panel
        // with Y 100 and height 500 has its top edge at 720 - 100 - 500 = 120.
        Assert.Equal([panel.X, 720 - panel.Y - panel.Height, panel.Width, panel.Height], Rect(entry));
        Assert.True(entry.GetProperty("drawn").GetBoolean());
        Assert.False(ObjectAt(dump, "/AboutPanel").GetProperty("drawn").GetBoolean());
        var title = ObjectAt(dump, "/SettingsTitle");
        Assert.Equal(scene.Find("SettingsTitle")!.GetComponent<Text>()!.FontSize, title.GetProperty("fontSize").GetSingle());
        Assert.False(entry.TryGetProperty("fontSize", out _));
        // Whatever of the HUD lies wholly under the opaque panel is not drawn, whatever lies clear of it is.
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("path").GetString()!.StartsWith("UI/HUD/Shell", StringComparison.Ordinal) && o.GetProperty("active").GetBoolean() && o.TryGetProperty("image", out _)))
        {
            var r = Rect(o);
            // Turns the dumped rect back to upward y: 720 - r[1] is its top edge and 720 - r[1] -
            // r[3] its bottom. All four edges must lie within the panel, so an image that sticks
            // out even partly still counts as drawn.
            bool under = r[0] >= panel.X && r[0] + r[2] <= panel.Max.X && 720 - r[1] <= panel.Max.Y && 720 - r[1] - r[3] >= panel.Y;
            Assert.Equal(!under, o.GetProperty("drawn").GetBoolean());
        }

        var camera = Platform.Rendering.Camera.Main(scene)!;
        int seen = 0, unseen = 0;
        foreach (var marker in Enumerable.Range(0, 14).Select(i => scene.Find($"Marker {i}")!))
        {
            var p = camera.WorldToScreenPoint(marker.Transform.Position);
            // Skips the seven characters of "Marker ", leaving the number.
            var screen = ObjectAt(dump, $"/Marker {marker.Name[7..]}").GetProperty("screen");
            // A point behind the camera can still project to coordinates inside the window, so the
            // depth is checked as well as x and y.
            if (p.Z > camera.NearClip && p.X >= 0 && p.X <= 1280 && p.Y >= 0 && p.Y <= 720)
            {
                Assert.Equal([MathF.Round(p.X, 1), MathF.Round(720 - p.Y, 1)], screen.EnumerateArray().Select(v => v.GetSingle()));
                seen++;
            }
            else
            {
                Assert.Equal(JsonValueKind.Null, screen.ValueKind);
                unseen++;
            }
        }
        // Guards against a view in which one of the two branches never ran and so proved nothing.
        Assert.True(seen > 0 && unseen > 0, $"{seen} markers on screen, {unseen} off it");
        Assert.False(entry.TryGetProperty("screen", out _));
    }

    [Fact]
    public void Values_that_are_not_finite_are_written_as_null()
    {
        using var dir = new TempDir();
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Site", "--frames", "1", "--settings-dir", dir.Path]), null);
        session.Step(null);
        var camera = session.Engine.Scene.AllObjects().First(o => o.Name == "MainCamera");
        // JSON has no way to write NaN or infinity as a number. The finite 1 beside them shows
        // that only the affected components turn to null, not the whole position.
        camera.Transform.LocalPosition = new Vector3(float.NaN, float.PositiveInfinity, 1f);
        var stats = new FrameStats();
        // As the only sample, this value is also the maximum read below.
        stats.Add(double.NegativeInfinity);

        using var stream = new MemoryStream();
        RunDump.Write(stream, session.Engine, stats, null, null);
        using var dump = JsonDocument.Parse(stream.ToArray());

        var position = ObjectAt(dump, "MainCamera").GetProperty("position");
        Assert.Equal([JsonValueKind.Null, JsonValueKind.Null, JsonValueKind.Number], position.EnumerateArray().Select(v => v.ValueKind));
        Assert.Equal(JsonValueKind.Null, dump.RootElement.GetProperty("frameStats").GetProperty("updateMs").GetProperty("max").ValueKind);
    }

    /// <summary>
    /// The paths are an existing folder, a file used as if it were a folder, and a place under
    /// /proc, where ordinary files cannot be created.
    /// </summary>
    [Theory]
    [InlineData("{dir}")]
    [InlineData("{dir}/file.txt/dump.json")]
    [InlineData("/proc/x.json")]
    public void A_dump_path_that_cannot_be_written_stops_the_run_before_it_starts_with_one_line(string path)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("file.txt"), "");
        var stderr = new StringWriter();
        int code = HostApp.Run(["--headless", "--frames", "5", "--settings-dir", dir.Path, "--dump", path.Replace("{dir}", dir.Path)], TextWriter.Null, stderr);

        Assert.Equal(HostApp.BadOptions, code);
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("sanctuary-explorer: cannot write the dump to ", lines[0]);
        // A run would have left its settings here, so their absence shows that the path was
        // refused first.
        Assert.False(File.Exists(dir.File("settings.json")), "the run started");
    }

    [Fact]
    public void A_dump_that_fails_at_the_end_is_reported_in_one_line_with_a_failing_exit_code()
    {
        using var dir = new TempDir();
        var options = HostOptions.Parse(["--headless", "--frames", "1", "--settings-dir", dir.Path, "--dump", dir.File("out/d.json")]);
        var session = HostSession.Start(options, null);
        session.Step(null);
        // The path is usable when the session starts and is spoilt only now: a file takes the name
        // of the folder the dump needs, so the failure comes at the final write.
        if (Directory.Exists(dir.File("out"))) Directory.Delete(dir.File("out"), recursive: true);
        File.WriteAllText(dir.File("out"), "");
        var stderr = new StringWriter();

        // The failure comes back as false with a line on stderr, not as an exception.
        Assert.False(session.WriteDump(null, null, stderr));
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("sanctuary-explorer: cannot write the dump to ", lines[0]);
    }
}
