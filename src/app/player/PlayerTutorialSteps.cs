using Sanctuary.App.Shell;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Player;

/// <summary>
/// Teaches the tutorial's look and double-tap stages where the all-in-one controller navigates, on the
/// same conditions as the split gestures: in the ground view one continuous drag of more than a quarter
/// second (stage 1), a lift (stage 2), a lift over the HUD (stage 11); in either view a double tap on the
/// scene moves on from stage 15 and finishes the tutorial at stage 16. The controller toggles the HUD
/// itself, so the final double tap leaves it shown with every part the tutorial revealed.
/// </summary>
public class PlayerTutorialSteps : Component
{
    /// <summary>The controller whose view decides which stages are taught.</summary>
    public playerMovement player = null!;

    /// <summary>Accumulated drag time for stage 1.</summary>
    public float dragTime;

    /// <summary>Advances a stage the frame's touch teaches.</summary>
    protected override void OnUpdate()
    {
        if (!Tutorial.inTutorial || Input.TouchCount != 1) return;
        var touch = Input.GetTouch(0);
        bool overUi = player.IsPointerOverUIObject(touch);
        if (!overUi && touch.TapCount == 2 && touch.Phase == TouchPhase.Began)
        {
            DoubleTap();
            return;
        }
        if (!player.inNormalView) return;
        if (overUi)
        {
            if (touch.Phase == TouchPhase.Ended && Tutorial.state == 11) Tutorial.instance!.Next();
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            if (Tutorial.state == 2) Tutorial.instance!.Next();
            if (Tutorial.state == 1) dragTime = 0f;
        }
        else if (touch.Phase == TouchPhase.Moved && Tutorial.state == 1)
        {
            dragTime += Time.DeltaTime;
            if (dragTime > 0.25f) Tutorial.instance!.Next();
        }
    }

    private static void DoubleTap()
    {
        var tutorial = Tutorial.instance!;
        if (Tutorial.state == 16)
        {
            tutorial.skip();
            tutorial.SetAllObjects(true);
            tutorial.SceneObject.SetActive(false);
        }
        else if (Tutorial.state == 15)
        {
            tutorial.Next();
        }
    }
}
