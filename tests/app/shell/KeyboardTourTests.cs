using Sanctuary.App.Tests.Info;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.App.Tour;
using Sanctuary.Platform.Input;

namespace Sanctuary.App.Tests.Shell;

/// <summary>The tour of the 14 places with the keyboard alone, with the settings opened and closed on the way.</summary>
[Collection("statics")]
public sealed class KeyboardTourTests : StaticsReset
{
    [Fact]
    public void Tab_and_enter_reach_every_place_while_the_settings_hold_the_focus_whenever_they_are_open()
    {
        var x = new RealExplorer();
        var tour = x.Engine.Scene.FindComponents<jumpToManager>().Single();
        var focus = x.Engine.Events.Focus;
        var panel = x.Named("SettingsPanel").Transform;
        void Press(Key key, bool shift = false) => x.Step(more: f =>
        {
            f.KeysPressed.Add(key);
            f.KeysHeld.Add(key);
            if (shift) f.KeysHeld.Add(Key.LeftShift);
        });
        // As the desktop host does: Escape runs the scene's back action before the frame.
        void Back()
        {
            x.Engine.Scene.BackHandler?.Invoke();
            Press(Key.Escape);
        }

        for (int place = 0; place < 14; place++)
        {
            // Tab into the list, then the arrows along it (they scroll it) to the place's button.
            for (int tabs = 0; focus.Focused?.Name.StartsWith("Location ", StringComparison.Ordinal) != true; tabs++)
            {
                Assert.True(tabs < 60, "Tab never reaches the location list");
                Press(Key.Tab);
            }
            for (int steps = 0; focus.Focused?.Name != $"Location {place}"; steps++)
            {
                Assert.True(steps < 30, $"the arrows never reach Location {place}");
                Press(int.Parse(focus.Focused!.Name["Location ".Length..]) < place ? Key.Down : Key.Up);
            }
            Press(Key.Enter);
            // The jump's fade covers the screen for two seconds; the list takes keys again once it has cleared.
            x.Step(130);
            Assert.Equal(place, tour.lastClicked);

            if (place % 4 != 1) continue;
            Press(Key.Tab);
            var before = focus.Focused;
            Back();
            x.Step(2);
            Assert.True(x.Named("SettingsPanel").ActiveSelf);
            // Round and round inside the panel, both ways.
            for (int i = 0; i < 30; i++)
            {
                Press(Key.Tab, shift: i % 7 == 6);
                Assert.True(focus.Focused is { } f && f.Transform.IsChildOf(panel), $"Tab {i} left the settings for {focus.Focused?.Name}");
            }
            Back();
            x.Step(2);
            Assert.False(x.Named("SettingsPanel").ActiveSelf);
            Assert.Equal(before, focus.Focused);
        }
    }
}
