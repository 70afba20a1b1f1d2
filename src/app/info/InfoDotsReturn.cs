using Sanctuary.App.Tour;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Info;

/// <summary>
/// Brings the info dots back once a jump's fade has cleared the screen. The tour controller hides them
/// when a jump starts and leaves showing them again to the scene; this asks it every frame the dots are
/// hidden and the screen is clear, so its own rules (not while the HUD is hidden or the tutorial runs) decide.
/// </summary>
public class InfoDotsReturn : Component
{
    /// <summary>The tour controller (scene-set).</summary>
    public jumpToManager tour = null!;

    /// <summary>The screen fade (scene-set).</summary>
    public fadeManager fade = null!;

    protected override void OnUpdate()
    {
        if (tour.infoDots.ActiveSelf || fade.isInTransition || fade.thisImage.ActiveSelf) return;
        tour.infoDotsOn();
    }
}
