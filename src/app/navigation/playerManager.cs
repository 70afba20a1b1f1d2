using Sanctuary.Platform.Scene;

namespace Sanctuary.App.Navigation;

/// <summary>Switches between the ground view and the sky view.</summary>
public class playerManager : Component
{
    /// <summary>Re-places the rotation pivot under the centre of the view.</summary>
    public void changeCenterOfTabPosition()
    {
    }
}
