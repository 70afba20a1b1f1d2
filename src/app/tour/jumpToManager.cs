using Sanctuary.Platform.Scene;

namespace Sanctuary.App.Tour;

/// <summary>The guided tour's controller: jumps to named locations.</summary>
public class jumpToManager : Component
{
    public static jumpToManager? instance;

    /// <summary>True while the sky view is active (kept current by the view mode manager).</summary>
    public bool inSky = true;
}
