using System.Numerics;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Navigation;

/// <summary>Walks its body in the physics step from the direction of an on-screen joystick.</summary>
public class tabLeftJoysticPlayerController : Component
{
    /// <summary>The joystick whose direction is read.</summary>
    public OnScreenJoystick? leftJoystick;

    /// <summary>Only checked for presence at start.</summary>
    public Transform? rotationTarget;

    /// <summary>Walking speed at full deflection, units per second.</summary>
    public float moveSpeed = 6f;

    /// <summary>Scratch: the input, then the shaped local direction, then this step's world velocity.</summary>
    public Vector3 leftJoystickInput;

    private Rigidbody? rigidBody;

    /// <summary>Reports missing references.</summary>
    protected override void OnStart()
    {
        rigidBody = GetComponent<Rigidbody>();
        if (rigidBody is null) Log.Error("A RigidBody component is required on this game object.");
        if (leftJoystick is null) Log.Error("The left joystick is not attached.");
        if (rotationTarget is null) Log.Error("The target rotation game object is not attached.");
    }

    /// <summary>Moves the body one step along the shaped joystick direction.</summary>
    protected override void OnPhysicsStep()
    {
        // Missing references were reported at start; walking without them is simply off.
        if (leftJoystick is null || rigidBody is null) return;
        var j = leftJoystick.Direction;
        leftJoystickInput = new Vector3(j.X, j.Y, 0f);
        if (Vectors.ApproximatelyEqual(leftJoystickInput, Vector3.Zero)) return;

        float theta = MathF.Atan2(j.Y, j.X);
        float c = MathF.Cos(theta);
        float s = MathF.Sin(theta);
        // Each axis is weighted by its own share of the deflection: right walks local +z, up local -x.
        leftJoystickInput = new Vector3(-j.Y * MathF.Abs(s), 0f, j.X * MathF.Abs(c));
        leftJoystickInput = Transform.TransformDirection(leftJoystickInput) * moveSpeed;
        // The world velocity is applied in the body's own axes, so the rotation counts twice.
        rigidBody.Transform.Translate(leftJoystickInput * Time.DeltaTime, Space.Self);
    }
}
