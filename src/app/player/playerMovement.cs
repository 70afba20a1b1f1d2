using System.Collections;
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Tour;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Timing;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Player;

/// <summary>
/// The whole touch navigation in one component on the player body. On the ground one finger looks
/// around (the camera rig, the body's first child, turns) within two pitch limits; in the sky one finger
/// slides the rig over the scene and two fingers twist the scene root about its pivot; a double tap hides
/// and shows the HUD in both. <see cref="GodView"/> and <see cref="normalView"/> switch between the views
/// behind a fade while the camera animation plays; each switch flips the controls 2 seconds after it
/// began, and the switch that finishes last decides the view.
///
/// From <see cref="GodView"/> until <see cref="normalView"/> the body is kinematic and does not walk: the
/// slide carries the rig anywhere, even into walls, and a dynamic body held there would be thrown out by
/// the contacts. <see cref="normalView"/> gives it back to walking at once, held at its height, so the
/// 2 seconds of the way down neither drop it under gravity nor let it walk through walls. Placing the
/// body directly cancels a walking move still queued; a pose that is not finite is never written.
/// </summary>
public class playerMovement : Component, ILookControls
{
    /// <summary>Factor from the finger twist to the scene turn.</summary>
    public const float pinchTurnRatio = 0.7853982f;

    /// <summary>A twist step must exceed this magnitude, in degrees, to count.</summary>
    public const float minTurnAngle = 0.0f;

    /// <summary>Direction of the finger line in the last twist step, degrees 0..360; 0 at the start of each sky frame.</summary>
    public static float turnAngle;

    /// <summary>The last scene turn step after scaling, degrees; 0 at the start of each sky frame.</summary>
    public static float turnAngleDelta;

    /// <summary>Carries the camera animator and the two-finger tilt; its first child carries the sky box collider.</summary>
    public SceneObject camAnimation = null!;

    /// <summary>The HUD objects a double tap hides and shows (at least four); the fourth is shown only on the ground.</summary>
    public SceneObject[] hideOnDoubleTap = [];

    /// <summary>The scene's one way of showing and hiding the HUD; when set, the double tap asks it instead of flipping <see cref="hideOnDoubleTap"/>.</summary>
    public HudVisibility? hudVisibility;

    /// <summary>The scene root: the twist turns it, the re-centring moves it.</summary>
    public SceneObject scene = null!;

    /// <summary>The point whose ground projection becomes the scene root's pivot.</summary>
    public SceneObject targetPos = null!;

    /// <summary>Limit for looking down, as a Euler x (0..90).</summary>
    public float botAngle;

    /// <summary>Limit for looking up, as a Euler x (270..360).</summary>
    public float topAngle;

    /// <summary>Where the scene root's first child is put when the root is re-centred.</summary>
    public SceneObject tabCenter = null!;

    /// <summary>Visual effects shown only on the ground.</summary>
    public SceneObject vfx = null!;

    /// <summary>Factor on the ground look's turn per pixel of drag; 1 keeps the plain mapping (scene-set).</summary>
    public float lookSensitivity = 1f;

    /// <summary>True turns the ground look's pitch the other way for the same drag (scene-set).</summary>
    public bool invertLook;

    /// <inheritdoc/>
    public void SetLook(float sensitivity, bool inverted)
    {
        lookSensitivity = sensitivity;
        invertLook = inverted;
    }

    /// <summary>A ground look drag is in progress.</summary>
    public bool startRot;

    /// <summary>Screen position (x, y, 0) where the look drag began.</summary>
    public Vector3 firstpoint;

    /// <summary>Current screen position (x, y, 0) of the look drag.</summary>
    public Vector3 secondpoint;

    /// <summary>Pitch last applied by the look.</summary>
    public float xAngle;

    /// <summary>Heading last applied by the look.</summary>
    public float yAngle;

    /// <summary>The rig's local Euler x when the drag began.</summary>
    public float xAngTemp;

    /// <summary>The rig's local Euler y when the drag began.</summary>
    public float yAngTemp;

    /// <summary>True: the ground controls run; false: the sky controls. Written only when a switch ends.</summary>
    public bool inNormalView;

    /// <summary>The active flag the next HUD toggle gives the HUD objects.</summary>
    public bool UIhid;

    /// <summary>Working value of the re-centring: the pivot's ground point.</summary>
    public Vector3 myGroundPosition;

    /// <summary>Working value of the re-centring: where the root's first child goes.</summary>
    public Vector3 viredovoruPosition;

    /// <summary>(x, 0, z) of <see cref="targetPos"/>, refreshed every frame.</summary>
    public Vector3 centerOfScene;

