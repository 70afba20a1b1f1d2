using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>
/// Steps through the tour from the keyboard (and the gamepad's shoulder buttons, which arrive as the same
/// keys): <see cref="next"/> goes to the place after the one selected last and <see cref="previous"/> to
/// the one before, through the place selection every location control uses. It belongs on an object that
/// stays active while the HUD is hidden, so the keys keep working then.
/// </summary>
public class LocationKeys : Component
{
    /// <summary>The selection whose places are stepped through.</summary>
    public PlaceSelection selection = null!;

    /// <summary>The key for the next location.</summary>
    public Key next = Key.PageDown;

    /// <summary>The key for the previous location.</summary>
    public Key previous = Key.PageUp;

    protected override void OnUpdate()
    {
        int step = (Input.GetKeyDown(next) ? 1 : 0) - (Input.GetKeyDown(previous) ? 1 : 0);
        if (step != 0) selection.step(step);
    }
}
