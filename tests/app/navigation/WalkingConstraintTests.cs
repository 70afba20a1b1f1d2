/*
 * Checks three small components that keep a walking object in bounds or report how it is wired.
 * Load builds one object in a new scene, and the callback configures it before the scene is
 * loaded, so the components start with their final position and references. These tests use no
 * shared statics, so the class needs neither StaticsReset nor the "statics" collection.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.Platform;
using Sanctuary.Platform.Logging;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Navigation;

public class WalkingConstraintTests
{
    private readonly Engine _engine = new();

    private SceneObject Load(Action<SceneObject> build)
    {
        var scene = _engine.CreateScene("walk");
        var obj = scene.CreateObject("Walker");
        build(obj);
        _engine.Replace(scene);
        return obj;
    }

    /// <summary>
    /// Beyond 35 a coordinate is set to 34.9, just inside the limit, while exactly 35 is left
    /// alone. x is handled before z, so (36, 2, 40) needs two frames, but z is corrected in the
    /// first frame when x is already in range. y is not touched.
    /// </summary>
    [Theory]
    [InlineData(36, 2, 40, 34.9f, 2, 40, 34.9f, 2, 34.9f)]
    [InlineData(-50, 0, -36, -34.9f, 0, -36, -34.9f, 0, -34.9f)]
    [InlineData(0, 0, 35.5f, 0, 0, 34.9f, 0, 0, 34.9f)]
    [InlineData(35, 0, -35, 35, 0, -35, 35, 0, -35)]
    public void The_boundaries_bring_an_object_back_one_axis_per_frame(
        float x, float y, float z, float x1, float y1, float z1, float x2, float y2, float z2)
    {
        var walker = Load(o =>
        {
            o.Transform.Position = new Vector3(x, y, z);
            o.AddComponent<joystickBoundaries>();
        });

        _engine.Frame(0.02f);
        Assert.Equal(new Vector3(x1, y1, z1), walker.Transform.Position);
        _engine.Frame(0.02f);
        Assert.Equal(new Vector3(x2, y2, z2), walker.Transform.Position);
    }

    /// <summary>
    /// A height of 0.1 is kept and 0.05 becomes 0. x and z must survive the snap.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(2f, 2f)]
    public void A_sunken_object_snaps_back_to_the_ground(float height, float expected)
    {
        var walker = Load(o =>
        {
            o.Transform.LocalPosition = new Vector3(4, height, -6);
            o.AddComponent<lockPosition>();
        });

        _engine.Frame(0.02f);

        Assert.Equal(new Vector3(4, expected, -6), walker.Transform.LocalPosition);
    }

    [Fact]
    public void The_joystick_walker_reports_each_missing_reference_and_keeps_running()
    {
        var walker = Load(o => o.AddComponent<tabLeftJoysticPlayerController>());

        // Three frames are run because the lists must match exactly: an error repeated on each
        // frame, or given in another order, would fail.
        _engine.RunFrames(3, 0.02f);

        Assert.Equal(
            new[]
            {
                "A RigidBody component is required on this game object.",
                "The left joystick is not attached.",
                "The target rotation game object is not attached.",
            },
            _engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.True(walker.GetComponent<tabLeftJoysticPlayerController>()!.Enabled);
    }

    [Fact]
    public void A_fully_wired_joystick_walker_reports_nothing()
    {
        Load(o =>
        {
            o.AddComponent<Rigidbody>();
            var walker = o.AddComponent<tabLeftJoysticPlayerController>();
            walker.leftJoystick = o.AddComponent<OnScreenJoystick>();
            walker.rotationTarget = o.Transform;
        });

        _engine.RunFrames(3, 0.02f);

        // Messages of every level count here, not just errors.
        Assert.Empty(_engine.Log.Messages);
    }
}
