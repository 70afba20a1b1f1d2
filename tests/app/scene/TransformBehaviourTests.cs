/*
 * Tests components that write an object's rotation: a pitch limiter, two that face a camera, a
 * constant rotator and a mouse-driven yaw. Each test places objects in the scene made by the
 * constructor, runs engine frames of a chosen length and reads the transform back, with the
 * engine's log or input feed where the component uses it. Expected angles are in degrees and are
 * worked out from the positions and speeds that the test sets.
 */
using System.Numerics;
using Sanctuary.App.Scenes;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tests.Scenes;

public class TransformBehaviourTests
{
    private readonly Engine _engine = new();
    private readonly Scene _scene;

    public TransformBehaviourTests()
    {
        _scene = _engine.CreateScene("transforms");
        _engine.Replace(_scene);
    }

    /// <summary>
    /// Angle in degrees of the rotation leading from one quaternion to the other. Abs is needed
    /// because q and -q are the same rotation, and Min because rounding can push the dot product
    /// just above 1, where Acos gives NaN. For a 40 degree turn the dot is cos 20, about 0.94, and
    /// the result 40.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    // A pitch reading lies in 0..90 (down) or 270..360 (up), so the bands are placed where readings reach.
    [Theory]
    [InlineData(349.5f, 350f)]
    [InlineData(270.5f, 350f)]
    [InlineData(10.5f, 10f)]
    [InlineData(89.5f, 10f)]
    [InlineData(0f, null)]
    [InlineData(355f, null)]
    public void A_pitch_inside_a_band_snaps_to_its_limit_keeping_heading_and_roll_and_is_logged(float pitch, float? snapped)
    {
        var head = Head(pitch, 30f, 5f, top: 350f, bottom: 10f);
        // Read back from the transform before the frame, since the log message carries this
        // reading and it may differ from the literal pitch by rounding.
        float before = head.Transform.EulerAngles.X;

        _engine.Frame(1f / 60f);

        var after = head.Transform.LocalEulerAngles;
        Assert.Equal(snapped ?? before, after.X, 2);
        Assert.Equal(30f, after.Y, 2);
        Assert.Equal(5f, after.Z, 2);
        // The snapped value tells which limit acted: 350 is the top one, any other the bottom one.
        // No snap must mean no message.
        string? expected = snapped switch
        {
            null => null,
            350f => "top angle" + before,
            _ => "bot angle is " + before,
        };
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, _engine.Log.Messages);
    }

    // Each limit is derived from the pitch as the transform reads it, so the pitch sits exactly on the edge.
    [Theory]
    [InlineData(355f, true, 0f)]
    [InlineData(275f, true, 80f)]
    [InlineData(5f, false, 0f)]
    [InlineData(85f, false, -80f)]
    public void A_pitch_exactly_on_a_limit_or_on_the_far_edge_of_its_band_is_left_alone(float pitch, bool upper, float offset)
    {
        var probe = _scene.CreateObject("Probe");
        probe.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        float reading = probe.Transform.EulerAngles.X;
        // Both bands are 80 degrees wide with open ends. A pitch of 275 puts the top limit at 355,
        // so it sits on the far edge; 85 puts the bottom limit at 5. The limit not under test is
        // 0, which keeps its band away from these pitches.
        var head = Head(pitch, 0f, 0f, top: upper ? reading + offset : 0f, bottom: upper ? 0f : reading + offset);
        var before = head.Transform.LocalRotation;

        _engine.Frame(1f / 60f);

        Assert.Equal(before, head.Transform.LocalRotation);
        Assert.Empty(_engine.Log.Messages);
    }

    private SceneObject Head(float pitch, float yaw, float roll, float top, float bottom)
    {
        var head = _scene.CreateObject("Head");
        var clamp = head.AddComponent<lockRotation>();
        clamp.topAngle = top;
        clamp.botAngle = bottom;
        head.Transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        return head;
    }

    [Fact]
    public void An_upright_marker_follows_only_the_heading_of_a_camera_above_it()
    {
        // This object has no camera component or tag, so the marker can know it only by its name.
        _scene.CreateObject("MainCamera").Transform.Position = new Vector3(3f, 10f, 4f);
        var marker = _scene.CreateObject("Label");
        marker.AddComponent<lookAtObject>();

        _engine.Frame(1f / 60f);

        var angles = marker.Transform.EulerAngles;
        Assert.Equal(0f, angles.X, 3);
        Assert.Equal(0f, angles.Z, 3);
        // The heading comes from X and Z alone, atan2(3, 4) or about 36.87 degrees; the camera's
        // height of 10 must not tilt the marker.
        Assert.Equal(MathF.Atan2(3f, 4f) * 180f / MathF.PI, angles.Y, 2);
    }

    [Fact]
    public void A_free_look_at_points_straight_at_the_main_camera_pitch_included()
    {
        var camera = _scene.CreateObject("Eye");
        // Here the tag and the Camera component mark the target, while the name is deliberately
        // something else.
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(3f, 10f, 4f);
        var marker = _scene.CreateObject("Marker");
        marker.Transform.Position = new Vector3(0f, 1f, 0f);
        marker.AddComponent<LookAt>();

        _engine.Frame(1f / 60f);

        // The marker stands at height 1, so the direction to the camera is (3, 10 - 1, 4).
        var towards = Vector3.Normalize(new Vector3(3f, 9f, 4f));
        Assert.True(Vector3.Distance(towards, marker.Transform.Forward) < 1e-4f, $"forward {marker.Transform.Forward}");
    }

    [Theory]
    [InlineData(30, 1f, 0f, 0f)]
    [InlineData(120, 1f, 0f, 0f)]
    [InlineData(30, 0f, 1f, 0f)]
    [InlineData(120, 0f, 1f, 0f)]
    [InlineData(120, 0f, 0f, 1f)]
    public void The_rotator_turns_the_same_angle_per_second_at_any_frame_rate(int framesPerSecond, float x, float y, float z)
    {
        var spinner = _scene.CreateObject("Spinner");
        var rotator = spinner.AddComponent<constantRotator>();
        (rotator.speedx, rotator.speedy, rotator.speedz) = (40f * x, 40f * y, 40f * z);

        // As many frames as there are in one second, so either rate must give 40 degrees; a fixed
        // turn per frame would give four times as much at 120 as at 30.
        _engine.RunFrames(framesPerSecond, 1f / framesPerSecond);

        Assert.Equal(40f, AngleBetween(Quaternion.Identity, spinner.Transform.Rotation), 2);
        // The vector part of the quaternion gives the axis and the sense of the turn, which
        // AngleBetween drops through its Abs.
        var axis = Vector3.Normalize(new Vector3(spinner.Transform.Rotation.X, spinner.Transform.Rotation.Y, spinner.Transform.Rotation.Z));
        Assert.True(Vector3.Distance(new Vector3(x, y, z), axis) < 1e-3f, $"axis {axis}");
    }

    [Fact]
    public void A_rotator_at_rest_leaves_its_object_alone()
    {
        var spinner = _scene.CreateObject("Spinner");
        spinner.Transform.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        var before = spinner.Transform.LocalRotation;
        spinner.AddComponent<constantRotator>();
        // The speeds are left at their defaults, and the comparison is exact, so not even rounding
        // may build up over the frames.
        _engine.RunFrames(30, 1f / 30f);
        Assert.Equal(before, spinner.Transform.LocalRotation);
    }

    [Fact]
    public void The_mouse_yaw_turns_by_the_horizontal_mouse_axis_and_not_without_it()
    {
        var head = _scene.CreateObject("Head");
        head.AddComponent<cameraBehaviour>();
        var yaws = new List<float>();
        foreach (float mouseX in new[] { 5f, 0f, -2f })
        {
            var frame = new InputFrame();
            // For 0 the axis is left out of the frame, which checks that a missing axis turns
            // nothing. The yaw adds up undivided by frame time: 5, then 5, then 5 - 2 = 3.
            if (mouseX != 0f) frame.Axes["Mouse X"] = mouseX;
            _engine.Input.Feed(frame);
            _engine.Frame(1f / 60f);
            yaws.Add(MathF.Round(head.Transform.EulerAngles.Y, 3));
        }
        Assert.Equal(new[] { 5f, 5f, 3f }, yaws);
    }
}
