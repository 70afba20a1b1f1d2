using System.Numerics;
using Sanctuary.App.Measure;
using Sanctuary.Content.Measure;
using Sanctuary.Content.Site;
using Sanctuary.Desktop.Tests.Input;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests.Measure;

/// <summary>
/// The measurements as a user reaches them in the real explorer, fed through the window's input mapper:
/// shown by key U or the Measure toggle, read from the gate and from above in landscape and portrait, and
/// a distance picked by two clicks on the model.
/// </summary>
[Collection("app runs")]
public class MeasureRunTests
{
    private const double Settled = 3.0;
    private const double Shown = 2.2;
    private const int Overview = SiteLandmarks.Overview;

    public static TheoryData<string, string, float> Ways()
    {
        var data = new TheoryData<string, string, float>();
        foreach (var (way, size) in new[] { ("key U", "1280x720"), ("the toggle", "1280x720"), ("key U", "1080x1920"), ("the toggle", "1080x1920") })
        {
            foreach (var dt in new[] { 0.02f, 1f / 144f }) data.Add(way, size, dt);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_court_reads_its_own_measures_in_cubits_and_metres_from_the_gate_and_from_above(string way, string size, float dt)
    {
        using var app = new DrivenExplorer(dt, size);
        app.Wait(Settled);
        if (way == "key U") app.Press(Key.U);
        else app.Click("MeasureButton");
        app.Wait(0.1);
        var measure = Measurements(app);
        Assert.True(measure.shown, way);
        Assert.True(app.Find("MeasureLines").ActiveInHierarchy);

        // The numbers are the model's own: the court is built from these lengths.
        Assert.Equal("Court: 100 cubits \u00b7 45 m", Label(app, "court-length").text.Value);
        Assert.Equal("Court: 50 cubits \u00b7 22.5 m", Label(app, "court-width").text.Value);
        Assert.Equal($"Court: {MeasureWiring.Number(SiteLayout.CourtLength / Cubits.Metres)} cubits \u00b7 {MeasureWiring.Number(SiteLayout.CourtLength, 3)} m", Label(app, "court-length").text.Value);
        Assert.Equal("Hangings: 5 cubits \u00b7 2.25 m", Label(app, "hangings").text.Value);
        Assert.Equal("Altar: 5 \u00d7 5 \u00d7 3 cubits \u00b7 2.25 \u00d7 2.25 \u00d7 1.35 m", Label(app, "altar").text.Value);
        Assert.Equal("Holy Place: 20 \u00d7 10 cubits \u00b7 9 \u00d7 4.5 m", Label(app, "holy-place").text.Value);
        Assert.Equal("Ark: 2.5 \u00d7 1.5 \u00d7 1.5 cubits \u00b7 1.125 \u00d7 0.675 \u00d7 0.675 m", Label(app, "ark").text.Value);

        // From the gate the court's width runs across the view along the top of the east hangings.
        Assert.True(Label(app, "court-width").placed, "the court's width from the gate");
        AssertClearOfTheHud(app, "from the gate");

        app.Click($"Location {Overview}");
        app.Wait(Shown);
        Assert.True(Label(app, "court-length").placed, "the court's length from above");
        Assert.True(Label(app, "court-width").placed || size == "1080x1920", "the court's width from above");
        // The furnishings inside the tent are hidden under its coverings from above.
        Assert.False(Label(app, "ark").placed);
        AssertClearOfTheHud(app, "from above");

        if (way == "key U") app.Press(Key.U);
        else app.Click("MeasureButton");
        app.Wait(0.1);
        Assert.False(measure.shown);
        Assert.False(app.Find("MeasureLines").ActiveInHierarchy);
        Assert.All(measure.labels, l => Assert.False(l.SceneObject.ActiveInHierarchy));
    }

    [Theory]
    [InlineData("split", 0.02f)]
    [InlineData("split", 1f / 144f)]
    [InlineData("all-in-one", 0.02f)]
    [InlineData("all-in-one", 1f / 144f)]
    public void Two_clicks_along_the_courts_long_side_read_its_length_until_the_next_click(string controller, float dt)
    {
        using var app = new DrivenExplorer(dt, controller: controller);
        app.Wait(Settled);
        app.Click($"Location {Overview}");
        app.Wait(Shown);
        app.Press(Key.U);
        app.Wait(0.1);
        var measure = Measurements(app);

        // The two ends of the court's floor along its south side, where the view from above reaches them.
        float halfX = SiteLayout.CourtLength / 2f, z = -SiteLayout.CourtWidth / 2f + 4f;
        ClickOn(app, new Vector3(-halfX, 0f, z));
        app.Wait(0.5);
        Assert.True(app.Find("MeasureEndA").ActiveInHierarchy);
        Assert.False(app.Find("MeasureEndB").ActiveInHierarchy);
        ClickOn(app, new Vector3(halfX, 0f, z));
        app.Wait(0.5);

        float d = measure.distance;
        Assert.True(MathF.Abs(d - SiteLayout.CourtLength) < 0.01f * SiteLayout.CourtLength, $"{controller}: {d} m along a side of {SiteLayout.CourtLength} m");
        Assert.True(app.Find("MeasureEndB").ActiveInHierarchy && app.Find("MeasureBetween").ActiveInHierarchy);
        var label = app.Find("MeasureDistance").GetComponent<PinnedLabel>()!;
        Assert.True(label.placed);
        Assert.Equal($"{MeasureWiring.Number(d / Cubits.Metres)} cubits \u00b7 {MeasureWiring.Number(d)} m", label.text.Value);

        // The next click starts a new measurement.
        ClickOn(app, new Vector3(0f, 0f, z));
        app.Wait(0.5);
        Assert.True(float.IsNaN(measure.distance));
        Assert.False(app.Find("MeasureEndB").ActiveInHierarchy);
        Assert.False(app.Find("MeasureDistance").ActiveInHierarchy);
    }

    private static void ClickOn(DrivenExplorer app, Vector3 world)
    {
        var camera = Camera.Main(app.Session.Engine.Scene)!;
        var screen = camera.WorldToScreenPoint(world);
        app.Click(new Vector2(screen.X, app.Session.Engine.Screen.Height - screen.Y));
    }

    // No label on show reaches into a control of the HUD or into another label.
    private static void AssertClearOfTheHud(DrivenExplorer app, string where)
    {
        var shown = Measurements(app).labels.Where(l => l.placed).Select(l => (l.SceneObject.Name, Rect: l.GetComponent<UiRect>()!.GetScreenRect())).ToList();
        Assert.NotEmpty(shown);
        var controls = app.Find("HUD").GetComponentsInChildren<Selectable>().Where(s => s.SceneObject.ActiveInHierarchy)
            .Select(s => (s.SceneObject.Name, Rect: s.GetComponent<UiRect>()!.GetScreenRect())).ToList();
        Assert.NotEmpty(controls);
        foreach (var (label, rect) in shown)
        {
            foreach (var (control, other) in controls.Concat(shown.Where(s => s.Name != label)))
            {
                var overlap = rect.Intersect(other);
                Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"{where}: {label} {rect} over {control} {other}");
            }
        }
    }

    private static Measurements Measurements(DrivenExplorer app) => app.Session.Engine.Scene.FindComponents<Measurements>().Single();

    private static PinnedLabel Label(DrivenExplorer app, string id) => app.Find($"MeasureLabel {id}").GetComponent<PinnedLabel>()!;
}
