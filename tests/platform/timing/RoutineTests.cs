/*
 * Checks when routines start, resume and stop as the engine's frames advance. Each test starts an
 * iterator through the probe component, runs frames of a known length and reads the shared event
 * list, whose entries carry frame numbers. xUnit builds a new instance for each test, so engine,
 * probe and events start fresh.
 */
using System.Collections;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Tests.Scene;
using Sanctuary.Platform.Timing;

namespace Sanctuary.Platform.Tests.Timing;

public class RoutineTests
{
    private readonly Engine _engine = new();
    private readonly Probe _probe;
    private readonly List<string> _events = new();

    public RoutineTests()
    {
        var scene = _engine.CreateScene("test");
        _probe = scene.CreateObject("a").AddComponent<Probe>();
        _engine.Replace(scene);
    }

    /// <summary>
    /// Nothing in an iterator runs until it is first advanced, so the "begins" entry shows when the
    /// routine was really started and "resumes" when its wait was over.
    /// </summary>
    private IEnumerator Wait(float seconds, string name)
    {
        _events.Add($"{name} begins {_engine.Time.FrameCount}");
        yield return new WaitForSeconds(seconds);
        _events.Add($"{name} resumes {_engine.Time.FrameCount}");
    }

    [Theory]
    [InlineData(0.02f, 0.5f, 25)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.03f, 0.5f, 17)] // 16 frames reach 0.48 s, the 17th 0.51 s
    [InlineData(0.02f, 0f, 1)] // a zero wait still yields to the next frame
    public void A_wait_resumes_in_the_first_frame_whose_game_time_reaches_it(float frame, float wait, int frames)
    {
        // One frame passes first, so the wait is measured from its own start and not from time
        // zero. The routine begins in frame 1 and resumes in frame 1 + frames, for example 18 for
        // 0.03 s frames.
        _engine.Frame(frame);
        _probe.Run(Wait(wait, "w"));

        _engine.RunFrames(frames - 1, frame);
        Assert.Equal(new[] { "w begins 1" }, _events);
        _engine.Frame(frame);
        Assert.Equal(new[] { "w begins 1", $"w resumes {1 + frames}" }, _events);
    }

    [Fact]
    public void Waits_count_scaled_game_time_and_the_length_is_read_when_the_wait_starts()
    {
        float seconds = 0.1f;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            _events.Add($"resumed {_engine.Time.FrameCount}");
        }

        // Run advances the body to its first yield at once, so the wait is built with 0.1 s before
        // the captured variable changes. At half speed a 0.01 s frame counts 0.005 s, which takes
        // 20 frames.
        _probe.Run(Body());
        seconds = 10f; // too late to matter
        _engine.Time.TimeScale = 0.5f;
        _engine.RunFrames(19, 0.01f);
        Assert.Empty(_events);
        _engine.Frame(0.01f);

        Assert.Equal(new[] { "resumed 20" }, _events);
    }

    [Fact]
    public void Several_routines_run_side_by_side_and_continue_where_they_stopped()
    {
        IEnumerator Steps(string name)
        {
            for (int i = 0; i < 3; i++)
            {
                _events.Add($"{name}{i}@{_engine.Time.FrameCount}");
                yield return null;
            }
        }

        _engine.Frame(0.01f);
        _probe.Run(Steps("a"));
        _probe.Run(Wait(0.015f, "w"));
        _probe.Run(Steps("b"));
        // These are frames 2 to 4. The 0.015 s wait has 0.01 s behind it in frame 2 and resumes in
        // frame 3, in its place between a and b. Frame 4 adds no event but lets both loops run
        // out, which brings the running count to zero.
        _engine.RunFrames(3, 0.01f);

        Assert.Equal(new[] { "a0@1", "w begins 1", "b0@1", "a1@2", "b1@2", "a2@3", "w resumes 3", "b2@3" }, _events);
        Assert.Equal(0, _engine.Routines.RunningCount);
    }

    [Fact]
    public void Routines_resume_after_the_late_update_of_their_frame()
    {
        IEnumerator Body()
        {
            yield return null;
            // Read after the yield, so it captures the last entry the probe had written when the
            // routine resumed, not when it was started.
            _events.Add(_probe.Journal.Last());
        }

        _engine.Frame(0.01f);
        _probe.Run(Body());
        _engine.Frame(0.01f);

        Assert.Equal(new[] { "a:update" }, _events);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_stops_when_its_object_goes_or_it_is_stopped(string how)
    {
        var routine = _probe.StartRoutine(Wait(0.05f, "w"));
        _engine.Frame(0.02f);

        switch (how)
        {
            case "deactivate":
                // Switching the object back on must not revive the routine.
                _probe.SceneObject.SetActive(false);
                _probe.SceneObject.SetActive(true);
                break;
            case "destroy":
                _probe.SceneObject.Scene.Destroy(_probe.SceneObject);
                break;
            default:
                _probe.StopRoutine(routine);
                break;
        }
        // In all 0.12 s pass, well beyond the 0.05 s wait, so a routine still alive would have
        // logged its second event.
        _engine.RunFrames(5, 0.02f);

        Assert.Equal(new[] { "w begins 0" }, _events);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_never_runs_and_says_why()
    {
        _probe.SceneObject.SetActive(false);

        // The caller still gets a routine object, already finished, and the missing "begins" entry
        // shows that the body was never entered.
        var routine = _probe.StartRoutine(Wait(0f, "w"));
        _engine.RunFrames(2, 0.02f);

        Assert.Empty(_events);
        Assert.True(routine.IsFinished);
        Assert.Contains(_engine.Log.Messages, m => m.Contains("could not start") && m.Contains("inactive"));
    }
}
