/*
 * Checks the quality and render scale settings by running the built app in its own process on a
 * virtual display and reading either the figures it prints for --bench or the pixels of a
 * screenshot. One test needs no display and runs headless in process. Runs within a test share a
 * settings folder, so a choice made by one run is the starting point of the next, and the order of
 * the runs matters wherever a stored choice is checked.
 */
using Raylib_cs;

namespace Sanctuary.Desktop.Tests;

public class QualityRunTests
{
    /// <summary>
    /// The time allowed for each started process, not for a whole test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static string Bench(TempDir dir, params string[] extra) => BenchScene(dir, "Site", extra);

    /// <summary>
    /// Runs 40 frames and returns the printed figures. The -a switch lets xvfb-run pick a free
    /// display number, and -s hands the screen size to the virtual server. A failing exit code ends
    /// the test with the app's stderr as the message.
    /// </summary>
    private static string BenchScene(TempDir dir, string scene, params string[] extra)
    {
        string[] args = ["-a", "-s", "-screen 0 1280x720x24", "dotnet", AppProcess.Dll, "--scene", scene, "--bench", "--frames", "40",
            "--settings-dir", dir.Path, .. extra];
        var (code, stdout, stderr) = AppProcess.Run("xvfb-run", args, Limit);
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        return stdout;
    }

    /// <summary>
    /// Takes the whole digits after "name: " at the start of a line. A missing figure leaves an
    /// empty group, which int.Parse refuses, so the test fails instead of reading zero.
    /// </summary>
    private static int Figure(string bench, string name) =>
        int.Parse(System.Text.RegularExpressions.Regex.Match(bench, $@"^{name}: (\d+)", System.Text.RegularExpressions.RegexOptions.Multiline).Groups[1].Value);

    [Fact]
    public void A_headless_run_keeps_the_quality_and_render_scale_options_for_later_runs()
    {
        using var dir = TempDir.ReturningUser();
        var stderr = new StringWriter();
        int code = HostApp.Run(["--headless", "--scene", "Explorer", "--frames", "2", "--settings-dir", dir.Path, "--quality", "low", "--render-scale", "0.75"],
            TextWriter.Null, stderr);

        Assert.True(code == 0, stderr.ToString());
        Assert.Contains("\"Quality\": \"low\"", File.ReadAllText(dir.File("settings.json")));
        Assert.Contains("\"RenderScale\": \"0.75\"", File.ReadAllText(dir.File("settings.json")));
        // An empty stderr shows that neither option was met with a complaint.
        Assert.Equal("", stderr.ToString());
    }

    /// <summary>
    /// The first runs rely on high being the default in a folder without a stored quality. The
    /// third run stores low, and the last one, given no option, must find it.
    /// </summary>
    [XvfbFact]
    public void Low_quality_draws_no_shadow_pass_high_draws_one_when_the_view_moves_and_the_last_choice_is_kept()
    {
        using var dir = TempDir.ReturningUser();

        // Still: the sun's map is drawn for the first frames only. Walking for 2 s: again only each time
        // the view has moved a few metres, not every frame.
        var high = Bench(dir);
        Assert.Contains("quality: high", high);
        Assert.InRange(Figure(high, "shadow_passes"), 1, 3);
        Assert.Contains("smoothing_passes: 40", high);
        var script = dir.File("walk.txt");
        File.WriteAllText(script, "1 key down W\n");
        // 40 frames of 0.05 s make the 2 s of walking.
        var walking = Bench(dir, "--input", script, "--dt", "0.05");
        Assert.InRange(Figure(walking, "shadow_passes"), 2, 12);

        var low = Bench(dir, "--quality", "low");
        Assert.Contains("quality: low", low);
        Assert.Contains("shadow_passes: 0", low);
        Assert.Contains("smoothing_passes: 0", low);

        // No option: the stored choice holds.
        var again = Bench(dir);
        Assert.Contains("quality: low", again);
        Assert.Contains("shadow_passes: 0", again);
    }

    // The explorer's UI animates (the location list's frames, the compass) while the site stands still:
    // neither may make the renderer gather the scene again or redraw the sun's map every frame.
    [XvfbFact]
    public void The_explorer_at_rest_gathers_its_scene_and_draws_the_suns_map_in_the_first_frames_only()
    {
        using var dir = TempDir.ReturningUser();
        // The fixed camera pose keeps the view still, so 3 gathers in 40 frames is the most the
        // test accepts.
        var still = BenchScene(dir, "Explorer", "--camera", "34.5,1.7,0,270,2");
        Assert.InRange(Figure(still, "scene_gathers"), 1, 3);
        Assert.InRange(Figure(still, "shadow_passes"), 1, 3);
    }

