using System.Text.Json;

namespace Sanctuary.Desktop.Tests;

/// <summary>Window runs against a sound setup of the test's own: a working output without any sound card, or a broken one.</summary>
public class AudioRunTests
{
    // The default output either discards the sound (a working device with no card behind it, as a sound
    // server gives) or names a card that does not exist. No sound server is reachable from the run.
    [XvfbFact]
    public void The_device_is_opened_without_a_sound_card_and_a_failure_costs_one_quiet_log_line()
    {
        Assert.Equal(0, SilentLines("pcm.!default { type null }\n", out var stderr));
        Assert.DoesNotContain("ALSA", stderr);

        Assert.Equal(1, SilentLines("pcm.!default { type hw card 7 }\nctl.!default { type hw card 7 }\n", out stderr));
        Assert.DoesNotContain("ALSA", stderr);
        Assert.DoesNotContain("AUDIO", stderr);
    }

    private static int SilentLines(string soundConfig, out string stderr)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(".asoundrc"), soundConfig);
        var (code, _, err) = AppProcess.Run("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", AppProcess.Dll,
            "--frames", "3", "--settings-dir", dir.Path, "--dump", dir.File("dump.json")], TimeSpan.FromSeconds(90), info =>
            {
                info.Environment["HOME"] = dir.Path;
                info.Environment["XDG_RUNTIME_DIR"] = dir.Path;
                info.Environment["PULSE_SERVER"] = "unix:" + dir.File("no-pulse");
            });
        Assert.True(code == 0, $"exit code {code}: {err}");
        stderr = err;
        using var dump = JsonDocument.Parse(File.ReadAllText(dir.File("dump.json")));
        return dump.RootElement.GetProperty("log").EnumerateArray().Count(l => l.GetProperty("message").GetString() == AudioOutput.SilentMessage);
    }
}
