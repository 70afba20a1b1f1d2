using System.Collections;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Timing;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tour;

/// <summary>
/// Hides abrupt camera changes behind a full-screen cover: one call covers the screen, holds it and
/// fades it back, on a fixed one-second rhythm.
/// </summary>
public class fadeManager : Component
{
    /// <summary>The screen fade, published when the component is created.</summary>
    public static fadeManager? Instance { get; private set; }

    /// <summary>Colour of the cover at full cover.</summary>
    public Color fadeInColor = Color.Black;

    /// <summary>Colour of the cover at progress 0, where a fade back ends.</summary>
    public Color originalColor = Color.Clear;

    /// <summary>The cover: a full-screen UI image whose colour is animated.</summary>
    public SceneObject thisImage = null!;

    /// <summary>True while a fade runs; the frame update works only then.</summary>
    public bool isInTransition;

    /// <summary>
    /// Progress from <see cref="originalColor"/> (0) to <see cref="fadeInColor"/> (1). Left unclamped, so
    /// the final frame of a fade overshoots by one step and shows exactly the end colour.
    /// </summary>
    public float transition;

    /// <summary>True while covering (progress rising), false while uncovering.</summary>
    public bool isShowing;

    /// <summary>Seconds for the progress to sweep 0..1 in the current direction.</summary>
    public float duration;

    /// <summary>Publishes the fade.</summary>
    protected override void OnCreate() => Instance = this;

    /// <summary>Covers the screen within <paramref name="duration"/> seconds; one second after the call it starts uncovering over one second.</summary>
    public void FadeInFadeOut(float duration)
    {
        Fade(true, duration);
        StartRoutine(waitForFade(1f));
    }

    /// <summary>Advances a running fade.</summary>
    protected override void OnUpdate()
    {
        if (!isInTransition) return;
        thisImage.SetActive(true);
        float step = Time.DeltaTime / duration;
        transition += isShowing ? step : -step;
        thisImage.GetComponent<Image>()!.Color = Color.Lerp(originalColor, fadeInColor, transition);
        if (transition > 1f || transition < 0f)
        {
            // A covering fade leaves the cover shown at full colour; only the way back hides it.
            if (!isShowing) thisImage.SetActive(false);
            isInTransition = false;
        }
    }

    private void Fade(bool showing, float duration)
    {
        isShowing = showing;
        isInTransition = true;
        this.duration = duration;
        transition = showing ? 0f : 1f;
    }

    private IEnumerator waitForFade(float duration)
    {
        yield return new WaitForSeconds(duration);
        Fade(false, duration);
    }
}
