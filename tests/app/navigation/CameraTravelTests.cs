/*
 * Checks how the camera glides between the ground and sky vantage points, and what the body does
 * meanwhile, on a small hand-built scene. The constructor places the body, camera and both points,
 * wires them into changeView and runs an opening frame. A test then sets a pose, calls
 * toBirdEyeView or toNormalView, and lets time pass through Steps before reading transforms, the
 * move flag or the log. Steps last 0.02 s and lerpTime is 1, so 25 steps are half the travel and
 * the 51st ends it.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.Platform;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tests.Navigation;

public class CameraTravelTests
{
    private readonly Engine _engine = new();
    private readonly Transform _body;
    private readonly Transform _camera;
    private readonly changeView _travel;

    // A body at walking height, turned to yaw 90, with the camera as its child and the two vantage points.
    public CameraTravelTests()
    {
        var scene = _engine.CreateScene("travel");
        _body = scene.CreateObject("Player").Transform;
        _body.Position = new Vector3(3, 1.6f, 4);
        _body.LocalEulerAngles = new Vector3(0, 90, 0);
        _camera = scene.CreateObject("MainCamera", _body).Transform;
        var ground = scene.CreateObject("GroundView", _body).Transform;
        ground.LocalPosition = new Vector3(0, 0.5f, 0);
        ground.LocalEulerAngles = new Vector3(10, 0, 0);
        var sky = scene.CreateObject("SkyView", _body).Transform;
        sky.LocalPosition = new Vector3(0, 30, -20);
        sky.LocalEulerAngles = new Vector3(45, 0, 0);
        _travel = _camera.SceneObject.AddComponent<changeView>();
        _travel.GroundView = ground;
        _travel.SkyView = sky;
        _travel.lerpTime = 1f;
        _engine.Replace(scene);
        // A frame of zero length brings the scene into play without using up travel time, so the
        // step counts in the tests start from nothing.
        _engine.Frame(0f);
    }

    private void Steps(int count) => _engine.RunFrames(count, 0.02f);

    [Fact]
    public void A_one_second_travel_glides_linearly_and_lands_exactly_on_the_51st_step()
    {
        _travel.toBirdEyeView(false);

        // One step covers 0.02 of the way, and -20 × 0.02 gives Z -0.4. The height does not glide
        // on the way up: it is 30 from the first step.
        Steps(1);
        AssertNear(new Vector3(0, 30, -0.4f), _camera.LocalPosition);
        Steps(49);
        Assert.True(_travel.move);
        Assert.NotEqual(new Vector3(0, 30, -20), _camera.LocalPosition);
        Steps(1);
        Assert.False(_travel.move);
        Assert.Equal(new Vector3(0, 30, -20), _camera.LocalPosition);
        // The body already faced yaw 90: nothing to normalise, so only the mode line is written.
        Assert.Equal(new[] { "unlock false" }, _engine.Log.Messages);
    }

    [Fact]
    public void Going_up_turned_normalises_the_body_yaw_keeps_the_view_and_lays_the_offset_along_the_facing()
    {
        // The body goes from yaw 300 to 90 and the camera takes up the difference, 300 - 90 = 210,
        // so the world view is unchanged. At pitch 20 that view is about (-0.81, -0.34, 0.47),
        // which the log shows to one decimal.
        _body.LocalEulerAngles = new Vector3(0, 300, 0);
        _camera.LocalEulerAngles = new Vector3(20, 0, 0);
        var view = _camera.Forward;

        _travel.toBirdEyeView(true);

        Assert.Equal(new[] { "300", "fixing rotation", "forward vector is(-0.8, -0.3, 0.5)" }, _engine.Log.Messages);
        AssertNear(new Vector3(0, 90, 0), _body.LocalEulerAngles);
        AssertNear(new Vector3(20, 210, 0), _camera.LocalEulerAngles);
        AssertNear(view, _camera.Forward);

        Steps(1);
        Assert.Equal(45f, _camera.LocalEulerAngles.X, 3);
        Assert.True(_travel.move);
        Steps(50);
        // 20 units back along the horizontal facing and 30 up, in the world.
        var expected = new Vector3(3, 1.6f, 4) + new Vector3(-20 * view.X, 30, -20 * view.Z);
        // The view's X and Z are used without renormalising, so at pitch 20 the run back is 20 ×
        // cos 20, about 18.8, and the target lies near (19.3, 31.6, -5.4).
        AssertNear(expected, _camera.Position);
    }

    [Fact]
    public void Going_down_brings_the_body_back_to_its_walking_height_and_the_camera_to_the_ground_point()
    {
        _body.Position = new Vector3(7, 9, -2);
        _camera.LocalPosition = new Vector3(0, 30, -20);

        _travel.toNormalView(true);
        Steps(1);
        Assert.Equal(10f, _camera.LocalEulerAngles.X, 3);
        // Halfway down, both the body's height and the camera's place are halfway along.
        Steps(24);
        AssertNear(new Vector3(7, (9 + 1.6f) / 2f, -2), _body.Position);
        AssertNear(new Vector3(0, 15.25f, -10), _camera.LocalPosition);
        Steps(26);

        AssertNear(new Vector3(7, 1.6f, -2), _body.Position);
        Assert.Equal(new Vector3(0, 0.5f, 0), _camera.LocalPosition);
    }

    [Fact]
    public void A_body_placed_elsewhere_during_the_way_down_stays_there_while_its_height_glides()
    {
        _body.Position = new Vector3(7, 9, -2);
        _travel.toNormalView(true);
        Steps(10);

        // A tour jump lands in the middle of the travel.
        _body.Position = new Vector3(-12, _body.Position.Y, 5);
        // With the 10 steps before the jump this makes 51. A travel that interpolated the whole
        // position from its start would drag the body back to X 7, Z -2.
        Steps(41);

        AssertNear(new Vector3(-12, 1.6f, 5), _body.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {Vectors.Format(expected)}, got {Vectors.Format(actual)}");
}
