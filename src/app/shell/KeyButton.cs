using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Shell;

/// <summary>
/// Presses a button when its key goes down, exactly as a click on it would: of <see cref="buttons"/>, the
/// first that is usable now (on an active object, interactable), so one key serves a pair of controls
/// that take turns on screen. No usable button, no press. It belongs on an object that stays active.
/// </summary>
public class KeyButton : Component
{
    /// <summary>The buttons, in the order they are tried.</summary>
    public List<Button> buttons = new();

    /// <summary>The key that presses them.</summary>
    public Key key;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(key)) return;
        foreach (var button in buttons)
        {
            if (!button.IsUsable) continue;
            button.OnClick.Invoke();
            return;
        }
    }
}
