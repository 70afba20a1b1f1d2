using System.Numerics;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Content.Site;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>The explorer used with the keyboard alone: the focus ring over the HUD and its panels, and the tour by PageDown and PageUp.</summary>
// The app keeps its tutorial, HUD and tour state in statics: runs in one process must not overlap.
[Collection("app runs")]
public class KeyboardOnlyRunTests : IDisposable
{
    public void Dispose() => StaticsReset.Reset();

    /// <summary>The names of the objects Tab visits in one round, stopping where it comes back to one it visited.</summary>
    private static List<string> TabRound(DrivenExplorer app)
    {
        var seen = new List<Platform.Scenes.SceneObject>();
        for (int i = 0; i < 200; i++)
        {
            app.Press(Key.Tab);
            if (app.Session.Engine.Events.Focus.Focused is not { } obj || seen.Contains(obj)) break;
            seen.Add(obj);
        }
        return seen.Select(o => o.Name).ToList();
    }

    [Theory]
    [InlineData("1280x720")]
    [InlineData("1080x1920")]
    public void Tab_reaches_every_control_of_the_hud_and_of_the_about_panel_and_enter_presses_them(string size)
    {
        using var app = new DrivenExplorer(0.02f, size);
        app.Wait(2.0);
        var hud = app.Find("HUD");
        var controls = hud.GetComponentsInChildren<Selectable>().Where(c => c.IsUsable).Select(c => c.SceneObject.Name).ToList();
        Assert.Contains("AboutButton", controls);
        Assert.Contains("Location 13", controls);
        var round = TabRound(app);
        Assert.Empty(controls.Except(round));

        // Into the About panel by keys: its links, the replay and Close are reached; Enter on Close shuts it.
        while (app.Focused != "AboutButton") app.Press(Key.Tab);
        app.Press(Key.Enter);
        Assert.True(app.Find("AboutPanel").ActiveSelf);
        var panel = app.Find("AboutPanel").GetComponentsInChildren<Button>().Select(b => b.SceneObject.Name).ToList();
        Assert.Equal(["Link", "Link", "ReplayTutorial", "ControllerChoice", "CloseAbout"], panel);
        var panelRound = TabRound(app);
        Assert.Equal(2, panelRound.Count(n => n == "Link"));
        Assert.Empty(panel.Except(panelRound));
        while (app.Focused != "CloseAbout") app.Press(Key.Tab);
        app.Press(Key.Enter);
        Assert.False(app.Find("AboutPanel").ActiveSelf);
        Assert.DoesNotContain(app.Session.Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Arrows_walk_until_the_ring_is_on_the_location_list_and_then_move_along_it()
    {
        using var app = new DrivenExplorer(0.02f);
        app.Wait(2.0);
        var start = app.Player;
        app.Held.Add(Key.Up);
        app.Wait(0.5);
        app.Held.Clear();
        Assert.True(Vector3.Distance(start, app.Player) > 0.5f, "the up arrow walks");

        while (app.Focused != "Location 13") app.Press(Key.Tab);
        var before = app.Player;
        // The list reads from the top, where the first location is: up goes back along the tour.
        app.Press(Key.Up);
        app.Press(Key.Up);
        app.Wait(0.3);
        Assert.Equal("Location 11", app.Focused);
        Assert.Equal(before, app.Player);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void PageDown_tours_all_fourteen_locations_in_order_and_PageUp_steps_back(float dt)
    {
        using var app = new DrivenExplorer(dt);
        app.Wait(1.2);
        var landmarks = SiteLandmarks.All;
        Assert.Equal(14, landmarks.Count);
        for (int i = 0; i < landmarks.Count; i++)
        {
            app.Press(Key.PageDown);
            // The fade covers the screen at 0.5 s, when the body is put on the marker.
            app.Wait(0.8);
            AssertAt(landmarks[i], app.Player, $"location {i}");
        }
        app.Press(Key.PageUp);
        app.Wait(0.8);
        AssertAt(landmarks[12], app.Player, "back to location 12");
        app.Press(Key.PageDown);
        // A second press while the first jump is still covering the screen is ignored.
        app.Press(Key.PageDown);
        app.Wait(0.8);
        AssertAt(landmarks[13], app.Player, "a press during the cover is ignored");
        app.Press(Key.PageDown);
        app.Wait(0.8);
        AssertAt(landmarks[0], app.Player, "round to location 0");
    }

    private static void AssertAt(SiteLandmark landmark, Vector3 player, string where)
    {
        Assert.True(MathF.Abs(landmark.Position.X - player.X) < 1e-3f && MathF.Abs(landmark.Position.Z - player.Z) < 1e-3f,
            $"{where}: player at {player}, marker at {landmark.Position}");
    }
}
