using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scene;

namespace Sanctuary.App.Navigation;

/// <summary>Walks the player body along its first child's facing by the touch joystick's vector.</summary>
public class PlayerMoveController : Component
{
    /// <summary>The joystick read while the HUD is shown.</summary>
    public SimpleTouchController leftController = null!;

    /// <summary>The joystick read while the HUD is hidden.</summary>
    public SimpleTouchController leftController2 = null!;

    /// <summary>Walking speed at full deflection, units per second.</summary>
    public float speedMovements = 5.0f;

    private Rigidbody _rigidbody = null!;

    /// <summary>Takes the body's rigid body.</summary>
    protected override void OnCreate() => _rigidbody = GetComponent<Rigidbody>()!;

    /// <summary>Moves the body one frame's worth along the joystick's vector.</summary>
    protected override void OnUpdate()
    {
        var controller = doubleTap.hudOff ? leftController2 : leftController;
        var m = controller.GetTouchPosition;
        var facing = Transform.GetChild(0);
        float step = Time.DeltaTime * speedMovements;
        _rigidbody.MovePosition(Transform.Position + facing.Forward * (m.Y * step) + facing.Right * (m.X * step));
    }
}
