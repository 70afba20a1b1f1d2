using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>
/// Going to a place of the tour, the one operation behind every control that asks for it (a location
/// button, a map label, PageDown / PageUp, the gamepad's shoulder buttons, Enter on a focused button):
/// the way down to the ground where the navigation needs one, then the tour controller's jump (fade,
/// move, narration, animation), the content area, the place's name on the HUD, the gold frame on its
/// button and the list's one-second lock, in that order. A request within the half second before the
/// jump has moved the player is ignored, whichever control it comes from: it would restart the fade and
/// let the move show.
/// Selecting a point of interest in place is narrower and goes through the relay instead.
/// </summary>
public class PlaceSelection : Component
{
    /// <summary>The tour controller that moves the player.</summary>
    public jumpToManager tour = null!;

    /// <summary>The content area's filler, when the scene has one.</summary>
    public infoManager? content;

    /// <summary>The label that names the place on the HUD, when the scene has one.</summary>
    public updateLocation? placeName;

    /// <summary>The gold frame of the location buttons, when the scene has one.</summary>
    public JumpToHighlight? highlight;

    /// <summary>The location list's lock, when the scene has one.</summary>
    public disableButtonsForAbit? buttonLock;

    /// <summary>The name shown on the HUD for each location index.</summary>
    public List<string> titles = new();

    /// <summary>
    /// Runs first, before the jump: the all-in-one controller's way down to the ground, whose own fade the
    /// jump's shorter one then takes over, so the screen is covered when the player moves.
    /// </summary>
    public Action? beforeJump;

    /// <summary>The place selected last, or -1 before the first selection.</summary>
    public int current = -1;

    private double _lastAt = double.NegativeInfinity;

    /// <summary>Raised after every selection with its location index (the tutorial's stage, the altar's offerings).</summary>
    public event Action<int>? Selected;

    /// <summary>Number of places.</summary>
    public int Count => tour.jumpLocations.Count;

    /// <summary>Goes to place <paramref name="i"/>; an index outside the tour, or a request while the last jump is still covering, does nothing.</summary>
    public void select(int i)
    {
        if (i < 0 || i >= Count || Time.Seconds - _lastAt < jumpToManager.CoverSeconds) return;
        _lastAt = Time.Seconds;
        beforeJump?.Invoke();
        tour.jumpTo(i);
        content?.updateLocationIndex(i);
        if (i < titles.Count) placeName?.updateLocationText(titles[i]);
        highlight?.highlightButton(i);
        buttonLock?.disableAllButtons();
        current = i;
        Selected?.Invoke(i);
    }

    /// <summary>
    /// Goes <paramref name="by"/> places on from the current one (back when negative), round from the last
    /// to the first; before any selection the first step forward goes to the first place and back to the last.
    /// </summary>
    public void step(int by)
    {
        int count = Count;
        if (count == 0 || by == 0) return;
        int from = current >= 0 ? current : by > 0 ? -1 : count;
        select(((from + by) % count + count) % count);
    }
}
