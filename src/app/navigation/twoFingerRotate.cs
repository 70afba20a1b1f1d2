using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>Sky-view twist: two twisting fingers turn the scene root about its vertical axis.</summary>
public class twoFingerRotate : Component
{
    /// <summary>Scene turn per degree of finger twist (a quarter of pi).</summary>
    public const float pinchTurnRatio = 0.7853982f;

    /// <summary>This frame's angle of the finger line (0..360), or 0 when no turn was applied.</summary>
    public static float turnAngle;

    /// <summary>This frame's applied turn, already scaled, or 0.</summary>
    public static float turnAngleDelta;

    /// <summary>Sky flag: the gesture works only when true.</summary>
    public bool inSky = true;

    /// <summary>Twists of this size or less per frame, in degrees, are ignored.</summary>
    public float minTurnAngle = 0.5f;

    /// <summary>The root's local rotation being built this frame.</summary>
    public Quaternion desiredRotation = Quaternion.Identity;

    /// <summary>Applies the twist gesture.</summary>
    protected override void OnUpdate()
    {
        turnAngleDelta = 0f;
        turnAngle = 0f;
        if (!inSky || Input.TouchCount != 2) return;
        checkTouches();
    }

    private void checkTouches()
    {
        var touch0 = Input.GetTouch(0);
        var touch1 = Input.GetTouch(1);
        if (IsPointerOverUIObject(touch0)) return;
        desiredRotation = Transform.LocalRotation;
        if (touch0.Phase == TouchPhase.Moved || touch1.Phase == TouchPhase.Moved) rotateScene(touch0, touch1);
    }

    private void rotateScene(Touch touch1, Touch touch2)
    {
        (turnAngle, turnAngleDelta) = TwistMeasure.Of(touch1, touch2, minTurnAngle, pinchTurnRatio);
        // A counterclockwise twist on the screen turns the root counterclockwise seen from above.
        desiredRotation *= Euler.ToQuaternion(0f, -turnAngleDelta, 0f);
        Transform.LocalRotation = desiredRotation;
    }

    /// <summary>The counterclockwise angle of the line from pos1 to pos2 against the screen's +x, in 0..360.</summary>
    public static float Angle(Vector2 pos1, Vector2 pos2) => Vectors.ScreenAngle(pos2 - pos1);

    private bool IsPointerOverUIObject(Touch touch) => Engine.Events.IsOverUi(touch.Position);
}
