using Sanctuary.Platform.Input;

namespace Sanctuary.App.Shell;

/// <summary>
/// The tutorial's gesture stages, taught the same way whichever navigation the scene uses: in the ground
/// view one continuous drag on the scene of more than a quarter second (stage 1), a lift (stage 2), a
/// lift over the HUD (stage 11); a double tap on the scene moves on from stage 15 and finishes the
/// tutorial at stage 16. Every call does nothing while the tutorial is not running.
/// </summary>
public static class TutorialGestures
{
    /// <summary>Seconds of continuous drag that stage 1 asks for.</summary>
    public const float LookSeconds = 0.25f;

    /// <summary>A ground-view touch on the scene; <paramref name="dragTime"/> is the caller's accumulated drag.</summary>
    public static void LookOnScene(Touch touch, ref float dragTime, float deltaTime)
    {
        if (!Tutorial.inTutorial) return;
        if (touch.Phase == TouchPhase.Ended)
        {
            if (Tutorial.state == 2) Tutorial.instance!.Next();
            // Read again: the lift of stage 2 may just have moved on.
            if (Tutorial.state == 1) dragTime = 0f;
        }
        else if (touch.Phase == TouchPhase.Moved && Tutorial.state == 1)
        {
            dragTime += deltaTime;
            if (dragTime > LookSeconds) Tutorial.instance!.Next();
        }
    }

    /// <summary>A ground-view touch over the HUD.</summary>
    public static void LookOverHud(Touch touch)
    {
        if (Tutorial.inTutorial && touch.Phase == TouchPhase.Ended && Tutorial.state == 11) Tutorial.instance!.Next();
    }

    /// <summary>
    /// A double tap on the scene while the tutorial runs, where it belongs to the last two stages: returns
    /// true when the tutorial took it (and the HUD is to toggle with it), false at any other stage, where it
    /// does nothing. Stage 16 finishes the tutorial and reveals everything it hid.
    /// </summary>
    public static bool DoubleTapped()
    {
        var tutorial = Tutorial.instance!;
        if (Tutorial.state == 16)
        {
            tutorial.skip();
            tutorial.SetAllObjects(true);
            tutorial.SceneObject.SetActive(false);
            return true;
        }
        if (Tutorial.state == 15)
        {
            tutorial.Next();
            return true;
        }
        return false;
    }
}
