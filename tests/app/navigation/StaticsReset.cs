using Sanctuary.App.Info;
using Sanctuary.App.Navigation;
using Sanctuary.App.Player;
using Sanctuary.App.Shell;
using Sanctuary.App.Tour;
using Sanctuary.Content.Shell;

namespace Sanctuary.App.Tests.Navigation;

/// <summary>
/// Puts the app's shared statics back to how the app starts, before and after each test of a derived
/// class. Fixtures that build a scene call <see cref="Reset"/> themselves; this is the only list of them,
/// so a static added to the app is reset everywhere once it is added here.
/// </summary>
public abstract class StaticsReset : IDisposable
{
    protected StaticsReset() => Reset();

    public void Dispose() => Reset();

    /// <summary>Clears every static the app's components share across scenes.</summary>
    public static void Reset()
    {
        Tutorial.instance = null;
        Tutorial.inTutorial = false;
        Tutorial.state = 0;
        doubleTap.hudOff = false;
        twoFingerRotate.turnAngle = 0;
        twoFingerRotate.turnAngleDelta = 0;
        playerMovement.turnAngle = 0;
        playerMovement.turnAngleDelta = 0;
        jumpToManager.instance = null;
        CSVReader.instance = null;
        CSVReader.readBits = "";
        CSVReader.DoneReading = null;
        InfoPanel.instance = null;
        extraAnimation.disable = null;
        Sanctuary.Content.Shell.UiScale.Reset();
    }
}
