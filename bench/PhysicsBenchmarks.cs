using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sanctuary.Platform;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Benchmarks;

/// <summary>Ray casts and physics steps in a site of 2,000 static boxes with one walking capsule.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private Engine _engine = null!;
    private Camera _camera = null!;
    private Rigidbody _walker = null!;
    private Ray _ray;
    private float _step;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var scene = _engine.CreateScene("site");
        var root = scene.CreateObject("Site");
        var floor = scene.CreateObject("Floor", root.Transform);
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        // 1,999 wall and furniture boxes on a grid, under a parent like the site's own hierarchy.
        for (int i = 0; i < 1999; i++)
        {
            var box = scene.CreateObject("Box" + i, root.Transform);
            box.Transform.Position = new Vector3((i % 45) * 4f - 90f, 1f + (i % 3), (i / 45) * 4f - 90f);
            box.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        }
        var player = scene.CreateObject("Player");
        player.Transform.Position = new Vector3(2, 1, 2);
        player.AddComponent<CapsuleCollider>();
        _walker = player.AddComponent<Rigidbody>();
        _walker.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        var cam = scene.CreateObject("MainCamera", player.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        cam.Transform.LocalEulerAngles = new Vector3(30, 45, 0);
        _camera = cam.AddComponent<Camera>();
        _engine.Replace(scene);
        _engine.RunFrames(10, 0.02f);
        _ray = _camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        _step = _engine.Time.FixedDeltaTime;
    }

    /// <summary>One ray through the view centre against every static box.</summary>
    [Benchmark]
    public bool RaycastAgainst2000Boxes() => _engine.Physics.Raycast(_ray, out _, 3000f);

    /// <summary>
    /// The same ray after the camera turned: any transform change makes the next cast re-check where the
    /// static colliders are, as the first cast of a frame with gestures does.
    /// </summary>
    [Benchmark]
    public bool RaycastAfterCameraTurned()
    {
        _camera.Transform.Rotate(new Vector3(0, 0.01f, 0));
        return _engine.Physics.Raycast(_ray, out _, 3000f);
    }

    /// <summary>A frame of one physics step while the capsule walks a little each step.</summary>
    [Benchmark]
    public void PhysicsStepWithWalkingCapsule()
    {
        _walker.MovePosition(_walker.Transform.Position + new Vector3(0.01f, 0, 0.01f));
        _engine.Frame(_step);
    }
}
