using System.Collections;
using System.Numerics;
using Sanctuary.App.Tour;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Timing;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Navigation;

/// <summary>
/// Switches between the ground view and the sky view: tells every gesture component which view is
/// active, starts the camera's travel, swaps the player's colliders and holds back the control that
/// would switch straight back. Also re-places the rotation pivot under the centre of the view.
///
/// From the switch up until the camera has come back down, the body is kinematic and does not walk:
/// the sky gestures place it anywhere, even below the floor, and a dynamic body gliding back through
/// the floor would be thrown out by the contacts. A kinematic body meets no static geometry, and its
/// move to the origin arrives whatever movement constraints the scene set for walking. Once the
/// camera has landed the body takes the scene's setting back, at walking height.
/// </summary>
public class playerManager : Component
{
    /// <summary>The pivot marker.</summary>
    public ControlCameraOffset centerOfTab = null!;

    /// <summary>The scene root; carries the scene relocation and the two-finger rotate.</summary>
    public SceneObject scene = null!;

    /// <summary>The camera; carries the view transition and the two-finger tilt.</summary>
    public SceneObject myCamera = null!;

    /// <summary>The player body: rigid body, capsule collider, one-finger look and pinch zoom.</summary>
    public SceneObject player = null!;

    /// <summary>The on-screen joystick, hidden on the way up.</summary>
    public SceneObject joystick = null!;

    /// <summary>The double-tap HUD toggle.</summary>
    public doubleTap UI = null!;

    /// <summary>The control that switches to the sky view.</summary>
    public SceneObject AngelView = null!;

    /// <summary>The control that switches to the ground view.</summary>
    public SceneObject NormalView = null!;

    /// <summary>An object that is active only in the sky view.</summary>
    public SceneObject skyCollider = null!;

    /// <summary>True turns each switch into a cut under the fade: the screen covers, the camera is put at the far end, the screen clears (reduced motion).</summary>
    public bool cutUnderFade;

    private Rigidbody _rigidbody = null!;
    private bool _started;
    private bool _walkingKinematic;
    private bool _aloft;
    private bool _landing;

    /// <summary>Enters the ground view before any frame update runs.</summary>
    protected override void OnStart()
    {
        _rigidbody = player.GetComponent<Rigidbody>()!;
        _walkingKinematic = _rigidbody.IsKinematic;
        centerOfTab.changePosition();
        changeToNormalView(true);
        _started = true;
    }

    /// <summary>Gives the body back to walking once the camera has come down.</summary>
    protected override void OnUpdate()
    {
        if (!_landing || myCamera.GetComponent<changeView>()!.move) return;
        _landing = false;
        _aloft = false;
        _rigidbody.IsKinematic = _walkingKinematic;
        SetWalking(true);
    }

    /// <summary>Re-places the rotation pivot under the centre of the view.</summary>
    public void changeCenterOfTabPosition()
    {
        centerOfTab.changePosition();
        scene.GetComponent<sceneRelocation>()!.moveScene();
    }

    /// <summary>Switches to the ground view; true also gives the camera the ground pitch.</summary>
    public void changeToNormalView(bool unlockRotation)
    {
        if (CutLater(NormalView, () => changeToNormalView(unlockRotation))) return;
        skyCollider.SetActive(false);
        SetControl(NormalView, false);
        changeBooleans(false);
        myCamera.GetComponent<changeView>()!.toNormalView(unlockRotation);
        player.GetComponent<CapsuleCollider>()!.Enabled = true;
        _landing = _aloft;
        if (_cutting) myCamera.GetComponent<changeView>()!.finish();
        StartRoutine(waitForAnimation(AngelView, false));
    }

    /// <summary>Switches to the sky view; true also gives the camera the sky pitch and lays the offset along its facing.</summary>
    public void changeToBirdEyeView(bool unlockRotation)
    {
        if (CutLater(AngelView, () => changeToBirdEyeView(unlockRotation))) return;
        skyCollider.SetActive(true);
        SetControl(AngelView, false);
        changeBooleans(true);
        joystick.SetActive(false);
        myCamera.GetComponent<changeView>()!.toBirdEyeView(unlockRotation);
        player.GetComponent<CapsuleCollider>()!.Enabled = false;
        Lift();
        _rigidbody.MovePosition(Vector3.Zero);
        if (_cutting) myCamera.GetComponent<changeView>()!.finish();
        StartRoutine(waitForAnimation(NormalView, true));
    }

    private bool _cutting;

    // With cuts, a switch the user asks for first covers the screen with the fade; the switch itself runs
    // once it is covered and puts the camera at once where the travel would end. The control asked is
    // held back meanwhile, as it is during a travel.
    private bool CutLater(SceneObject control, Action change)
    {
        if (!cutUnderFade || !_started || _cutting) return false;
        if (fadeManager.Instance is not { IsDestroyed: false } fade) return false;
        SetControl(control, false);
        fade.FadeInFadeOut(jumpToManager.CoverSeconds);
        StartRoutine(AfterCover(change));
        return true;
    }

    private IEnumerator AfterCover(Action change)
    {
        yield return new WaitForSeconds(jumpToManager.CoverSeconds);
        _cutting = true;
        try { change(); }
        finally { _cutting = false; }
    }

    /// <summary>Pushes the sky flag into the gesture components and the tour controller.</summary>
    public void changeBooleans(bool inSky)
    {
        scene.GetComponent<twoFingerRotate>()!.inSky = inSky;
        myCamera.GetComponent<twoFingerTilt>()!.changeTilt(inSky);
        UI.inSky = inSky;
        player.GetComponent<oneFingerMovement>()!.inSky = inSky;
        player.GetComponent<pinchZoom>()!.inSky = inSky;
        GetComponent<jumpToManager>()!.inSky = inSky;
    }

    // The way back stays unusable for a second so the travel is not interrupted at once. A later
    // switch does not cancel an earlier wait.
    private IEnumerator waitForAnimation(SceneObject button, bool inSky)
    {
        yield return new WaitForSeconds(1f);
        button.GetComponent<Button>()!.Enabled = true;
        button.GetComponent<Image>()!.Enabled = true;
        if (inSky) changeCenterOfTabPosition();
    }

    private void Lift()
    {
        _aloft = true;
        _landing = false;
        _rigidbody.IsKinematic = true;
        SetWalking(false);
    }

    private void SetWalking(bool walking)
    {
        var walker = player.GetComponent<PlayerMoveController>();
        if (walker is not null) walker.inSky = !walking;
    }

    private static void SetControl(SceneObject control, bool enabled)
    {
        control.GetComponent<Button>()!.Enabled = enabled;
        control.GetComponent<Image>()!.Enabled = enabled;
    }
}
