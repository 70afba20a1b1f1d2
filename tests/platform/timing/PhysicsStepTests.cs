/*
 * Checks how the engine splits frame time into fixed physics steps. Setup puts a counting
 * component in a one-object scene, the tests feed frames of chosen lengths, and the counter's
 * fields are then compared with the engine's own clock.
 */
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Tests.Timing;

public class PhysicsStepTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public readonly List<float> Deltas = new();
        /// <summary>
        /// Overwritten on each update, so it holds the delta of the latest frame, while Deltas
        /// keeps one entry per step.
        /// </summary>
        public float UpdateDelta;

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            Deltas.Add(Time.DeltaTime);
        }

        protected internal override void OnUpdate() => UpdateDelta = Time.DeltaTime;
    }

    private static (Engine, StepCounter) Setup()
    {
        var engine = new Engine();
        var scene = engine.CreateScene("test");
        var counter = scene.CreateObject("a").AddComponent<StepCounter>();
        engine.Replace(scene);
        return (engine, counter);
    }

    /// <summary>
    /// No row sets a step length, so the counts rest on the engine's default of 0.02 s. With 0.05 s
    /// frames, the first runs 2 steps and leaves 0.01 s, which makes 0.06 s and 3 steps in the
    /// next.
    /// </summary>
    [Theory]
    [InlineData(0.05f, new[] { 2, 3, 2, 3 })]
    [InlineData(0.02f, new[] { 1, 1, 1, 1 })]
    [InlineData(0.01f, new[] { 0, 1, 0, 1 })]
    [InlineData(1f / 60f, new[] { 0, 1, 1, 1, 1, 1, 0 })]
    [InlineData(0f, new[] { 0, 0 })]
    [InlineData(2f, new[] { 16, 17 })] // a hitch is clamped to a third of a second; the rest carries over
    public void Each_frame_runs_as_many_fixed_steps_as_the_accumulated_time_needs(float frame, int[] perFrame)
    {
        var (engine, counter) = Setup();

        var seen = new List<int>();
        foreach (var _ in perFrame)
        {
            int before = counter.Steps;
            engine.Frame(frame);
            seen.Add(counter.Steps - before);
        }

        Assert.Equal(perFrame, seen);
        Assert.Equal(perFrame.Sum(), engine.Time.PhysicsStepCount);
    }

    [Fact]
    public void Inside_a_step_the_delta_is_the_step_length_and_time_scale_slows_the_steps()
    {
        var (engine, counter) = Setup();
        engine.Time.FixedDeltaTime = 0.025f;

        engine.Frame(0.05f);
        Assert.Equal(new[] { 0.025f, 0.025f }, counter.Deltas);
        Assert.Equal(0.05f, counter.UpdateDelta);

        // Each 0.05 s frame now adds 0.025 s, exactly one step, so two frames bring the count from
        // 2 to 4.
        engine.Time.TimeScale = 0.5f;
        engine.Frame(0.05f);
        engine.Frame(0.05f);
        Assert.Equal(4, counter.Steps);
        Assert.Equal(0.025f, counter.UpdateDelta);
        Assert.Equal(0.05f, engine.Time.UnscaledDeltaTime);
        Assert.Equal(3, engine.Time.FrameCount);
        // Game time adds scaled deltas: 0.05 + 0.025 + 0.025.
        Assert.Equal(0.1, engine.Time.Seconds, 5);

        engine.Time.TimeScale = 0f;
        engine.RunFrames(10, 0.05f);
        Assert.Equal(4, counter.Steps);
    }
}
