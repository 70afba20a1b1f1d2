/*
 * Drives the loadScene component on a small hand-made scene and follows its bar, its screen and
 * its log frame by frame. The constructor registers Loading and Main and loads the first, which
 * runs the builder and fills the fields. xUnit creates a new instance for each test case, so no
 * case sees another's engine. Apart from the BarValue cases, the tests then advance the frames
 * themselves.
 */
using Sanctuary.App.Shell;
using Sanctuary.Platform;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Shell;

public class LoadingScreenTests
{
    private readonly Engine _engine = new();
    private loadScene _loader = null!;
    private Slider _bar = null!;
    private SceneObject _screen = null!;

    public LoadingScreenTests()
    {
        _engine.Scenes.Add("Loading", scene =>
        {
            var root = scene.CreateObject("Loader");
            _screen = scene.CreateObject("LoadingScreen", root.Transform);
            // Starts hidden, so a screen found active later was shown by the loader.
            _screen.SetActive(false);
            _bar = scene.CreateObject("Bar", root.Transform).AddComponent<Slider>();
            // A value the first update must overwrite.
            _bar.Value = 0.7f;
            // The references are assigned after the component is attached, so nothing that runs
            // inside AddComponent can count on them.
            _loader = root.AddComponent<loadScene>();
            _loader.loadingScreenObject = _screen;
            _loader.slider = _bar;
        });
        _engine.Scenes.Add("Main", scene => scene.CreateObject("MainContent"));
        _engine.Scenes.Load(0);
    }

    /// <summary>
    /// Progress is scaled by nine tenths and capped: 0.45 / 0.9 gives 0.5, while 1 / 0.9 would pass
    /// 1 and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_bar_is_full_once_the_load_reaches_nine_tenths(float progress, float bar) =>
        Assert.Equal(bar, loadScene.BarValue(progress), 5);

    [Fact]
    public void The_start_scene_shows_the_screen_moves_the_bar_from_the_first_frame_and_gives_way_to_scene_one()
    {
        var bars = new List<float>();
        // The limit of 200 frames, about 3.3 s, turns a load that never ends into a failed
        // assertion instead of a hang.
        for (int frame = 0; frame < 200 && _engine.Scene.Name == "Loading"; frame++)
        {
            _engine.Frame(1f / 60f);
            // In the last round the scene has already switched, yet the field still holds the old
            // slider, so the list ends with the value at the switch.
            bars.Add(_bar.Value);
        }

        Assert.Equal("Main", _engine.Scene.Name);
        // However fast the load, the screen stays long enough to read.
        Assert.InRange(bars.Count / 60f, _loader.minimumSeconds, _loader.minimumSeconds + 0.1f);
        Assert.NotNull(_engine.Scene.Find("MainContent"));
        // 0 in the frame the load starts, then rising, and full in the frame that ends with the switch.
        Assert.Equal(0f, bars[0]);
        // Comparing with the sorted copy allows equal neighbours but no step back.
        Assert.Equal(bars.OrderBy(b => b), bars);
        Assert.Equal(1f, bars[^1]);
        Assert.Equal(new[] { "loadAsyncScene", "loadYourAsyncScene" }, _engine.Log.Messages);
    }

    [Fact]
    public void The_screen_is_shown_in_the_frame_the_load_starts()
    {
        _engine.Frame(1f / 60f);
        Assert.True(_screen.ActiveSelf);
        Assert.False(_loader.asyncLoad!.IsDone);
    }

    [Fact]
    public void A_second_call_starts_a_second_routine_and_load_request()
    {
        _engine.Frame(1f / 60f);
        var first = _loader.asyncLoad;
        _loader.loadAsyncScene();
        Assert.NotSame(first, _loader.asyncLoad);
        // No frame has run since the second call, so its routine logs its first line within the
        // call itself.
        Assert.Equal(new[] { "loadAsyncScene", "loadYourAsyncScene", "loadAsyncScene", "loadYourAsyncScene" }, _engine.Log.Messages);
        _engine.RunFrames(100, 1f / 60f);
        Assert.Equal("Main", _engine.Scene.Name);
    }
}
