using System.Globalization;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Shell;

/// <summary>
/// Keeps the tutorial's stage screens in step with its stage count, whatever input moved it. Each advance
/// fires the animator's "Next", and a trigger is one trigger however often it is fired: two advances in one
/// frame (a wheel notch over the map stands for a whole pinch, stages 8 and 9) would leave the screens a
/// stage behind for good, each asking for what was already done. While the screens are behind and no
/// trigger waits, this fires "Next" again, so they walk through every stage they missed, a frame apiece,
/// each with the reveal it makes as it opens.
/// </summary>
public class TutorialStageFollower : Component
{
    private const string Prefix = "Stage ";

    /// <summary>The animator that shows the stages, one state per stage named by <see cref="StateName"/>.</summary>
    public Animator myAnim = null!;

    /// <summary>The state that shows stage <paramref name="stage"/>.</summary>
    public static string StateName(int stage) => Prefix + stage.ToString(CultureInfo.InvariantCulture);

    protected override void OnUpdate()
    {
        if (myAnim.GetTrigger("Next") || myAnim.GetTrigger("Start")) return;
        if (ShownStage() is { } shown && shown < Tutorial.state) myAnim.SetTrigger("Next");
    }

    private int? ShownStage()
    {
        var state = myAnim.CurrentState;
        return state.StartsWith(Prefix, StringComparison.Ordinal)
            && int.TryParse(state.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int stage) ? stage : null;
    }
}
