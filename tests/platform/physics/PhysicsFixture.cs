using System.Numerics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Tests.Physics;

/// <summary>A running scene with helpers for placing colliders and bodies.</summary>
internal sealed class PhysicsFixture
{
    public const float Step = 0.02f;

    public PhysicsFixture()
    {
        Engine = new Engine();
        Scene = Engine.CreateScene("physics");
        Engine.Replace(Scene);
    }

    public Engine Engine { get; }

    public Sanctuary.Platform.Scenes.Scene Scene { get; }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A standing capsule (radius 0.5, height 2) with a rigid body that cannot tip over.</summary>
    public Rigidbody Capsule(string name, Vector3 position, bool kinematic = false, bool gravity = true)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<CapsuleCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        return body;
    }

    /// <summary>A floor whose top face is at height 0.</summary>
    public BoxCollider Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public void Run(int frames) => Engine.RunFrames(frames, Step);
}
