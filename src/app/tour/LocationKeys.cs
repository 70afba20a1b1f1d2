using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>
/// Steps through the tour from the keyboard: <see cref="next"/> jumps to the location after the current
/// one and <see cref="previous"/> to the one before, through the tour controller's <c>jumpTo</c>, wrapping
/// round at the ends. Before any jump the tour stands nowhere, so the first step forward goes to the first
/// location and the first step back to the last. It belongs on an object that stays active while the HUD is
/// hidden, so the keys keep working then.
/// </summary>
public class LocationKeys : Component
{
    /// <summary>The tour controller whose locations are stepped through.</summary>
    public jumpToManager tour = null!;

    /// <summary>The key for the next location.</summary>
    public Key next = Key.PageDown;

    /// <summary>The key for the previous location.</summary>
    public Key previous = Key.PageUp;

    protected override void OnUpdate()
    {
        int count = tour.jumpLocations.Count;
        if (count == 0) return;
        int step = (Input.GetKeyDown(next) ? 1 : 0) - (Input.GetKeyDown(previous) ? 1 : 0);
        if (step == 0) return;
        // The controller has no target until its first jump.
        int from = tour.target is null ? (step > 0 ? -1 : count) : tour.lastClicked;
        tour.jumpTo(((from + step) % count + count) % count);
    }
}
