using System.Numerics;
using Sanctuary.App.Tour;
using Sanctuary.Platform.Input;

namespace Sanctuary.App.Tests.Tour;

/// <summary>PageDown / PageUp and the one place selection they go through, on the explorer over the 14 test locations.</summary>
[Collection("statics")]
public class PlaceSelectionTests
{
    private readonly ExplorerTestScene _s = new();

    private PlaceSelection Selection => _s.Tour.Selection;

    // Presses the key and waits out the jump, so the body stands on the marker.
    private void Press(Key key)
    {
        _s.Step(1, key);
        _s.Wait(0.6f);
    }

    private void AssertAt(int location)
    {
        Assert.Equal(location, Selection.current);
        // The body keeps its own height; the marker gives the ground position.
        var marker = _s.Locations.Markers[location].Transform.Position;
        var at = _s.Player.Position;
        Assert.True(new Vector2(marker.X - at.X, marker.Z - at.Z).Length() < 1e-3f, $"at {at}, marker {location} at {marker}");
    }

    [Fact]
    public void PageDown_and_PageUp_step_from_the_place_chosen_last_and_wrap_round_at_both_ends()
    {
        // Before any choice the first step forward is the first place, the first step back the last.
        Press(Key.PageUp);
        AssertAt(13);
        Press(Key.PageDown);
        AssertAt(0);
        Press(Key.PageDown);
        AssertAt(1);
        Press(Key.PageUp);
        AssertAt(0);
        Press(Key.PageUp);
        AssertAt(13);

        // A button's choice is where the keys go on from (once the fade has cleared and the list takes
        // taps again); an info dot's narration place is not.
        _s.Wait(2f);
        _s.Tap(_s.Tour.LocationButtons[6].SceneObject);
        _s.Wait(0.6f);
        _s.Tour.Tour.lastClicked = -1;
        Press(Key.PageDown);
        AssertAt(7);
    }

    [Fact]
    public void A_request_outside_the_tour_or_while_the_last_jump_is_still_covering_is_ignored()
    {
        Selection.select(-1);
        Selection.select(14);
        _s.Wait(0.6f);
        Assert.Equal(-1, Selection.current);
        // Still before any choice: the first step forward is the first place.
        Press(Key.PageDown);
        AssertAt(0);

        _s.Wait(0.5f);
        Selection.select(4);
        _s.Wait(0.3f);
        Selection.select(9);
        _s.Wait(0.4f);
        AssertAt(4);
        Selection.select(9);
        _s.Wait(0.6f);
        AssertAt(9);
    }
}