    /// <summary>The screen fade on "UI", found at first-frame start.</summary>
    public fadeManager camfade = null!;

    /// <summary>The view buttons have not been looked up yet.</summary>
    public bool firstGo;

    /// <summary>The scene object named "AngelView".</summary>
    public SceneObject? UIangel;

    /// <summary>The scene object named "NormalView".</summary>
    public SceneObject? UInormal;

    /// <summary>A sky slide is in progress.</summary>
    public bool startSlide;

    /// <summary>The scene root rotation being built by the twist.</summary>
    public Quaternion desiredRotation;

    /// <summary>True turns each flight into a cut under the fade: the camera holds still while the screen covers, then is put at the flight's end (reduced motion).</summary>
    public bool cutUnderFade;

    private bool _walkingKinematic;
    private bool _walkingSettingsRead;

    /// <summary>The view buttons are still to be looked up.</summary>
    public playerMovement() => firstGo = true;

    private Transform Rig => Transform.GetChild(0);

    private Rigidbody Body => GetComponent<Rigidbody>()!;

    private PlayerMoveController Walker => GetComponent<PlayerMoveController>()!;

    /// <summary>Finds the fade.</summary>
    protected override void OnStart()
    {
        camfade = Find("UI")!.GetComponent<fadeManager>()!;
        ReadWalkingSettings();
    }

    /// <summary>The frame loop: diagnostics, the pivot's ground point, then the controls of the current view.</summary>
    protected override void OnUpdate()
    {
        debugPlayerRotations();
        var target = targetPos.Transform.Position;
        centerOfScene = new Vector3(target.X, 0f, target.Z);
        if (inNormalView)
        {
            groundControls();
        }
        else
        {
            turnAngleDelta = 0f;
            turnAngle = 0f;
            skyControls();
        }
    }

    // ----- Frame loop and ground controls -----

    private void debugPlayerRotations()
    {
        var root = Transform.Parent;
        Log.Info("Root Rotation is " + Vectors.Format(root?.LocalRotation ?? Quaternion.Identity));
        Log.Info("This Rotation is " + Vectors.Format(Transform.LocalRotation));
        Log.Info("Camera Rotation is " + Vectors.Format(Rig.LocalRotation));
        Log.Info("MainCamera Rotation is " + Vectors.Format(Rig.GetChild(0).LocalRotation));
    }

    /// <summary>Whether the touch lies on a UI element (any element counts).</summary>
    public bool IsPointerOverUIObject(Touch touch) => Engine.Events.IsOverUi(touch.Position);

    private void groundControls()
    {
        int n = Input.TouchCount;
        if (n == 1)
        {
            var touch = Input.GetTouch(0);
            if (!IsPointerOverUIObject(touch)) setUpRotateCamera(touch);
            else startRot = false;
        }
        else if (n == 2)
        {
            checkMutliTouches(Input.GetTouch(0), Input.GetTouch(1));
        }
        checkAngles();
    }

    // A thumb on the joystick and a finger on the scene look around; two fingers on the scene do nothing.
    private void checkMutliTouches(Touch touch1, Touch touch2)
    {
        bool firstOnUi = IsPointerOverUIObject(touch1);
        bool secondOnUi = IsPointerOverUIObject(touch2);
        if (firstOnUi && !secondOnUi) setUpRotateCamera(touch2);
        else if (!firstOnUi && secondOnUi) setUpRotateCamera(touch1);
    }

