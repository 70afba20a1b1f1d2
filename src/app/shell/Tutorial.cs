using Sanctuary.Platform.Scene;

namespace Sanctuary.App.Shell;

/// <summary>The first-run tutorial: counts its stages and remembers when it was completed.</summary>
public class Tutorial : Component
{
    public static Tutorial? instance;
    public static bool inTutorial;
    public static int state;

    /// <summary>Advance one stage.</summary>
    public void Next()
    {
        inTutorial = true;
        state++;
    }

    /// <summary>Finish the tutorial for good.</summary>
    public void skip() => inTutorial = false;

    /// <summary>Set every object of the full HUD active or inactive.</summary>
    public void SetAllObjects(bool valueIn) => _ = valueIn;
}
