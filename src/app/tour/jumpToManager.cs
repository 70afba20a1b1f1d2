using System.Collections;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Timing;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tour;

/// <summary>
/// The guided tour's controller: jumps to named locations. A jump closes the map, hides the info dots,
/// fades the screen and, once it is covered, places the player and camera at the location's marker;
/// narration and animation start at once or are only selected, as the play/pause button says.
/// </summary>
public class jumpToManager : Component
{
    /// <summary>Seconds from a jump to the repositioning: the fade has covered the screen by then.</summary>
    public const float CoverSeconds = 0.5f;

    /// <summary>The one tour controller, set at first-frame start.</summary>
    public static jumpToManager? instance;

    /// <summary>Location markers by location index; a marker's world pose is the arrival pose.</summary>
    public List<SceneObject> jumpLocations = new();

    /// <summary>The narration play/pause button.</summary>
    public toggleImages audioButton = null!;

    /// <summary>The narration component.</summary>
    public audioController myAudio = null!;

    /// <summary>True while the sky view is active (kept current by the view mode manager).</summary>
    public bool inSky = true;

    /// <summary>The location animations on this object, found at first-frame start.</summary>
    public animationController myAnimations = null!;

    /// <summary>The screen fade on "UI", found at first-frame start.</summary>
    public fadeManager camfade = null!;

    /// <summary>The player body a jump moves (scene-set).</summary>
    public Transform playerTransform = null!;

    /// <summary>The camera a jump turns (scene-set).</summary>
    public Transform camTranform = null!;

    /// <summary>The map panel's tween (scene-set).</summary>
    public PanelTween mapTween = null!;

    /// <summary>The parent of all info dots (scene-set).</summary>
    public SceneObject infoDots = null!;

    /// <summary>The marker of the location being jumped to.</summary>
    public Transform? target;

    /// <summary>The location that <see cref="playAnimations"/> acts on.</summary>
    public int lastClicked;

    /// <summary>The play button of the info pop-up.</summary>
    public SceneObject? infoPlay;

    /// <summary>Publishes the controller and finds the fade and the location animations.</summary>
    protected override void OnStart()
    {
        instance = this;
        camfade = Find("UI")!.GetComponent<fadeManager>()!;
        myAnimations = GetComponent<animationController>()!;
    }

    /// <summary>Jumps to location <paramref name="jumpLocIndex"/>, then plays or selects its narration and animation.</summary>
    public void jumpTo(int jumpLocIndex)
    {
        Jump(jumpLocIndex);
        PlayOrSelect(jumpLocIndex);
    }

    /// <summary>Jumps to location <paramref name="jumpLocIndex"/>; narration and animations stay as they are.</summary>
    public void jumpToWithoutAnim(int jumpLocIndex) => Jump(jumpLocIndex);

    /// <summary>Jumps to location <paramref name="jumpLocIndex"/> and starts its animation only.</summary>
    public void jumpToWithoutAudio(int jumpLocIndex)
    {
        Jump(jumpLocIndex);
        myAnimations.currentAnimation = jumpLocIndex;
        if (audioButton.userWantsAudio()) myAnimations.playAnimation();
    }

    /// <summary>Narration and animation of <see cref="lastClicked"/>, without moving.</summary>
    public void playAnimations() => PlayOrSelect(lastClicked);

    /// <summary>Shows the info dots again unless the HUD is hidden or the tutorial runs.</summary>
    public void infoDotsOn()
    {
        if (!doubleTap.hudOff && !Tutorial.inTutorial) infoDots.SetActive(true);
    }

    private void Jump(int i)
    {
        lastClicked = i;
        if (mapTween.IsOpen)
        {
            mapTween.SetState(true);
            mapTween.PlayClose();
        }
        infoDots.SetActive(false);
        camfade.FadeInFadeOut(CoverSeconds);
        target = jumpLocations[i].Transform;
        StartRoutine(SetPos());
    }

    private void PlayOrSelect(int i)
    {
        myAnimations.currentAnimation = i;
        if (audioButton.userWantsAudio())
        {
            myAnimations.playAnimation();
            myAudio.jumpToAudio(i);
        }
        else
        {
            myAudio.changeAudio(i);
        }
    }

    // Reads the target when it resumes, so of two quick jumps both routines land on the later one.
    private IEnumerator SetPos()
    {
        yield return new WaitForSeconds(CoverSeconds);
        var marker = target!;
        playerTransform.Position = marker.Position;
        // The body takes the marker's heading only; the camera, set after it, takes the full rotation.
        playerTransform.Rotation = Euler.ToQuaternion(0f, marker.EulerAngles.Y, 0f);
        camTranform.Rotation = marker.Rotation;
    }
}