    private void setUpRotateCamera(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            firstpoint = new Vector3(touch.Position, 0f);
            var euler = Rig.LocalEulerAngles;
            yAngTemp = euler.Y;
            xAngTemp = euler.X;
            startRot = true;
        }
        else if (touch.Phase == TouchPhase.Moved && startRot)
        {
            secondpoint = new Vector3(touch.Position, 0f);
            rotateCamera();
        }
        else if (touch.TapCount == 2 && touch.Phase != TouchPhase.Stationary)
        {
            startRot = false;
            hideUI();
        }
    }

    // Absolute from the drag's start: the full width turns the heading 180 degrees against the drag, the
    // full height pitches 90 (upwards looks down), both times the sensitivity, the pitch reversed when the
    // look is inverted. A long vertical drag could carry the pitch past straight
    // up or down, where the rig turns over and the band snap reads the flipped pose as in range, so the
    // pitch stops at the limits before it is applied and the rig never rolls.
    private void rotateCamera()
    {
        float width = Engine.Screen.Width;
        float height = Engine.Screen.Height;
        if (!(width > 0f) || !(height > 0f)) return;
        float heading = yAngTemp + (secondpoint.X - firstpoint.X) * -180f * lookSensitivity / width;
        float pitch = Euler.ClampPitch(xAngTemp, (secondpoint.Y - firstpoint.Y) * 90f * lookSensitivity * (invertLook ? -1f : 1f) / height, topAngle, botAngle);
        if (!float.IsFinite(heading) || !float.IsFinite(pitch)) return;
        yAngle = heading;
        xAngle = pitch;
        Rig.LocalRotation = Euler.ToQuaternion(xAngle, yAngle, 0f);
    }


    // A pitch inside the 80-degree band beyond either limit snaps back to the limit.
    private void checkAngles()
    {
        float p = Rig.EulerAngles.X;
        float? pitch = null;
        if (topAngle - 80f < p && p < topAngle) pitch = topAngle;
        else if (botAngle < p && p < botAngle + 80f) pitch = botAngle;
        if (pitch is null) return;
        var local = Rig.LocalEulerAngles;
        Rig.LocalRotation = Euler.ToQuaternion(pitch.Value, local.Y, local.Z);
    }

    // The objects take the flag in array order; in the sky the ground-only entry stays hidden. Where the
    // scene shows and hides its HUD in one place, the double tap goes there instead.
    private void hideUI()
    {
        if (hudVisibility is not null)
        {
            hudVisibility.doubleTapped();
            return;
        }
        foreach (var hudObject in hideOnDoubleTap) hudObject.SetActive(UIhid);
        UIhid = !UIhid;
        if (!inNormalView) hideOnDoubleTap[3].SetActive(false);
    }

    // ----- Sky controls -----

    private void skyControls()
    {
        int n = Input.TouchCount;
        if (n == 1 && !IsPointerOverUIObject(Input.GetTouch(0)))
        {
            fingerSlide();
        }
        else if (n == 2 && !IsPointerOverUIObject(Input.GetTouch(0)))
        {
            desiredRotation = scene.Transform.LocalRotation;
            detectTwoTouch();
        }
    }

    // 50 pixels of finger movement slide the rig one unit along its own x (screen x) and z (screen y),
    // against the finger; the end of the slide re-centres the pivot.
    private void fingerSlide()
    {
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            startSlide = true;
        }
        else if (touch.Phase == TouchPhase.Moved && startSlide)
        {
            var d = touch.DeltaPosition;
            float length = d.Length();
            if (!(length > 0f) || !float.IsFinite(length)) return;
            var u = d / length;
            float m = length / 50f;
            Rig.Translate(new Vector3(-u.X * m, 0f, -u.Y * m), Space.Self);
        }
        else if (touch.TapCount == 2 && touch.Phase != TouchPhase.Stationary)
        {
            hideUI();
        }
        else if (touch.Phase == TouchPhase.Ended && startSlide)
        {
            moveScene();
            startSlide = false;
        }
    }

    private void detectTwoTouch()
    {
        var touch0 = Input.GetTouch(0);
        var touch1 = Input.GetTouch(1);
        if (touch0.Phase == TouchPhase.Moved || touch1.Phase == TouchPhase.Moved) rotateScene(touch0, touch1);
    }

    private void rotateScene(Touch touch1, Touch touch2)
    {
        (turnAngle, turnAngleDelta) = TwistMeasure.Of(touch1, touch2, minTurnAngle, pinchTurnRatio);
        // A counterclockwise twist on the screen turns the scene counterclockwise seen from above.
        desiredRotation *= Euler.ToQuaternion(0f, -turnAngleDelta, 0f);
        if (IsFinite(desiredRotation)) scene.Transform.LocalRotation = desiredRotation;
    }

    /// <summary>The direction of the line from <paramref name="pos1"/> to <paramref name="pos2"/>, counterclockwise from the screen's +x, in 0..360.</summary>
    public static float Angle(Vector2 pos1, Vector2 pos2) => Vectors.ScreenAngle(pos2 - pos1);

    // The pivot goes to the ground below the target; the content is put back where the tab centre was.
    private void moveScene()
    {
        myGroundPosition = new Vector3(centerOfScene.X, 0f, centerOfScene.Z);
        viredovoruPosition = tabCenter.Transform.Position;
        scene.Transform.Position = myGroundPosition;
        scene.Transform.GetChild(0).Position = viredovoruPosition;
    }

    // ----- View switching -----

    /// <summary>Switches to the sky view: the camera flies up behind a 2-second fade; the sky controls take over 2 seconds later.</summary>
    public void GodView()
    {
        ReadWalkingSettings();
        vfx.SetActive(false);
        camfade.FadeInFadeOut(FadeSeconds);
        SkyCollider.Enabled = true;
        Rig.LocalRotation = Euler.ToQuaternion(0f, Rig.LocalEulerAngles.Y, 0f);
        Walker.speedMovements = 0f;
        Walker.inSky = true;
        Tilt.tilt = true;
        hideOnDoubleTap[3].SetActive(false);
        var body = Body;
        body.UseGravity = false;
        body.IsKinematic = true;
        RigCapsule.Enabled = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        Fly("cameraAnimation");
        StartRoutine(waitForAnimation(false));
    }

    /// <summary>Switches to the ground view: the camera comes down behind a 2-second fade and walking resumes; the ground look takes over 2 seconds later.</summary>
    public void normalView()
    {
        ReadWalkingSettings();
        var body = Body;
        body.UseGravity = true;
        vfx.SetActive(true);
        camfade.FadeInFadeOut(FadeSeconds);
        if (firstGo)
        {
            UIangel = Find("AngelView");
            UInormal = Find("NormalView");
            firstGo = false;
        }
        Rig.LocalRotation = Quaternion.Identity;
        SkyCollider.Enabled = false;
        Tilt.changeTilt(false);
        SetControl(UIangel, true);
        SetControl(UInormal, false);
        RigCapsule.Enabled = true;
        LandRig();
        Walker.speedMovements = 5f;
        Walker.inSky = false;
        hideOnDoubleTap[3].SetActive(true);
        // Held at its height from now on: gravity would pull the body down during the way back.
        body.Constraints = GroundConstraints;
        body.IsKinematic = _walkingKinematic;
        var animator = CameraAnimator;
        animator.Enabled = true;
        Fly("returnAnimation");
        StartRoutine(waitForAnimation(true));
    }

    /// <summary>Levels the scene root after a jump to a tour location, and comes down to the ground view unless it is active.</summary>
    public void PlayerJumpedToLocation()
    {
        scene.Transform.LocalRotation = Quaternion.Identity;
        if (!inNormalView) normalView();
    }

    private float FadeSeconds => cutUnderFade ? jumpToManager.CoverSeconds : 2f;

    // A flight plays from its start; as a cut it holds its first pose until the screen is covered and then
    // jumps to its last. A later flight takes over the camera from an earlier one's cut.
    private void Fly(string state)
    {
        var animator = CameraAnimator;
        animator.Play(state);
        animator.Speed = 1f;
        if (!cutUnderFade) return;
        animator.Speed = 0f;
        StartRoutine(CutAfterCover(state, ++_flights));
    }

    private int _flights;

    private IEnumerator CutAfterCover(string state, int flight)
    {
        yield return new WaitForSeconds(jumpToManager.CoverSeconds);
        if (flight != _flights) yield break;
        var animator = CameraAnimator;
        animator.Play(state, 1f);
        animator.Speed = 1f;
    }

    private IEnumerator waitForAnimation(bool inNormal)
    {
        yield return new WaitForSeconds(2f);
        if (inNormal)
        {
            Body.Constraints = GroundConstraints;
        }
        else
        {
            moveScene();
            CameraAnimator.Enabled = false;
        }
        inNormalView = inNormal;
    }

    private const RigidbodyConstraints GroundConstraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

    // The body stands at local height 0 with the eye where the slide left the rig: the rig's offset goes
    // to the body, so walking, the map and the next jump work from where the player sees. Setting the
    // body's place cancels a walking move queued from the old one.
    private void LandRig()
    {
        var offset = Rig.Position - Transform.Position;
        var target = Transform.Position + new Vector3(offset.X, 0f, offset.Z);
        if (IsFinite(target)) Transform.Position = target;
        var rig = Rig.LocalPosition;
        Rig.LocalPosition = new Vector3(0f, rig.Y, 0f);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, 0f, local.Z);
    }

    // The scene's own kinematic setting for walking, read before the first switch changes it.
    private void ReadWalkingSettings()
    {
        if (_walkingSettingsRead) return;
        _walkingSettingsRead = true;
        _walkingKinematic = Body.IsKinematic;
    }

    private Animator CameraAnimator => camAnimation.GetComponent<Animator>()!;

    private twoFingerTilt Tilt => camAnimation.GetComponent<twoFingerTilt>()!;

    private BoxCollider SkyCollider => camAnimation.Transform.GetChild(0).SceneObject.GetComponent<BoxCollider>()!;

    private CapsuleCollider RigCapsule => Rig.SceneObject.GetComponent<CapsuleCollider>()!;

    private static void SetControl(SceneObject? control, bool enabled)
    {
        if (control is null) return;
        control.GetComponent<Image>()!.Enabled = enabled;
        control.GetComponent<Button>()!.Enabled = enabled;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
