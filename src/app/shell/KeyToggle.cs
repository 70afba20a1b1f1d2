using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Shell;

/// <summary>
/// Flips a toggle control when its key goes down, exactly as a press on the control would, so the
/// control shows the state the key chose. It belongs on an object that stays active while the HUD is
/// hidden, so the key keeps working then.
/// </summary>
public class KeyToggle : Component
{
    /// <summary>The control flipped.</summary>
    public Toggle toggle = null!;

    /// <summary>The key that flips it.</summary>
    public Key key;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(key)) toggle.IsOn = !toggle.IsOn;
    }
}
