/*
 * Checks how an engine loads scenes from its numbered list, at once or in the background. The
 * constructor registers two scene builders whose Probe components write their lifecycle events to
 * one shared journal. The tests start a load, run short frames and read the operation's progress,
 * the current scene's name and the journal. The order in the journal shows when the old scene ends
 * and the new one begins.
 */
using Sanctuary.Platform.Loading;
using Sanctuary.Platform.Tests.Scene;

namespace Sanctuary.Platform.Tests.Loading;

public class SceneListTests
{
    private readonly Engine _engine = new();
    private readonly List<string> _journal = new();

    public SceneListTests()
    {
        // Indexes follow the order of adding: Loading is 0 and Main is 1.
        _engine.Scenes.Add("Loading", scene => scene.CreateObject("loader").AddComponent(new Probe { Journal = _journal }));
        _engine.Scenes.Add("Main", scene =>
        {
            var root = scene.CreateObject("root");
            root.AddComponent(new Probe { Journal = _journal });
            scene.CreateObject("child", root.Transform).AddComponent(new Probe { Journal = _journal });
        });
    }

    [Fact]
    public void A_background_load_reports_rising_progress_and_then_replaces_the_running_scene()
    {
        _engine.Scenes.Load(0);
        _engine.Frame(0.005f);
        // The first frame has already started the loader, so only events during the background
        // load remain to be checked.
        _journal.Clear();

        var op = _engine.Scenes.LoadAsync(_engine.Scenes.IndexOf("Main"));
        var progress = new List<float> { op.Progress };
        var done = new List<bool> { op.IsDone };
        // The limit of 10 samples makes a load that never finishes fail the test instead of
        // hanging it.
        while (!op.IsDone && progress.Count < 10)
        {
            _engine.Frame(0.005f);
            progress.Add(op.Progress);
            done.Add(op.IsDone);
        }

        Assert.True(op.IsDone);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count >= 3, "the load should take frames");
        // A list equal to its sorted copy never falls; equal neighbours are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(new[] { true }, done.SkipWhile(d => !d));
        Assert.Equal("Main", _engine.Scene.Name);
        Assert.Null(_engine.Scene.Find("loader"));
        // The loading scene keeps running until the new scene takes over at the end of a frame.
        Assert.Equal(
            new[] { "loader:deactivate", "loader:destroyed", "root:create", "child:create", "root:activate", "child:activate" },
            _journal.SkipWhile(c => c == "loader:update"));
        // The first sample was taken before any frame, so the samples less one are the frames run.
        // The loader must update in all of them, including the one that swaps the scenes.
        Assert.Equal(progress.Count - 1, _journal.Count(c => c == "loader:update"));

        _journal.Clear();
        _engine.Frame(0.005f);
        // Activation came with the swap, but Start waits for the next frame, where both objects
        // start before either updates.
        Assert.Equal(new[] { "root:start", "child:start", "root:update", "child:update" }, _journal);
    }

    [Fact]
    public void A_built_scene_waits_while_activation_is_held_and_takes_over_once_allowed()
    {
        _engine.Scenes.Load(0);
        var op = _engine.Scenes.LoadAsync(_engine.Scenes.IndexOf("Main"));
        op.AllowSceneActivation = false;
        _engine.RunFrames(20, 0.005f);
        // While activation is held, progress stops at 0.9 however many frames run, and the old
        // scene stays current.
        Assert.Equal((0.9f, false, "Loading"), (op.Progress, op.IsDone, _engine.Scene.Name));
        op.AllowSceneActivation = true;
        _engine.Frame(0.005f);
        Assert.Equal((1f, true, "Main"), (op.Progress, op.IsDone, _engine.Scene.Name));
    }

    [Fact]
    public void Loading_a_scene_that_is_not_in_the_list_fails_at_once()
    {
        // Only indexes 0 and 1 exist, so 2 is the first one out of range. The call itself must
        // throw, not a later frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Scenes.LoadAsync(2));
        Assert.Equal(new[] { "Loading", "Main" }, _engine.Scenes.Names);
        Assert.Equal(-1, _engine.Scenes.IndexOf("Nowhere"));
    }
}
