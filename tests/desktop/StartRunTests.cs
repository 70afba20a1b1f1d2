using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests;

/// <summary>The app as a user starts it: no scene named, a settings folder of its own.</summary>
// The app keeps its tutorial, HUD and tour state in statics: runs in one process must not overlap.
[Collection("app runs")]
public class StartRunTests
{
    [Fact]
    public void The_loading_screen_fills_its_bar_and_gives_way_to_the_explorer()
    {
        using var dir = new TempDir();
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--frames", "10", "--dt", "0.02", "--settings-dir", dir.Path]), null);
        Assert.Equal("Loading", session.Engine.Scene.Name);
        var bar = session.Engine.Scene.Find("ProgressBar")!.GetComponent<Slider>()!;

        var bars = new List<float>();
        for (int frame = 0; frame < 100 && session.Engine.Scene.Name == "Loading"; frame++)
        {
            session.Step(null);
            bars.Add(bar.Value);
        }

        Assert.Equal("Explorer", session.Engine.Scene.Name);
        // The screen stays long enough to read, not a flash.
        Assert.True(bars.Count * 0.02f >= 1.5f, $"{bars.Count} frames");
        Assert.Equal(1f, bars[^1]);
        Assert.Equal(bars.OrderBy(b => b), bars);
        Assert.DoesNotContain(session.Engine.Log.Lines, l => l.Level >= Platform.Logging.LogLevel.Warning);
        session.Step(null);
        Assert.NotNull(session.Engine.Scene.Find("Player"));
    }
}
