using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scene;

namespace Sanctuary.App.Navigation;

/// <summary>
/// Keeps walking on the level in the ground view: the walker steps along the camera's facing, which
/// looks a little down, so each step's height is dropped and the body stays at the height a jump or the
/// way down from the sky put it at. Goes on the player body, next to its rigid body.
/// </summary>
public class LevelWalking : Component
{
    /// <summary>The look component whose sky flag says which view is active.</summary>
    public oneFingerMovement look = null!;

    private Rigidbody _rigidbody = null!;

    /// <summary>Takes the body's rigid body.</summary>
    protected override void OnCreate() => _rigidbody = GetComponent<Rigidbody>()!;

    /// <summary>Levels the pending step before the physics step carries it out.</summary>
    protected override void OnPhysicsStep()
    {
        if (look.inSky || _rigidbody.PendingMove is not { } target) return;
        float height = Transform.Position.Y;
        if (target.Y != height) _rigidbody.MovePosition(target with { Y = height });
    }
}
