using System.Numerics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>
/// Walks the player body along its first child's facing by the touch joystick's vector. Frames shorter
/// than the physics step add up: each one extends the move still queued, so the pace does not depend
/// on the frame rate.
/// </summary>
public class PlayerMoveController : Component
{
    /// <summary>The joystick read while the HUD is shown.</summary>
    public SimpleTouchController leftController = null!;

    /// <summary>The joystick read while the HUD is hidden.</summary>
    public SimpleTouchController leftController2 = null!;

    /// <summary>Walking speed at full deflection, units per second.</summary>
    public float speedMovements = 5.0f;

    /// <summary>True while the body is up in the sky view or still on its way down: nothing walks.</summary>
    public bool inSky;

    private Rigidbody _rigidbody = null!;

    /// <summary>Takes the body's rigid body.</summary>
    protected override void OnCreate() => _rigidbody = GetComponent<Rigidbody>()!;

    /// <summary>Moves the body one frame's worth along the joystick's vector.</summary>
    protected override void OnUpdate()
    {
        if (inSky) return;
        var controller = doubleTap.hudOff ? leftController2 : leftController;
        var m = controller.GetTouchPosition;
        var facing = Transform.GetChild(0);
        float step = Time.DeltaTime * speedMovements;
        var offset = facing.Forward * (m.Y * step) + facing.Right * (m.X * step);
        // A resting stick asks for no move: a move to where the body stands now would land at the next
        // physics step and undo whatever else moves the body before it (a jump, the camera travel).
        if (offset == Vector3.Zero) return;
        _rigidbody.MovePosition((_rigidbody.PendingMove ?? Transform.Position) + offset);
    }
}
