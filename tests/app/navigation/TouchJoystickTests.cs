/*
 * Drives two on-screen joysticks and the walker that reads them, without real touches: the tests
 * call the stick's drag and scroll handlers directly. A stick turns a scroll position into a push
 * and raises events. The walker turns that push into a requested rigidbody move, which Target runs
 * a frame to read. Two statics also steer the outcome: doubleTap.hudOff selects the joystick, and
 * the Tutorial fields decide whether a drag advances a stage.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.Platform;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Navigation;

[Collection("statics")]
public class TouchJoystickTests : StaticsReset
{
    private readonly Engine _engine = new();
    private readonly SceneObject _body;
    private readonly SimpleTouchController _stick;
    private readonly SimpleTouchController _hiddenHudStick;
    private readonly List<string> _events = new();

    // A body facing world +x through its first child, with the two joysticks.
    public TouchJoystickTests()
    {
        var scene = _engine.CreateScene("walk");
        _body = scene.CreateObject("Player");
        _body.Transform.Position = new Vector3(1, 0, 2);
        // Without gravity and with a kinematic body, physics does not shift the player, so any
        // step measured comes from the walker.
        var rigidbody = _body.AddComponent<Rigidbody>();
        rigidbody.UseGravity = false;
        rigidbody.IsKinematic = true;
        // The walker takes its facing from the first child, so this must be the first object
        // parented to the body. A yaw of 90 degrees turns forward into +x and right into -z.
        scene.CreateObject("Rig", _body.Transform).Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var walker = _body.AddComponent<PlayerMoveController>();
        _stick = Stick(scene, "Joystick");
        _hiddenHudStick = Stick(scene, "Joystick2");
        walker.leftController = _stick;
        walker.leftController2 = _hiddenHudStick;
        // The handlers are attached before the scene is loaded, so the list would also show any
        // event raised while the stick starts up.
        _stick.TouchEvent += v => _events.Add("move " + Vectors.Format(v));
        _stick.TouchStateEvent += present => _events.Add($"touch {present}");
        _engine.Replace(scene);
        _engine.Frame(0.1f);
    }

    private static SimpleTouchController Stick(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        var stick = obj.AddComponent<SimpleTouchController>();
        stick.joystickArea = obj.AddComponent<UiRect>();
        return stick;
    }

    /// <summary>
    /// Runs one 0.1 second frame and returns the requested move as a step. PendingMove holds a
    /// world position, so the body's own position is subtracted.
    /// </summary>
    private Vector3 Target()
    {
        _engine.Frame(0.1f);
        // No move asked for is a step of zero.
        return (_body.GetComponent<Rigidbody>()!.PendingMove ?? _body.Transform.Position) - _body.Transform.Position;
    }

    /// <summary>
    /// The push is (0.5 - scroll) × 2 on each axis, and a full push is a step of 0.5 in this frame.
    /// Scroll (0.25, 0.25) gives push (0.5, 0.5), which is 0.25 forward along +x and 0.25 right
    /// along -z.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0f, 0f, -0.5f)]
    [InlineData(0.5f, 1f, -0.5f, 0f, 0f)]
    [InlineData(0.25f, 0.25f, 0.25f, 0f, -0.25f)]
    public void A_drag_walks_along_the_facing_of_the_first_child(float scrollX, float scrollY, float x, float y, float z)
    {
        _stick.BeginDrag();
        _stick.OnValueChanged(new Vector2(scrollX, scrollY));

        var step = Target();

        Assert.True(Vector3.Distance(new Vector3(x, y, z), step) < 1e-5f);
    }

    /// <summary>
    /// Values count only between BeginDrag and EndDrag, so the scrolls before and after leave no
    /// event. Scroll (0.25, 1) reports (0.5, -1.0). The release recentres the area and stops the
    /// walker without a further move event.
    /// </summary>
    [Fact]
    public void Scrolling_without_a_drag_changes_nothing_and_a_release_snaps_back_and_stops_at_once()
    {
        _stick.OnValueChanged(new Vector2(0f, 0f));
        Assert.Equal(Vector2.Zero, _stick.GetTouchPosition);
        Assert.Empty(_events);

        _stick.joystickArea.AnchoredPosition = new Vector2(40, -30);
        _stick.BeginDrag();
        _stick.OnValueChanged(new Vector2(0.25f, 1f));
        _stick.EndDrag();
        _stick.OnValueChanged(new Vector2(0.4f, 0.4f));

        Assert.Equal(new[] { "touch True", "move (0.5, -1.0)", "touch False" }, _events);
        Assert.Equal(Vector2.Zero, _stick.joystickArea.AnchoredPosition);
        Assert.Equal(Vector3.Zero, Target());
    }

    /// <summary>
    /// At rest the walker must not ask for a move to a position it remembered, or it would pull the
    /// body back from wherever other code placed it.
    /// </summary>
    [Fact]
    public void A_resting_stick_leaves_the_body_where_something_else_put_it()
    {
        _engine.Frame(0.1f);
        _body.Transform.Position = new Vector3(9, 0, -9);
        _engine.Frame(0.1f);

        Assert.Equal(new Vector3(9, 0, -9), _body.Transform.Position);
    }

    [Fact]
    public void Hiding_a_dragged_stick_ends_its_drag_and_a_walker_in_the_sky_does_not_walk()
    {
        _stick.BeginDrag();
        _stick.OnValueChanged(new Vector2(0.5f, 0f));
        _stick.SceneObject.SetActive(false);
        _stick.SceneObject.SetActive(true);
        // The finger still on the screen moves the area, but its drag is over.
        _stick.OnValueChanged(new Vector2(0.5f, 1f));

        Assert.Equal(new[] { "touch True", "move (0.0, 1.0)", "touch False" }, _events);
        Assert.Equal(Vector3.Zero, Target());

        // A fresh drag pushes fully forward again, so the zero step can only come from inSky.
        _stick.BeginDrag();
        _stick.OnValueChanged(new Vector2(0.5f, 0f));
        _body.GetComponent<PlayerMoveController>()!.inSky = true;
        Assert.Equal(Vector3.Zero, Target());
    }

    [Fact]
    public void With_the_hud_hidden_the_second_joystick_is_read()
    {
        // The first stick stays pushed throughout. Once hudOff is set its push is ignored, and the
        // step is zero until the second stick is dragged.
        _stick.BeginDrag();
        _stick.OnValueChanged(new Vector2(0.5f, 0f));
        doubleTap.hudOff = true;
        Assert.Equal(Vector3.Zero, Target());

        _hiddenHudStick.BeginDrag();
        _hiddenHudStick.OnValueChanged(new Vector2(0f, 0.5f));
        Assert.True(Vector3.Distance(new Vector3(0, 0, -0.5f), Target()) < 1e-5f);
    }

    /// <summary>
    /// Beginning a drag moves stage 3 to 4, and ending one moves 4 to 5. Other stages stay as they
    /// are, and with the tutorial not running even stage 3 does not move.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 4, 5)]
    [InlineData(true, 4, 4, 5)]
    [InlineData(true, 5, 5, 5)]
    [InlineData(false, 3, 3, 3)]
    public void Joystick_drags_teach_the_third_and_fourth_tutorial_stages(bool running, int stage, int afterBegin, int afterEnd)
    {
        Tutorial.instance = _body.AddComponent<Tutorial>();
        Tutorial.inTutorial = running;
        Tutorial.state = stage;

        _stick.BeginDrag();
        Assert.Equal(afterBegin, Tutorial.state);
        _stick.EndDrag();
        Assert.Equal(afterEnd, Tutorial.state);
    }
}
