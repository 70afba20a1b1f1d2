using Raylib_cs;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    public static TheoryData<WindowPlacement, WindowPlacement?> Places => new()
    {
        // Wholly on a monitor: kept as it was, full screen too.
        { new(100, 80, 1280, 720, false), new WindowPlacement(100, 80, 1280, 720, false) },
        { new(2000, 100, 800, 600, true), new WindowPlacement(2000, 100, 800, 600, true) },
        // Hanging over the edge of the desktop: moved back onto the monitor.
        { new(-300, 900, 1280, 720, false), new WindowPlacement(0, 360, 1280, 720, false) },
        // Across both monitors: onto the one it overlaps most.
        { new(1500, 100, 1000, 600, false), new WindowPlacement(1920, 100, 1000, 600, false) },
        // Larger than its monitor: shrunk to it.
        { new(2000, 0, 3000, 2000, false), new WindowPlacement(1920, 0, 1280, 1024, false) },
        // On a monitor that is gone: not restored.
        { new(3500, 100, 800, 600, false), null },
        { new(-2000, 0, 800, 600, true), null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_kept_place_is_restored_only_where_it_fits_on_a_monitor_that_is_there(WindowPlacement kept, WindowPlacement? restored)
    {
        Assert.Equal(restored, kept.FitTo([Left, Right]));
    }

    [Fact]
    public void A_place_is_read_back_as_stored_and_a_size_no_window_can_have_is_not_read()
    {
        var settings = new StoredSettings(null, new Log());
        Assert.Null(WindowPlacement.Read(settings));
        new WindowPlacement(-40, 30, 800, 500, true).Store(settings);
        Assert.Equal(new WindowPlacement(-40, 30, 800, 500, true), WindowPlacement.Read(settings));

        settings.SetInt(WindowPlacement.WidthKey, 0);
        Assert.Null(WindowPlacement.Read(settings));
    }

    [XvfbTheory]
    // Kept: the window opens where it was and so it is kept again.
    [InlineData("\"WindowX\": 40, \"WindowY\": 30, \"WindowWidth\": 800, \"WindowHeight\": 500", 800, 500, "40,30,800,500,0")]
    // Too large and over the edge, in full screen: it opens full screen, and the windowed place kept is the clamped one.
    [InlineData("\"WindowX\": -500, \"WindowY\": 100, \"WindowWidth\": 3000, \"WindowHeight\": 2000, \"FullScreen\": 1", 1280, 720, "0,0,1280,720,1")]
    public void Under_Xvfb_the_window_opens_at_its_kept_place_clamped_to_the_screen_and_keeps_it_at_the_end(string stored, int width, int height, string keptAfter)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("settings.json"), $"{{ \"Tutorial\": 1, {stored} }}");
        string png = dir.File("last.png");
        var (code, _, stderr) = AppProcess.Run("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", AppProcess.Dll,
            "--frames", "20", "--dt", "0.02", "--settings-dir", dir.Path, "--screenshot", png], Limit);

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        var image = Raylib.LoadImage(png);
        Assert.Equal((width, height), (image.Width, image.Height));
        Raylib.UnloadImage(image);
        var settings = new StoredSettings(dir.File("settings.json"), new Log());
        Assert.Equal(keptAfter, string.Join(",", new[] { "WindowX", "WindowY", "WindowWidth", "WindowHeight", "FullScreen" }.Select(k => settings.GetInt(k, -1))));
    }
}
