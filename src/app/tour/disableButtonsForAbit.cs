using System.Collections;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Timing;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tour;

/// <summary>
/// Makes every button among the children of its object unresponsive for a second, so a second press
/// cannot start another jump while the first one's fade runs. Calls do not extend one another: the
/// buttons come back one second after the first of them.
/// </summary>
public class disableButtonsForAbit : Component
{
    /// <summary>Seconds the buttons stay off.</summary>
    public const float LockSeconds = 1f;

    /// <summary>Switches every child's button off and back on a second later.</summary>
    public void disableAllButtons()
    {
        SetAll(false);
        StartRoutine(waitToEnable());
    }

    private IEnumerator waitToEnable()
    {
        yield return new WaitForSeconds(LockSeconds);
        enableAllButtons();
    }

    private void enableAllButtons() => SetAll(true);

    private void SetAll(bool enabled)
    {
        foreach (var child in Transform.Children) child.SceneObject.GetComponent<Button>()!.Enabled = enabled;
    }
}
