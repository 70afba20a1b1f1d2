namespace Sanctuary.Desktop.Input;

/// <summary>
/// Keeps the window's own presses out of display-wide button events: a press counts when it lands on the
/// window, and a release only ends a press that counted, wherever the mouse has gone since (a drag that
/// leaves the window still ends). A press elsewhere and its release never reach the window.
/// </summary>
public sealed class WindowButtonFilter
{
    private readonly HashSet<MouseButton> _down = new();

    /// <summary>Adds to <paramref name="into"/> the events of <paramref name="events"/> that are the window's; <paramref name="overWindow"/> tells whether presses now land on it.</summary>
    public void Filter(IEnumerable<MouseButtonEvent> events, bool overWindow, List<MouseButtonEvent> into)
    {
        foreach (var e in events)
        {
            if (e.Down ? overWindow && _down.Add(e.Button) : _down.Remove(e.Button)) into.Add(e);
        }
    }
}
