using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Tests.Ui;

public class FocusNavigatorTests
{
    /// <summary>
    /// A row of three controls at the top (B's top a little lower, still the same row), a button covered by a
    /// panel, one that is not interactable, a list of ten 50 px rows in a 300 px scroll view (six in view) and a
    /// button at the bottom.
    /// </summary>
    private sealed class Screen
    {
        public readonly UiScene Ui = new();
        public readonly List<string> Clicks = new();
        public readonly Toggle C;
        public readonly ScrollView List;
        public readonly SceneObject Viewport;

        public Screen()
        {
            Button("A", 100, 900, 100, 50);
            Button("B", 300, 905, 100, 40);
            C = Ui.Box("C", 500, 900, 100, 50).AddComponent<Toggle>();
            Button("Covered", 100, 700, 100, 50);
            Ui.Box("Panel", 50, 650, 300, 200);
            Button("Off", 500, 700, 100, 50).Interactable = false;
            Viewport = Ui.Box("Viewport", 600, 100, 200, 300);
            Viewport.AddComponent<RectMask>();
            List = Viewport.AddComponent<ScrollView>();
            List.Horizontal = false;
            var content = Ui.Box("Content", 0, -200, 200, 500, Viewport);
            List.Content = content.GetComponent<UiRect>();
            for (int i = 0; i < 10; i++) Button($"Row{i}", 0, 450 - 50 * i, 200, 50, content);
            Button("Z", 100, 20, 100, 50);
            Ui.Step();
        }

        public FocusNavigator Focus => Ui.Engine.Events.Focus;

        public string? Focused => Focus.Focused?.Name;

        public Button Button(string name, float x, float y, float w, float h, SceneObject? parent = null)
        {
            var button = Ui.Box(name, x, y, w, h, parent).AddComponent<Button>();
            button.OnClick.AddListener(() => Clicks.Add(name));
            return button;
        }

        /// <summary>One frame with <paramref name="key"/> pressed (and Shift held when asked); returns the focused name.</summary>
        public string? Press(Key key, bool shift = false)
        {
            Ui.Step(f =>
            {
                f.KeysPressed.Add(key);
                f.KeysHeld.Add(key);
                if (shift) f.KeysHeld.Add(Key.LeftShift);
            });
            return Focused;
        }

        public string[] Presses(Key key, int count, bool shift = false) => Enumerable.Range(0, count).Select(_ => Press(key, shift) ?? "none").ToArray();
    }

    [Fact]
    public void Tab_visits_the_controls_the_pointer_could_press_in_reading_order_and_wraps_both_ways()
    {
        var s = new Screen();
        Assert.Equal(["A", "B", "C", "Row0", "Row1", "Row2", "Row3", "Row4", "Row5", "Z", "A"], s.Presses(Key.Tab, 11));
        Assert.Equal(["Z", "Row5"], s.Presses(Key.Tab, 2, shift: true));
        Assert.True(s.Focus.RingShown);
        Assert.Equal(new ScreenRect(600, 100, 200, 50), s.Focus.Ring);
    }

    [Fact]
    public void Enter_and_space_press_the_focused_control_and_a_pointer_press_hides_the_ring()
    {
        var s = new Screen();
        s.Press(Key.Tab);
        s.Press(Key.Enter);
        s.Presses(Key.Tab, 2);
        s.Press(Key.Space);
        Assert.Equal(["A"], s.Clicks);
        Assert.False(s.C.IsOn);

        s.Ui.Press(0, 10, 10);
        s.Ui.Release(0);
        Assert.Equal((false, null), (s.Focus.RingShown, s.Focus.Ring));
        // Hidden, the ring neither presses nor takes the arrows; Tab brings it back on the next control.
        s.Press(Key.Enter);
        Assert.Equal((false, false), (s.C.IsOn, s.Focus.TakesArrowKeys));
        Assert.Equal("Row0", s.Press(Key.Tab));
    }

    [Fact]
    public void Arrows_move_through_a_list_scrolling_it_and_stop_at_its_ends()
    {
        var s = new Screen();
        s.Presses(Key.Tab, 9);
        Assert.Equal(("Row5", true), (s.Focused, s.Focus.TakesArrowKeys));
        Assert.Equal(["Row6", "Row7", "Row8", "Row9", "Row9"], s.Presses(Key.Down, 5));
        // The last row sits at the bottom of the view: the content moved up by four rows.
        Assert.Equal(new ScreenRect(600, 100, 200, 50), s.Focus.Ring);
        Assert.Equal(0f, s.List.VerticalNormalizedPosition, 3);
        Assert.Equal(["Row8", "Row7", "Row6", "Row5", "Row4", "Row3"], s.Presses(Key.Up, 6));
        Assert.Equal(new ScreenRect(600, 350, 200, 50), s.Focus.Ring);

        // A control that is no list item leaves the arrows to the scene.
        Assert.Equal(["C", "B", "A"], s.Presses(Key.Tab, 3, shift: true));
        Assert.Equal(("A", false), (s.Focused, s.Focus.TakesArrowKeys));
        Assert.Equal("A", s.Press(Key.Down));
    }

