using Sanctuary.Platform.Scene;

namespace Sanctuary.App.Navigation;

/// <summary>A double tap on the 3D view hides and shows the HUD.</summary>
public class doubleTap : Component
{
    /// <summary>True while the HUD is hidden.</summary>
    public static bool hudOff;

    /// <summary>Sky flag; stored only.</summary>
    public bool inSky = true;
}
