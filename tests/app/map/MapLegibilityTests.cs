/*
 * Opens the real explorer at a given screen size and UI scale, then measures where the map's names
 * and marks land on the screen. Open starts the explorer with the map already showing, ScreenPoint
 * turns a site position into the pixel the wheel should act on, and Check and AllNamed hold the
 * assertions that are repeated at each zoom. The layout is judged from screen rectangles, so a
 * change of plan size, font or scaling shows up here as an overlap or a name out of view.
 */
using System.Numerics;
using Sanctuary.App.Map;
using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content.Map;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Map;

/// <summary>The map's names in the real explorer at the opening zoom and zoomed in all the way, on a window and on a phone, at several UI scales.</summary>
[Collection("statics")]
public class MapLegibilityTests : StaticsReset
{
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1280, 720, 100 }, { 1280, 720, 150 }, { 1280, 720, 200 },
        { 1080, 1920, 100 }, { 1080, 1920, 150 }, { 1080, 1920, 200 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_name_lies_inside_the_view_or_is_hidden_and_no_two_shown_names_or_marks_overlap(int width, int height, int uiScale)
    {
        var s = Open(width, height, uiScale);
        Check(s, "opening zoom");
        // Zoomed in all the way about the tent, then about the gate.
        foreach (var (name, at) in new[] { ("the tent", SiteLayout.VeilX), ("the gate", SiteLayout.CourtLength / 2f) })
        {
            // The reset comes first so that the second zoom starts from the opening view too, not
            // from full zoom about the tent. ScreenPoint then has to be read afresh, because the
            // plan has moved under it.
            s.Tap("MapReset");
            s.Wheel(ScreenPoint(s, at, 0f), 40);
            // The comparison is exact, which holds only if the zoom is set to its bound and not
            // merely brought near it.
            Assert.Equal(MapWiring.MaxZoom, s.Zoom.currentZoom);
            Check(s, "full zoom about " + name);
        }
    }

    [Fact]
    public void On_a_window_every_place_is_named_at_the_opening_zoom_and_at_full_zoom_in_a_readable_size()
    {
        var s = Open(1280, 720, 100);
        AllNamed(s);
        // The overview's point lies south-east, beyond the view: its name waits at the edge with an arrow,
        // which stays while the place's progress rewrites its text.
        s.Step(5);
        Assert.Equal("\u2198 Overview", s.Named($"MapPlace {SiteLandmarks.Overview}").Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
        s.Wheel(ScreenPoint(s, SiteLayout.VeilX, 0f), 40);
        AllNamed(s);
        // This runs after the wheel, so the size floor of 14 is checked while zoomed in.
        Assert.True(s.Named("MapPlaceLabel").GetComponent<Text>()!.FontSize >= 14f);
    }

    private static void AllNamed(RealExplorer s)
    {
        // Single also requires that the scene has just one MapLabels.
        var names = s.Engine.Scene.FindComponents<MapLabels>().Single();
        for (int i = 0; i < SiteLandmarks.All.Count; i++) Assert.True(s.Named($"MapPlace {i}").ActiveSelf, $"MapPlace {i} at zoom {s.Zoom.currentZoom}");
        // A null entry in placed is a label that got no room. The places must come first in that
        // list, in the order of SiteLandmarks.All.
        Assert.All(names.placed.Take(SiteLandmarks.All.Count), p => Assert.NotNull(p));
    }

    private static RealExplorer Open(int width, int height, int uiScale)
    {
        var path = Path.Combine(Path.GetTempPath(), $"map-legibility-{Guid.NewGuid():N}.json");
        // The scale reaches the explorer through a settings file. The random name keeps runs from
        // sharing one, and the finally block removes it even if the start fails.
        File.WriteAllText(path, $"{{\"UiScale\": {uiScale}}}");
        try
        {
            var s = new RealExplorer(settingsPath: path, width: width, height: height);
            s.Tap("MapIcon");
            s.Step(20);
            return s;
        }
        finally
        {
            File.Delete(path);
        }
    }

    // Where the site point (x, z) is on the screen now.
    private static Vector2 ScreenPoint(RealExplorer s, float x, float z)
    {
        // PlanPoint gives a fraction of the plan, so a point at (0.75, 0.5) on a plan 800 pixels
        // square whose corner is at (100, 0) lies at (700, 400).
        var plan = s.RectOf("MapContent").GetScreenRect();
        return plan.Min + MapWiring.PlanPoint(x, z) * new Vector2(plan.Width, plan.Height);
    }

    private static void Check(RealExplorer s, string state)
    {
        var view = s.RectOf("MapView").GetScreenRect();
        var names = s.Engine.Scene.FindComponents<MapLabels>().Single();
        var shown = new List<(string Name, ScreenRect Rect)>();
        foreach (var label in names.labels)
        {
            var obj = label.plate.SceneObject;
            // A hidden name is skipped together with its mark, since hiding is an allowed answer
            // to a lack of room.
            if (!obj.ActiveInHierarchy) continue;
            shown.Add((obj.Name, label.plate.GetScreenRect()));
            if (label.mark is { } mark && mark.SceneObject.ActiveInHierarchy) shown.Add(("mark of " + obj.Name, mark.GetScreenRect()));
        }
        // Without this, a map that hid every name would pass the two checks below.
        Assert.Contains(shown, n => n.Name.StartsWith("MapPlace "));
        foreach (var (name, rect) in shown) Assert.True(MapLabelLayout.Inside(rect, view), $"{state}: {name} {rect} outside the view {view}");
        // Starting j after i compares each pair once and never a rectangle with itself.
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(MapLabelLayout.Overlap(shown[i].Rect, shown[j].Rect), $"{state}: {shown[i].Name} {shown[i].Rect} overlaps {shown[j].Name} {shown[j].Rect}");
    }
}
