using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>
/// Sky-view tilt: two close fingers held more than 50 pixels above or below the gesture's anchor change
/// the camera's pitch every frame by the offset over <see cref="MAX_DIFFERENCE"/>, between level and
/// straight down.
/// </summary>
public class twoFingerTilt : Component
{
    /// <summary>Pixels of offset per degree of pitch change per frame.</summary>
    public static float MAX_DIFFERENCE = 250f;

    /// <summary>The view mode manager that re-places the pivot; null where the all-in-one controller re-centres the scene itself.</summary>
    public playerManager? myGameManager;

    /// <summary>The fingers tilt only while closer together than this, in pixels.</summary>
    public float fingerMaxDistance;

    /// <summary>Tilting enabled (the sky flag).</summary>
    public bool tilt = true;

    /// <summary>Anchor: the fingers' midpoint when the gesture began or last held still.</summary>
    public Vector2 startPoint;

    /// <summary>The pitch applied last.</summary>
    public float angle;

    /// <summary>Switches tilting on or off; off also levels the camera.</summary>
    public void changeTilt(bool tilt)
    {
        this.tilt = tilt;
        if (!tilt)
        {
            var euler = Transform.LocalEulerAngles;
            Transform.LocalRotation = Euler.ToQuaternion(0f, euler.Y, euler.Z);
        }
    }

    /// <summary>Applies the tilt gesture.</summary>
    protected override void OnUpdate()
    {
        if (!tilt || Input.TouchCount != 2) return;
        var touch0 = Input.GetTouch(0);
        var touch1 = Input.GetTouch(1);
        float distance = Vector2.Distance(touch0.Position, touch1.Position);
        Log.Info("Distance is " + Vectors.Format(distance));
        if (!(distance < fingerMaxDistance)) return;

        var mid = getMidPoint(touch0, touch1);
        if (isBegun(touch0, touch1)) startPoint = mid;
        // A finger holding still re-anchors, so the tilt stops as soon as either pauses.
        if (touch1.Phase == TouchPhase.Stationary || touch0.Phase == TouchPhase.Stationary) startPoint = mid;
        var delta = startPoint - mid;
        Log.Info("Tilt is : " + Vectors.Format(delta.Y));
        if (!(MathF.Abs(delta.Y) > 50f)) return;

        var euler = Transform.LocalEulerAngles;
        angle = checkAngle(euler.X - delta.Y / MAX_DIFFERENCE);
        Transform.LocalRotation = Euler.ToQuaternion(angle, euler.Y, euler.Z);
        myGameManager?.changeCenterOfTabPosition();
    }

    private static bool isBegun(Touch touch1, Touch touch2) =>
        touch2.Phase == TouchPhase.Began
        && touch1.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    private static Vector2 getMidPoint(Touch touch1, Touch touch2) => (touch1.Position + touch2.Position) / 2f;

    // Keeps the pitch between level and straight down; a step just past level reads near 360 and snaps to 0.
    private static float checkAngle(float angle)
    {
        if (angle > 90f && angle < 180f) return 90f;
        if (angle > 190f) return 0f;
        return angle;
    }
}
