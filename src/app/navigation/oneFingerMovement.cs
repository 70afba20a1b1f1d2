using System.Numerics;
using Sanctuary.App.Shell;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>
/// One-finger gestures on the 3D view. On the ground a drag turns the body and pitches the camera (its
/// first child) from the drag's start point; in the sky a drag pans the body over the ground and the
/// end of a pan re-places the rotation pivot.
/// </summary>
public class oneFingerMovement : Component, ILookControls
{
    /// <summary>Sky flag: true pans, false looks around on the ground.</summary>
    public bool inSky = true;

    /// <summary>The view mode manager that re-places the pivot.</summary>
    public playerManager myPlayerManager = null!;

    /// <summary>Upper pitch limit as a world Euler x (values above 270 look upwards).</summary>
    public float topAngle;

    /// <summary>Lower pitch limit as a world Euler x (looking down).</summary>
    public float botAngle;

    /// <summary>A sky pan began with a touch that was not on UI.</summary>
    public bool startSlide;

    /// <summary>A ground look began with a touch that was not on UI.</summary>
    public bool startRot;

    /// <summary>Screen position where the current look drag began.</summary>
    public Vector2 firstpoint;

    /// <summary>Latest screen position of the look drag.</summary>
    public Vector2 secondpoint;

    /// <summary>Camera's world yaw when the look drag began.</summary>
    public float yAngTemp;

    /// <summary>Camera's world pitch when the look drag began.</summary>
    public float xAngTemp;

    /// <summary>Yaw applied to the body.</summary>
    public float yAngle;

    /// <summary>Pitch applied to the camera.</summary>
    public float xAngle;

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

    /// <summary>Accumulated drag time for the tutorial's first stage.</summary>
    public float dragTime;

    private Transform Camera => Transform.GetChild(0);

    /// <summary>Runs the sky pan or the ground look.</summary>
    protected override void OnUpdate()
    {
        if (inSky) skyMovement();
        else groundCamRotation();
    }

    private void skyMovement()
    {
        if (Input.TouchCount == 1 && !IsPointerOverUIObject(Input.GetTouch(0)))
        {
            var touch = Input.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    startSlide = true;
                    break;
                case TouchPhase.Moved when startSlide:
                    var d = touch.DeltaPosition;
                    var f = Camera.Forward;
                    var r = Camera.Right;
                    // The ground follows the finger; the forward part is not renormalised.
                    Transform.Translate(-0.01f * d.Y * new Vector3(f.X, 0f, f.Z), Space.World);
                    Transform.Translate(-0.01f * d.X * r, Space.World);
                    break;
                case TouchPhase.Ended when startSlide:
                    myPlayerManager.changeCenterOfTabPosition();
                    startSlide = false;
                    break;
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            myPlayerManager.changeCenterOfTabPosition();
            startSlide = false;
        }
    }

    private void groundCamRotation()
    {
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (!IsPointerOverUIObject(touch))
            {
                setUpRotateCamera(touch);
                TutorialGestures.LookOnScene(touch, ref dragTime, Time.DeltaTime);
            }
            else
            {
                TutorialGestures.LookOverHud(touch);
                startRot = false;
            }
        }
        else if (Input.TouchCount == 2)
        {
            checkMutliTouches(Input.GetTouch(0), Input.GetTouch(1));
        }
        checkAngles();
    }

    private void setUpRotateCamera(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            firstpoint = touch.Position;
            var euler = Camera.EulerAngles;
            yAngTemp = euler.Y;
            xAngTemp = euler.X;
            startRot = true;
        }
        else if (touch.Phase == TouchPhase.Moved && startRot)
        {
            secondpoint = touch.Position;
            rotateCamera();
        }
    }

    // Absolute mapping from the drag's start: the full width turns 180 degrees, the full height pitches 90,
    // both times the sensitivity, the pitch reversed when the look is inverted.
    // A drag over most of the height can carry the pitch past straight up or down, where the camera turns
    // over and no band snap can right it again, so the pitch stops at the limits before it is applied.
    private void rotateCamera()
    {
        yAngle = yAngTemp + (secondpoint.X - firstpoint.X) * 180f * lookSensitivity / Engine.Screen.Width;
        xAngle = Euler.ClampPitch(xAngTemp, (secondpoint.Y - firstpoint.Y) * -90f * lookSensitivity * (invertLook ? -1f : 1f) / Engine.Screen.Height, topAngle, botAngle);
        Camera.LocalRotation = Euler.ToQuaternion(xAngle, 0f, 0f);
        Transform.Rotation = Euler.ToQuaternion(0f, yAngle, 0f);
    }

    // With a thumb on the joystick, the other finger keeps steering the look.
    private void checkMutliTouches(Touch touch1, Touch touch2)
    {
        bool firstOnUi = IsPointerOverUIObject(touch1);
        bool secondOnUi = IsPointerOverUIObject(touch2);
        if (!firstOnUi && secondOnUi) setUpRotateCamera(touch1);
        else if (firstOnUi && !secondOnUi) setUpRotateCamera(touch2);
        else if (touch2.Phase == TouchPhase.Began) startRot = false;
    }


    // A pitch inside one of the bands beyond the limits snaps back to the limit.
    private void checkAngles()
    {
        var euler = Camera.EulerAngles;
        float e = euler.X;
        if (topAngle - 80f < e && e < topAngle) Camera.Rotation = Euler.ToQuaternion(topAngle, euler.Y, euler.Z);
        else if (botAngle < e && e < botAngle + 80f) Camera.Rotation = Euler.ToQuaternion(botAngle, euler.Y, euler.Z);
    }

    private bool IsPointerOverUIObject(Touch touch) => Engine.Events.IsOverUi(touch.Position);
}
