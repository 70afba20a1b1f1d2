using System.Globalization;
using System.Text.Json;
using Sanctuary.App.Tests.Navigation;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>A scripted tap right after a tap that moves the controls still lands on the control it names.</summary>
[Collection("app runs")]
public class TapAfterRelayoutTests : IDisposable
{
    public void Dispose() => StaticsReset.Reset();

    [Theory]
    [InlineData("0.02")]
    [InlineData("0.0069444445")]
    public void The_next_frames_tap_aims_at_the_controls_where_a_bigger_ui_scale_put_them(string dt)
    {
        const string change = "UiScaleMore";
        using var dir = TempDir.ReturningUser();
        // The settings open once the way down to the ground view is over (about a second).
        int open = (int)(1.5 / double.Parse(dt, CultureInfo.InvariantCulture));
        File.WriteAllText(dir.File("input.txt"), $"{open} tap SettingsButton\n{open + 20} tap {change}\n{open + 21} tap ReadMarksValue\n");
        var stderr = new StringWriter();

        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", (open + 40).ToString(CultureInfo.InvariantCulture), "--dt", dt,
            "--size", "1280x720", "--settings-dir", dir.Path, "--input", dir.File("input.txt"), "--dump", dir.File("dump.json")], TextWriter.Null, stderr);

        Assert.True(code == 0, stderr.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        var root = dump.RootElement;
        // The change was made, and the second tap asked its question rather than pressing whatever took its place.
        Assert.True(root.GetProperty("settings").TryGetProperty("UiScale", out _));
        var confirm = root.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == "SettingsConfirm");
        Assert.True(confirm.GetProperty("active").GetBoolean());
        Assert.DoesNotContain(root.GetProperty("log").EnumerateArray(), l => l.GetProperty("level").GetString() is "warning" or "error");
    }
}
