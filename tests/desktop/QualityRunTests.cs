namespace Sanctuary.Desktop.Tests;

public class QualityRunTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static string Bench(TempDir dir, params string[] extra)
    {
        string[] args = ["-a", "-s", "-screen 0 1280x720x24", "dotnet", AppProcess.Dll, "--scene", "Site", "--bench", "--frames", "40",
            "--settings-dir", dir.Path, .. extra];
        var (code, stdout, stderr) = AppProcess.Run("xvfb-run", args, Limit);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        return stdout;
    }

    [XvfbFact]
    public void Low_quality_draws_no_shadow_pass_high_draws_one_a_frame_and_the_last_choice_is_kept()
    {
        using var dir = TempDir.ReturningUser();

        var high = Bench(dir);
        Assert.Contains("quality: high", high);
        Assert.Contains("shadow_passes: 40", high);

        var low = Bench(dir, "--quality", "low");
        Assert.Contains("quality: low", low);
        Assert.Contains("shadow_passes: 0", low);

        // No option: the stored choice holds.
        var again = Bench(dir);
        Assert.Contains("quality: low", again);
        Assert.Contains("shadow_passes: 0", again);
    }
}
