using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Player;

/// <summary>
/// Brings the all-in-one controller down to the ground view when the scene starts: the controller itself
/// starts with the sky controls. It waits for the first frame update, so the controller has found its
/// fade whatever order the first-frame starts run in, and then switches itself off.
/// </summary>
public class GroundViewAtStart : Component
{
    /// <summary>The controller to bring down.</summary>
    public playerMovement player = null!;

    /// <summary>Switches the controller to the ground view once.</summary>
    protected override void OnUpdate()
    {
        Enabled = false;
        player.normalView();
    }
}