    [Fact]
    public void A_focused_control_that_goes_away_drops_the_focus_and_tab_goes_on_from_its_place()
    {
        var s = new Screen();
        s.Presses(Key.Tab, 2);
        s.Ui.Scene.Find("B")!.SetActive(false);
        s.Ui.Step();
        Assert.Equal((null, false), (s.Focused, s.Focus.RingShown));
        Assert.Equal("C", s.Press(Key.Tab));

        // The panel going away uncovers its button, which takes its place in the order.
        s.Ui.Scene.Find("Panel")!.SetActive(false);
        Assert.Equal("Covered", s.Press(Key.Tab));
    }

    [Fact]
    public void A_scroll_view_with_nothing_to_focus_inside_is_scrolled_by_the_arrows_unless_it_opts_out()
    {
        var ui = new UiScene();
        var viewport = ui.Box("Text view", 100, 100, 200, 200);
        viewport.AddComponent<RectMask>();
        var view = viewport.AddComponent<ScrollView>();
        view.Content = ui.Box("Long text", 0, -400, 200, 600, viewport).GetComponent<UiRect>();
        void Press(Key key) => ui.Step(f => f.KeysPressed.Add(key));

        Press(Key.Tab);
        Assert.Equal(("Text view", true), (ui.Engine.Events.Focus.Focused?.Name, ui.Engine.Events.Focus.TakesArrowKeys));
        Press(Key.Down);
        Press(Key.Down);
        Assert.Equal(new ScreenRect(100, -220, 200, 600), view.Content!.GetScreenRect());
        Press(Key.Up);
        Assert.Equal(new ScreenRect(100, -260, 200, 600), view.Content.GetScreenRect());

        view.KeyboardScrolling = false;
        ui.Engine.Events.Focus.Clear();
        Press(Key.Tab);
        Assert.Null(ui.Engine.Events.Focus.Focused);
    }

    /// <summary>A dialog on a modal canvas of its own over the screen: "Yes" and "No" side by side, shown or hidden.</summary>
    private static SceneObject Dialog(Screen s)
    {
        var root = s.Ui.Scene.CreateObject("Dialog");
        root.AddComponent<UiRect>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 5;
        canvas.Modal = true;
        var face = s.Ui.Box("DialogFace", 300, 300, 400, 300, root);
        s.Button("Yes", 20, 20, 150, 60, face);
        s.Button("No", 230, 20, 150, 60, face);
        root.SetActive(false);
        return root;
    }

    [Fact]
    public void A_modal_canvas_takes_the_focus_as_it_opens_keeps_tab_inside_and_gives_the_focus_back_as_it_closes()
    {
        var s = new Screen();
        var dialog = Dialog(s);
        Assert.Equal(["A", "B"], s.Presses(Key.Tab, 2));
        dialog.SetActive(true);
        s.Ui.Step();
        Assert.Equal("Yes", s.Focused);
        Assert.True(s.Focus.RingShown);
        Assert.Equal(["No", "Yes", "No"], s.Presses(Key.Tab, 3));
        Assert.Equal(["Yes", "No"], s.Presses(Key.Tab, 2, shift: true));
        Assert.Equal(["Yes", "No"], s.Focus.Targets().Select(t => t.Name));
        dialog.SetActive(false);
        s.Ui.Step();
        Assert.Equal("B", s.Focused);
        Assert.True(s.Focus.RingShown);
        Assert.Equal("C", s.Press(Key.Tab));

        // Opened while the ring is hidden (a click), it still holds the keys: the first Tab lands inside.
        s.Ui.Tap(950, 950, 950, 950);
        dialog.SetActive(true);
        s.Ui.Step();
        Assert.False(s.Focus.RingShown);
        Assert.Equal("Yes", s.Press(Key.Tab));
    }

    [Fact]
    public void A_control_under_an_opaque_card_that_lets_presses_through_is_not_drawn_and_takes_no_focus()
    {
        var s = new Screen();
        var card = s.Ui.Box("Card", 80, 880, 140, 90);
        var face = card.GetComponent<Image>()!;
        face.RaycastTarget = false;
        s.Ui.Step();
        Assert.False(s.Ui.Engine.Events.IsDrawn(s.Ui.Scene.Find("A")!));
        Assert.Equal(["B", "C"], s.Presses(Key.Tab, 2));
        Assert.Null(s.Ui.Engine.Events.VisibleRect(s.Ui.Scene.Find("Covered")!));

        // A see-through card hides nothing.
        face.Color = face.Color with { A = 0.5f };
        s.Ui.Step();
        Assert.True(s.Ui.Engine.Events.IsDrawn(s.Ui.Scene.Find("A")!));
        Assert.Contains("A", s.Focus.Targets().Select(t => t.Name));
    }
}
