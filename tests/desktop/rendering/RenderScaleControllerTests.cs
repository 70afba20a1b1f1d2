using Sanctuary.Desktop.Rendering;

namespace Sanctuary.Desktop.Tests.Rendering;

public class RenderScaleControllerTests
{
    private const int W = RenderScaleController.Window;

    // A frame's time at a scale: a part that does not depend on the pixels and one that grows with them.
    private static Func<float, double> Load(double fixedMs, double pixelMs) => s => fixedMs + pixelMs * s * s;

    // Runs the controller for a number of decisions on frames from the load; returns the scale before each decision.
    private static List<float> Run(RenderScaleController c, Func<float, double> load, int decisions, Func<int, double>? noise = null)
    {
        var seen = new List<float>();
        for (int frame = 0; frame < decisions * W; frame++)
        {
            if (frame % W == 0) seen.Add(c.Scale);
            c.Add(load(c.Scale) + (noise?.Invoke(frame) ?? 0));
        }
        return seen;
    }

    [Fact]
    public void Frames_within_the_budget_keep_the_full_scale()
    {
        var c = new RenderScaleController();
        Run(c, Load(4, 11), 50);
        Assert.Equal((1f, 0), (c.Scale, c.Changes));
    }

    [Theory]
    [InlineData(3, 22)] // 25 ms at full scale: 1080p on a software rasteriser
    [InlineData(6, 34)] // 40 ms
    [InlineData(2, 60)] // 62 ms: held at the smallest scale
    public void Slow_frames_lower_the_scale_after_one_window_and_it_then_holds(double fixedMs, double pixelMs)
    {
        var c = new RenderScaleController();
        var load = Load(fixedMs, pixelMs);
        var seen = Run(c, load, 60);

        Assert.True(seen[1] < 1f, "lowered at the first decision");
        Assert.True(load(c.Scale) <= RenderScaleController.BudgetMs || c.Scale == SceneRenderer.MinRenderScale, $"{load(c.Scale):0.0} ms at {c.Scale}");
        Assert.True(c.Changes <= 2, $"{c.Changes} changes");
        Assert.All(seen.Skip(3), s => Assert.Equal(c.Scale, s));
    }

    [Fact]
    public void When_the_load_drops_the_scale_climbs_back_to_full_one_step_at_a_time_and_no_further()
    {
        var c = new RenderScaleController();
        Run(c, Load(3, 30), 10);
        Assert.Equal(0.6f, c.Scale, 3);

        var seen = Run(c, Load(2, 6), 20);
        Assert.Equal(1f, c.Scale);
        for (int i = 1; i < seen.Count; i++) Assert.InRange(seen[i] - seen[i - 1], -1e-4f, RenderScaleController.Step + 1e-4f);
    }

    [Fact]
    public void After_a_passing_slowdown_the_scale_climbs_back_where_most_of_the_frame_is_not_pixels()
    {
        var c = new RenderScaleController();
        // 14 ms at full scale, two thirds of it fixed (a software rasteriser at 720p), but the first
        // second runs at 25 ms while something else holds the machine.
        var load = Load(9.3, 4.7);
        Run(c, s => load(s) + 11, 1);
        Assert.True(c.Scale < 0.8f, $"lowered to {c.Scale}");

        Run(c, load, 20);
        Assert.True(c.Scale >= 0.9f, $"stuck at {c.Scale}");
        Assert.True(load(c.Scale) < RenderScaleController.BudgetMs);
    }

    [Fact]
    public void Single_slow_frames_do_not_count_only_the_median()
    {
        var c = new RenderScaleController();
        // Every third frame takes 60 ms (a collection, a load), the rest 10 ms.
        Run(c, Load(4, 6), 40, frame => frame % 3 == 0 ? 50 : 0);
        Assert.Equal((1f, 0), (c.Scale, c.Changes));
    }

    [Fact]
    public void A_raise_that_does_not_hold_is_tried_less_and_less_often()
    {
        var c = new RenderScaleController();
        // Cheap below 0.8, over budget from 0.8 on: each raise to 0.8 is undone at the next decision.
        Func<float, double> load = s => s > 0.75f ? 30 : 5;
        Run(c, load, 400);
        Assert.Equal(0.7f, c.Scale, 3);
        Assert.True(c.Changes <= 14, $"{c.Changes} changes in 400 decisions");
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-1.0)]
    public void Times_that_are_not_times_are_ignored(double bad)
    {
        var c = new RenderScaleController();
        for (int i = 0; i < 5 * W; i++) c.Add(bad);
        Assert.Equal((1f, 0), (c.Scale, c.Changes));
    }

    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.73f, 0.7f)]
    [InlineData(1.5f, 1f)]
    public void It_starts_at_a_whole_step_within_the_range(float start, float expected) =>
        Assert.Equal(expected, new RenderScaleController(start).Scale, 3);
}
