/*
 * Checks how the tutorial's stage counter answers the touches that the all-in-one controller
 * handles. The constructor wires a Tutorial, its player steps and a HudVisibility onto a
 * PlayerRig, starts the rig and only then sets the static tutorial state. Each test picks a stage,
 * feeds fingers through the rig, steps frames and reads the stage back. Because that state is
 * static, the class sits in the "statics" collection, whose test classes xUnit does not run in
 * parallel with each other.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Player;
using Sanctuary.App.Shell;
using Sanctuary.App.Tests.Navigation;

namespace Sanctuary.App.Tests.Player;

/// <summary>The tutorial's look and double-tap stages taught where the all-in-one controller navigates.</summary>
[Collection("statics")]
public class PlayerTutorialTests : StaticsReset
{
    private readonly PlayerRig _rig = new();
    private readonly Tutorial _tutorial;

    public PlayerTutorialTests()
    {
        var tutorial = _rig.Scene.CreateObject("Tutorial");
        _tutorial = tutorial.AddComponent<Tutorial>();
        _tutorial.allObjects.Add(_rig.Wiring.Stick);
        _rig.Wiring.Body.AddComponent<PlayerTutorialSteps>().player = _rig.Movement;
        // The double tap's stages are taught where the explorer shows and hides its HUD, as there.
        var hud = _rig.Scene.CreateObject("HudVisibility").AddComponent<HudVisibility>();
        hud.hud.AddRange(_rig.Hud[..3]);
        hud.groundHud.Add(_rig.Wiring.GroundHud);
        // Evaluated on each call, so the answer follows the controller's current view rather than
        // the one at wiring time.
        hud.onGround = () => _rig.Movement.inNormalView;
        _rig.Movement.hudVisibility = hud;
        _rig.Start();
        Tutorial.instance = _tutorial;
        Tutorial.inTutorial = true;
    }

    private void DoubleTap(Vector2 at)
    {
        // One press carrying a tap count of 2 stands for the whole double tap; the press and the
        // release each get a step so that the controller sees both.
        _rig.Fingers.Press(0, at, tapCount: 2);
        _rig.Step();
        _rig.Fingers.Release(0);
        _rig.Step();
    }

    [Fact]
    public void A_drag_of_more_than_a_quarter_second_then_a_lift_teach_the_first_two_stages()
    {
        Tutorial.state = 1;
        _rig.Fingers.Press(0, new Vector2(600, 400));
        _rig.Step();
        for (int i = 1; i <= 12; i++)
        {
            _rig.Fingers.MoveTo(0, new Vector2(600 + 10 * i, 400));
            _rig.Step();
        }
        // Twelve moves are still too short a drag, so the stage must hold here; the thirteenth
        // move passes the quarter second.
        Assert.Equal(1, Tutorial.state);
        _rig.Fingers.MoveTo(0, new Vector2(800, 400));
        _rig.Step();
        Assert.Equal(2, Tutorial.state);

        _rig.Fingers.Release(0);
        _rig.Step();
        Assert.Equal(3, Tutorial.state);
    }

    [Fact]
    public void A_lift_over_the_hud_teaches_stage_eleven()
    {
        Tutorial.state = 11;
        _rig.Fingers.Press(0, PlayerRig.OnJoystick);
        _rig.Step();
        _rig.Fingers.Release(0);
        _rig.Step();

        Assert.Equal(12, Tutorial.state);
    }

    [Fact]
    public void The_last_two_double_taps_hide_the_controls_then_finish_the_tutorial_with_them_shown()
    {
        Tutorial.state = 15;
        // Hidden beforehand so that the last check on the stick proves that finishing shows the
        // objects in allObjects.
        _rig.Wiring.Stick.SetActive(false);
        DoubleTap(new Vector2(600, 400));
        Assert.Equal(16, Tutorial.state);
        Assert.All(_rig.Hud, o => Assert.False(o.ActiveSelf));

        DoubleTap(new Vector2(600, 400));
        Assert.False(Tutorial.inTutorial);
        Assert.False(_tutorial.SceneObject.ActiveSelf);
        Assert.All(_rig.Hud, o => Assert.True(o.ActiveSelf));
        Assert.True(_rig.Wiring.Stick.ActiveSelf);
        Assert.Equal(1, _rig.Engine.Settings.GetInt("Tutorial"));
    }

    [Fact]
    public void The_look_stages_wait_for_the_ground_view()
    {
        _rig.Movement.GodView();
        // Outlasts the 2 second switch, so the drag happens in the sky view; on the ground the
        // same drag and lift could advance stage 2.
        _rig.Wait(2.1f);
        Tutorial.state = 2;
        _rig.Drag(new Vector2(600, 400), new Vector2(700, 400));

        Assert.Equal(2, Tutorial.state);
    }
}