    [XvfbFact]
    public void A_chosen_render_scale_draws_the_view_at_it_through_the_smoothing_and_is_kept_and_auto_is_the_default()
    {
        using var dir = TempDir.ReturningUser();

        var auto = Bench(dir);
        Assert.Contains("render_scale: auto", auto);

        var half = Bench(dir, "--render-scale", "0.5");
        Assert.Contains("render_scale: 0.5", half);
        // The chosen scale is printed as it was given, the scale in use with two decimals.
        Assert.Contains("render_scale_in_use: 0.50", half);
        Assert.Contains("smoothing_passes: 40", half);

        // Only the quality changes here, so the scale of 0.50 has to come from the settings the
        // previous run stored.
        var again = Bench(dir, "--quality", "low");
        Assert.Contains("render_scale_in_use: 0.50", again);
    }

    [XvfbFact]
    public void Sunlit_sand_is_as_bright_with_shadows_as_without()
    {
        using var dir = TempDir.ReturningUser();
        float Sand(string quality)
        {
            string png = dir.File(quality + ".png");
            string[] args = ["-a", "-s", "-screen 0 1280x720x24", "dotnet", AppProcess.Dll, "--scene", "Site", "--frames", "10", "--dt", "0.016667",
                "--settings-dir", dir.Path, "--quality", quality, "--camera", "15.3,1.6,2.5,241,6.6", "--screenshot", png];
            var (code, _, stderr) = AppProcess.Run("xvfb-run", args, Limit);
            Assert.True(code == 0, $"exit code {code}: {stderr}");
            var image = Raylib.LoadImage(png);
            // The image lives in native memory that the garbage collector does not free, so it is
            // unloaded even when reading it throws.
            try
            {
                // The court floor in front of the altar, where nothing stands between it and the sun.
                float sum = 0f;
                for (int x = 200; x < 1080; x += 40)
                {
                    var c = Raylib.GetImageColor(image, x, 660);
                    sum += (c.R + c.G + c.B) / 3f;
                }
                // x runs from 200 to 1040 in steps of 40, which makes 22 samples; the divisor must
                // change with the loop.
                return sum / 22f;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        float low = Sand("low"), high = Sand("high");
        // Only a loss of brightness fails: if the sand is 200 without shadows, it must be above
        // 170 with them.
        Assert.True(high > 0.85f * low, $"the sand is {high:0} bright with shadows and {low:0} without");
    }

    [XvfbFact]
    public void At_either_quality_the_gate_screen_shows_blue_purple_and_scarlet_bands_from_the_top()
    {
        using var dir = TempDir.ReturningUser();
        foreach (var quality in new[] { "low", "high" })
        {
            string png = dir.File(quality + "-gate.png");
            // The --no-ui option keeps the interface out of the pixels sampled below.
            string[] args = ["-a", "-s", "-screen 0 1280x720x24", "dotnet", AppProcess.Dll, "--scene", "Site", "--frames", "5", "--dt", "0.016667",
                "--settings-dir", dir.Path, "--quality", quality, "--camera", "34.5,1.7,0,270,2", "--screenshot", png, "--no-ui"];
            var (code, _, stderr) = AppProcess.Run("xvfb-run", args, Limit);
            Assert.True(code == 0, $"exit code {code}: {stderr}");
            var image = Raylib.LoadImage(png);
            try
            {
                // A strip along each band of the screen's north leaf, between two of its pillars.
                (float R, float G, float B) Band(int y)
                {
                    float r = 0f, g = 0f, b = 0f;
                    for (int x = 480; x <= 570; x += 6)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        (r, g, b) = (r + c.R, g + c.G, b + c.B);
                    }
                    // x runs from 480 to 570 in steps of 6, both ends included, which makes 16
                    // samples.
                    return (r / 16f, g / 16f, b / 16f);
                }
                // Image rows count down from the top, so row 328 is the highest band. The rows and
                // columns fit this camera pose and window size only.
                var (blue, purple, scarlet) = (Band(328), Band(368), Band(408));
                // The bands are judged by the gap between channels, not by exact colours, so the
                // same limits serve both qualities. A mean of (60, 70, 100) passes as blue, since
                // 100 is above both 85 and 95.
                Assert.True(blue.B > blue.R + 25f && blue.B > blue.G + 25f, $"{quality}: the top band is {blue}");
                Assert.True(purple.R > purple.G + 15f && purple.B > purple.G + 15f, $"{quality}: the middle band is {purple}");
                Assert.True(scarlet.R > scarlet.B + 60f && scarlet.R > scarlet.G + 60f, $"{quality}: the bottom band is {scarlet}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
