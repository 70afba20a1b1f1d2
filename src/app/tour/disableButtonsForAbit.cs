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

    /// <summary>True from a lock until the buttons come back.</summary>
    public bool locked;

    /// <summary>Switches every child's button off and back on a second later.</summary>
    public void disableAllButtons()
    {
        // A hidden list takes no presses anyway, and a routine cannot run on it.
        if (!IsActiveAndEnabled) return;
        locked = true;
        SetAll(false);
        StartRoutine(waitToEnable());
    }

    // Hiding the list (the HUD's double tap) stops the routine that would give the buttons back, so they
    // come back at once instead of staying off for good.
    protected override void OnDeactivate()
    {
        if (locked) enableAllButtons();
    }

    private IEnumerator waitToEnable()
    {
        yield return new WaitForSeconds(LockSeconds);
        enableAllButtons();
    }

    private void enableAllButtons()
    {
        locked = false;
        SetAll(true);
    }

    private void SetAll(bool enabled)
    {
        foreach (var child in Transform.Children) child.SceneObject.GetComponent<Button>()!.Enabled = enabled;
    }
}
