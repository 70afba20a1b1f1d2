using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;

namespace Sanctuary.App.Tests.Navigation;

/// <summary>Puts the shared statics back to how the app starts, before and after each test.</summary>
public abstract class StaticsReset : IDisposable
{
    protected StaticsReset() => Reset();

    public void Dispose() => Reset();

    private static void Reset()
    {
        Tutorial.instance = null;
        Tutorial.inTutorial = false;
        Tutorial.state = 0;
        doubleTap.hudOff = false;
        twoFingerRotate.turnAngle = 0;
        twoFingerRotate.turnAngleDelta = 0;
    }
}
