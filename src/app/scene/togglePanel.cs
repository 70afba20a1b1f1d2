using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>
/// Shows and hides a panel on alternate calls from a control. <see cref="mySwitch"/> says the panel was
/// last shown by the toggle; its starting value should match the panel's starting state.
/// </summary>
public class togglePanel : Component
{
    /// <summary>The panel shown and hidden.</summary>
    public SceneObject panelToToggle = null!;

    /// <summary>True when the toggle last showed the panel.</summary>
    public bool mySwitch;

    /// <summary>Sets the panel to the opposite of <see cref="mySwitch"/>, then inverts the switch.</summary>
    public void toggleImages()
    {
        panelToToggle.SetActive(!mySwitch);
        mySwitch = !mySwitch;
    }
}
