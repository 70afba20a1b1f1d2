using System.Numerics;
using System.Text.Json;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests;

/// <summary>What the dump says about the screen, the values it cannot write as numbers, and paths it cannot write to.</summary>
public class RunDumpTests
{
    private static JsonElement ObjectAt(JsonDocument dump, string pathEnd) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal));

    [Fact]
    public void The_dump_gives_each_label_its_text_and_each_image_its_colour_and_enabled_flag()
    {
        using var dir = TempDir.ReturningUser();
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Explorer", "--frames", "1", "--settings-dir", dir.Path, "--dump", dir.File("d.json")]), null);
        session.Step(null);
        var face = session.Engine.Scene.AllObjects().First(o => o.Name == "Location 2").GetComponent<Image>()!;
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
        Assert.False(label.TryGetProperty("image", out _));
    }

    [Fact]
    public void Values_that_are_not_finite_are_written_as_null()
    {
        using var dir = new TempDir();
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Site", "--frames", "1", "--settings-dir", dir.Path]), null);
        session.Step(null);
        var camera = session.Engine.Scene.AllObjects().First(o => o.Name == "MainCamera");
        camera.Transform.LocalPosition = new Vector3(float.NaN, float.PositiveInfinity, 1f);
        var stats = new FrameStats();
        stats.Add(double.NegativeInfinity);

        using var stream = new MemoryStream();
        RunDump.Write(stream, session.Engine, stats, null, null);
        using var dump = JsonDocument.Parse(stream.ToArray());

        var position = ObjectAt(dump, "MainCamera").GetProperty("position");
        Assert.Equal([JsonValueKind.Null, JsonValueKind.Null, JsonValueKind.Number], position.EnumerateArray().Select(v => v.ValueKind));
        Assert.Equal(JsonValueKind.Null, dump.RootElement.GetProperty("frameStats").GetProperty("updateMs").GetProperty("max").ValueKind);
    }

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
        Assert.False(File.Exists(dir.File("settings.json")), "the run started");
    }

    [Fact]
    public void A_dump_that_fails_at_the_end_is_reported_in_one_line_with_a_failing_exit_code()
    {
        using var dir = new TempDir();
        var options = HostOptions.Parse(["--headless", "--frames", "1", "--settings-dir", dir.Path, "--dump", dir.File("out/d.json")]);
        var session = HostSession.Start(options, null);
        session.Step(null);
        if (Directory.Exists(dir.File("out"))) Directory.Delete(dir.File("out"), recursive: true);
        File.WriteAllText(dir.File("out"), "");
        var stderr = new StringWriter();

        Assert.False(session.WriteDump(null, null, stderr));
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("sanctuary-explorer: cannot write the dump to ", lines[0]);
    }
}
