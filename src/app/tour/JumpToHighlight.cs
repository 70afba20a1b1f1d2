using System.Collections;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tour;

/// <summary>
/// Marks the chosen location's button among the children of its object (child i is location i): the
/// previous button's image clears at once, the new one's fades from <see cref="transparent"/> to
/// <see cref="solid"/> over 0.8 s. A fade under way is not cancelled: two quick choices leave two fades
/// writing into the newest image.
/// </summary>
public class JumpToHighlight : Component
{
    /// <summary>Seconds a highlight takes to rise.</summary>
    public const float FadeSeconds = 0.8f;

    /// <summary>The colour a cleared button gets: fully transparent.</summary>
    public static readonly Color Cleared = new(0f, 0.4f, 0.8f, 0f);

    /// <summary>The image being faded in.</summary>
    public Image? buttonImage;

    /// <summary>Start colour of the rise.</summary>
    public Color32 transparent = new(0, 102, 204, 0);

    /// <summary>End colour of the rise.</summary>
    public Color32 solid = new(0, 102, 204, 255);

    /// <summary>The location whose button is highlighted now.</summary>
    public int prevLoc = 13;

    /// <summary>The location being highlighted.</summary>
    public int currentLoc;

    /// <summary>Highlights the button of location <paramref name="i"/>.</summary>
    public void highlightButton(int i)
    {
        currentLoc = i;
        if (prevLoc != currentLoc) ImageOf(prevLoc).Color = Cleared;
        prevLoc = i;
        buttonImage = ImageOf(i);
        // A hidden list (the HUD hidden, or not yet revealed) shows the frame whole when it comes back.
        if (!IsActiveAndEnabled) buttonImage.Color = solid.ToColor();
        else StartRoutine(FadeTo(FadeSeconds));
    }

    private Image ImageOf(int i) => Transform.GetChild(i).SceneObject.GetComponent<Image>()!;

    // Reads buttonImage at every step, so an older fade finishes on the newest button.
    private IEnumerator FadeTo(float aTime)
    {
        float t = 0f;
        while (true)
        {
            buttonImage!.Color = Color32.Lerp(transparent, solid, t).ToColor();
            yield return null;
            t += Time.DeltaTime / aTime;
            if (t >= 1f) yield break;
        }
    }
}
