using Sanctuary.App.Shell;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Player;

/// <summary>
/// Teaches the tutorial's look stages where the all-in-one controller navigates, through the same stage
/// rules as the split gestures: in the ground view one continuous drag of more than a quarter second
/// (stage 1), a lift (stage 2), a lift over the HUD (stage 11). The double tap's stages are taught where
/// the HUD is shown and hidden, which both navigations share.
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
        if (!Tutorial.inTutorial || Input.TouchCount != 1 || !player.inNormalView) return;
        var touch = Input.GetTouch(0);
        if (player.IsPointerOverUIObject(touch)) TutorialGestures.LookOverHud(touch);
        else TutorialGestures.LookOnScene(touch, ref dragTime, Time.DeltaTime);
    }
}
