/*
 * Builds the start scene through LoadingScene.Build on a bare engine, once with the real assets
 * folder and once with a directory that does not exist. The first test measures the laid-out parts
 * after a single frame at four screen sizes, using the folder that RepositoryAssets finds. The
 * second lets the engine run on until the scene named Main has replaced the start scene. Both
 * register Loading before Main, because Load(0) picks a scene by its place in that order.
 */
using Sanctuary.Content;
using Sanctuary.Content.Shell;
using Sanctuary.Platform;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Shell;

/// <summary>The start scene as the content builds it: on screen at any size, and usable without its data file.</summary>
public class LoadingSceneTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Title_picture_bar_and_caption_stand_on_screen_one_above_the_other(int width, int height)
    {
        var engine = new Engine(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        LoadingScene? loading = null;
        // The builder runs inside Load, so the variable stays null until the scene is loaded
        // below.
        engine.Scenes.Add("Loading", scene => loading = LoadingScene.Build(scene, RepositoryAssets()));
        engine.Scenes.Add("Main", _ => { });
        var scene = engine.Scenes.Load(0);
        engine.Frame(0.02f);
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Warning);

        var stack = new[] { "Title", "Subtitle", "Picture", "ProgressBar", "Caption" }
            .Select(name => scene.Find(name)!.GetComponent<UiRect>()!.GetScreenRect()).ToList();
        foreach (var r in stack) Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{r} leaves the screen");
        // Y grows upwards, so the top edge of each part may touch the bottom edge of the part
        // before it but not pass it: a part at Y 350 with height 50 fits under one at Y 400.
        for (int i = 1; i < stack.Count; i++) Assert.True(stack[i].Y + stack[i].Height <= stack[i - 1].Y, $"{stack[i]} overlaps {stack[i - 1]}");
        Assert.True(loading!.Screen.ActiveSelf);
    }

    // The assets folder of the source tree, found upwards from the test's build output.
    private static string RepositoryAssets()
    {
        // Looks for the data file, not just a folder named assets, so a folder without it is
        // passed over; the walk ends when the root has no parent.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string assets = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(assets, "shell", "loading.json"))) return assets;
        }
        throw new DirectoryNotFoundException("no assets/shell/loading.json above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Without_its_data_file_the_screen_warns_once_and_still_loads_scene_one()
    {
        var engine = new Engine();
        engine.Scenes.Add("Loading", scene => LoadingScene.Build(scene, "/nonexistent"));
        engine.Scenes.Add("Main", scene => scene.CreateObject("MainContent"));
        engine.Scenes.Load(0);
        // 100 frames of 0.02 s give the load two simulated seconds to finish.
        engine.RunFrames(100, 0.02f);

        Assert.Equal("Main", engine.Scene.Name);
        var warning = Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("loading.json", warning.Message);
    }
}
