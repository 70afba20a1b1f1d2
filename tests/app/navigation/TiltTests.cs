/*
 * Checks how two fingers held close together tilt the camera in the sky view. The constructor
 * brings a started rig up to that view, fixes the pitch at 30 degrees and clears the log, so
 * pitches and messages belong to the test alone. Land sets the anchor, MoveBoth shifts both
 * fingers within one frame, and Pitch reads the result. The base class resets the shared statics
 * around each test, and the "statics" collection keeps these tests from running in parallel with
 * others that touch them.
 */
using System.Numerics;
using Sanctuary.Platform.Mathematics;

namespace Sanctuary.App.Tests.Navigation;

[Collection("statics")]
public class TiltTests : StaticsReset
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the rig has already started when
    /// Reset clears the statics. GoUp in the constructor body comes after both.
    /// </summary>
    private readonly NavigationRig _rig = new NavigationRig().Start();

    public TiltTests()
    {
        _rig.GoUp();
        _rig.Camera.Transform.LocalEulerAngles = new Vector3(30, 0, 0);
        _rig.Engine.Log.Clear();
    }

    private float Pitch => _rig.Camera.Transform.LocalEulerAngles.X;

    // Finger 0 lands, then finger 1 beside it: the anchor is their midpoint.
    private void Land(Vector2 first, Vector2 second)
    {
        _rig.Fingers.Press(0, first);
        _rig.Step();
        _rig.Fingers.Press(1, second);
        _rig.Step();
    }

    private void MoveBoth(Vector2 by)
    {
        _rig.Fingers.MoveTo(0, _rig.Fingers.PositionOf(0)!.Value + by);
        _rig.Fingers.MoveTo(1, _rig.Fingers.PositionOf(1)!.Value + by);
        _rig.Step();
    }

    [Fact]
    public void Close_fingers_tilt_only_beyond_fifty_pixels_from_the_anchor_and_stop_when_one_holds_still()
    {
        Land(new Vector2(500, 800), new Vector2(600, 800));
        Assert.Contains("Distance is 100", _rig.Messages);

        MoveBoth(new Vector2(0, 40));
        Assert.Equal(30f, Pitch, 3);
        Assert.Equal("Tilt is : " + Vectors.Format(-40f), _rig.Messages.Last());

        // The offset from the anchor is now 60 pixels, and the frame adds 60 × 0.004 = 0.24
        // degrees. The sideways pixel that follows adds the same again, because the vertical
        // offset is still 60 and the fingers moved.
        MoveBoth(new Vector2(0, 20));
        Assert.Equal(30.24f, Pitch, 3);
        MoveBoth(new Vector2(1, 0));
        Assert.Equal(30.48f, Pitch, 3);

        // Holding still re-anchors; a small move afterwards is inside the dead zone again.
        _rig.Step();
        MoveBoth(new Vector2(0, 30));
        Assert.Equal(30.48f, Pitch, 3);
    }

    [Theory]
    [InlineData(400f)]
    [InlineData(300f)]
    public void Fingers_at_least_the_maximum_apart_only_report_their_distance(float apart)
    {
        Land(new Vector2(300, 800), new Vector2(300 + apart, 800));
        MoveBoth(new Vector2(0, 200));

        Assert.Contains($"Distance is {apart}", _rig.Messages);
        Assert.DoesNotContain(_rig.Messages, m => m.StartsWith("Tilt is : "));
        Assert.Equal(30f, Pitch, 3);
    }

    /// <summary>
    /// Fingers 1 and 2 land in the same frame, so the count goes from one to three and no frame
    /// ever sees exactly two.
    /// </summary>
    [Fact]
    public void One_or_three_fingers_neither_tilt_nor_log()
    {
        _rig.Fingers.Press(0, new Vector2(500, 800));
        _rig.Step();
        _rig.Fingers.MoveTo(0, new Vector2(500, 1000));
        _rig.Step();
        _rig.Fingers.Press(1, new Vector2(550, 1000));
        _rig.Fingers.Press(2, new Vector2(600, 1000));
        _rig.Step();
        _rig.Fingers.MoveTo(1, new Vector2(550, 1200));
        _rig.Step();

        Assert.DoesNotContain(_rig.Messages, m => m.StartsWith("Distance is "));
        Assert.Equal(30f, Pitch, 3);
    }

    /// <summary>
    /// A 100 pixel offset is worth 0.4 degrees: 89.9 would become 90.3 and is held at 90. Going
    /// down, 0.1 becomes -0.3, read as 359.7, and only a frame that starts below level is brought
    /// to 0, as the third case shows.
    /// </summary>
    [Theory]
    [InlineData(89.9f, 100f, 90f)]
    [InlineData(0.1f, -100f, 359.7f)]
    [InlineData(-0.3f, -100f, 0f)]
    public void The_pitch_stays_between_level_and_straight_down(float start, float up, float expected)
    {
        _rig.Camera.Transform.LocalEulerAngles = new Vector3(start, 0, 0);
        Land(new Vector2(500, 800), new Vector2(600, 800));

        MoveBoth(new Vector2(0, up));

        Assert.Equal(expected, Pitch, 2);
    }

    [Fact]
    public void Switching_the_tilt_off_levels_the_camera_and_switching_it_on_turns_nothing()
    {
        _rig.Camera.Transform.LocalEulerAngles = new Vector3(40, 120, 0);

        _rig.Tilt.changeTilt(true);
        Assert.Equal(40f, Pitch, 3);
        _rig.Tilt.changeTilt(false);

        var euler = _rig.Camera.Transform.LocalEulerAngles;
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(120f, euler.Y, 3);
    }
}
