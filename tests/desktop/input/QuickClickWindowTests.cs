using System.Text.Json;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>Clicks whose press and release fall between two frames, sent to a real window under Xvfb.</summary>
public class QuickClickWindowTests
{
    [XdotoolFact]
    public void Three_quick_double_clicks_on_the_view_each_toggle_the_HUD()
    {
        using var dir = new TempDir();
        string dump = dir.File("dump.json");
        // xdotool's clicks hold the button for a few milliseconds, well inside one 60 Hz frame.
        string session = $"""
            dotnet '{AppProcess.Dll}' --scene Explorer --frames 720 --settings-dir '{dir.Path}' --dump '{dump}' &
            app=$!
            xdotool search --sync --name 'Sanctuary Explorer' >/dev/null
            sleep 3
            xdotool mousemove 640 360
            for i in 1 2 3; do xdotool click --repeat 2 --delay 30 1; sleep 0.7; done
            wait $app
            """;
        var (code, _, stderr) = AppProcess.Run("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "bash", "-c", session], TimeSpan.FromSeconds(90));

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var hud = json.RootElement.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == "UI/HUD");
        Assert.False(hud.GetProperty("activeSelf").GetBoolean(), "the HUD is still shown: not every double click arrived");
    }
}
