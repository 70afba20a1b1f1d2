/*
 * Compares the draw list kept by the event system with one collected afresh from the scene after
 * each kind of change. One session runs throughout: each round reads the kept list, applies a
 * change, steps a frame and compares.
 */
using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests;

/// <summary>The drawn UI of the explorer comes from the event system's kept list and still shows every change.</summary>
public class UiDrawCacheTests
{
    [Fact]
    public void The_kept_draw_list_matches_a_fresh_walk_after_every_kind_of_change()
    {
        using var dir = TempDir.ReturningUser();
        var session = HostSession.Start(HostOptions.Parse(["--headless", "--scene", "Explorer", "--frames", "1", "--dt", "0.02", "--settings-dir", dir.Path]), null);
        var engine = session.Engine;
        var pointer = new Vector2(1, 1);
        // The pointer is read when the frame runs, so a change that assigns it takes effect in the
        // next frame.
        void Frame() => session.Step(_ => new InputFrame { MousePosition = pointer });
        for (int i = 0; i < 60; i++) Frame();
        // Button and label belong to different places, so hiding the button leaves the label there
        // for the later step.
        var button = engine.Scene.AllObjects().First(o => o.Name == "Location 2");
        var label = engine.Scene.AllObjects().First(o => o.Name == "Location 3").GetComponentInChildren<Text>()!;

        var changes = new (string Name, Action Change)[]
        {
            ("nothing", () => { }),
            ("a colour", () => button.GetComponent<Image>()!.Color = new Platform.Mathematics.Color(1f, 0f, 0f)),
            ("a text", () => label.Value = "Renamed"),
            ("a hover", () => pointer = button.GetComponent<UiRect>()!.GetScreenRect().Center),
            ("an object hidden", () => button.SetActive(false)),
            ("a graphic switched off", () => label.Enabled = false),
            ("the screen size", () => engine.Screen.Width = 1000),
        };
        // Changes add up and are not undone, so order matters: the hover has to come before its
        // button is hidden.
        foreach (var (name, change) in changes)
        {
            // The list is read before and after the frame, as the raycasts and the drawing do.
            _ = engine.Events.DrawItems();
            change();
            Frame();
            // The comparison covers order as well as content, item by item.
            Assert.True(UiDrawList.Collect(engine.Scene).SequenceEqual(engine.Events.DrawItems()), $"after {name}");
            if (name == "a hover") Assert.Contains(engine.Events.DrawItems(), i => i.Graphic.SceneObject == button && i.State == UiControlState.Hovered);
        }
    }
}
