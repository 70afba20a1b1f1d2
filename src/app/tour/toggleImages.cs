using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tour;

/// <summary>The narration play/pause button: its state says whether the user wants narration and animations.</summary>
public class toggleImages : Component
{
    /// <summary>The play icon, shown while paused.</summary>
    public SceneObject playImage = null!;

    /// <summary>The pause icon, shown while playing.</summary>
    public SceneObject pauseImage = null!;

    /// <summary>The narration component.</summary>
    public audioController gameAudio = null!;

    /// <summary>The location animation component.</summary>
    public animationController myAnimations = null!;

    /// <summary>True while the user wants narration and animations; a first jump plays both.</summary>
    public bool audioPlaying = true;

    /// <summary>The button's click: pauses narration and freezes the animation, or plays both.</summary>
    public void toggleObjects()
    {
        if (audioPlaying)
        {
            playImage.SetActive(true);
            pauseImage.SetActive(false);
            gameAudio.pauseAudio();
            myAnimations.pauseAnimation();
        }
        else
        {
            pauseImage.SetActive(true);
            playImage.SetActive(false);
            gameAudio.playCurrentAudio();
            myAnimations.playAnimation();
        }
        audioPlaying = !audioPlaying;
    }

    /// <summary>True while the button is in its playing state.</summary>
    public bool userWantsAudio() => audioPlaying;
}
