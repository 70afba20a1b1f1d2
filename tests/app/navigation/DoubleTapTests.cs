/*
 * Checks when a double tap hides or shows the HUD objects and when the tutorial takes it instead.
 * The constructor registers three objects with the toggle before the scene starts, and Tap plays a
 * complete press and release over two frames. Results are read from the objects' own active flags
 * and from the static hudOff and Tutorial fields. Because those statics outlive a test, the class
 * extends StaticsReset and joins the "statics" collection, whose tests do not run in parallel with
 * one another.
 */
using System.Numerics;
using Sanctuary.App.Navigation;
using Sanctuary.App.Shell;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tests.Navigation;

[Collection("statics")]
public class DoubleTapTests : StaticsReset
{
    private readonly NavigationRig _rig = new();
    private readonly SceneObject _map;
    private readonly SceneObject _locations;
    private readonly SceneObject _hiddenParent;
    private readonly SceneObject _orphan;

    public DoubleTapTests()
    {
        _map = _rig.Scene.CreateObject("MapIcon");
        _locations = _rig.Scene.CreateObject("Locations");
        _hiddenParent = _rig.Scene.CreateObject("Closed");
        _hiddenParent.SetActive(false);
        _orphan = _rig.Scene.CreateObject("Inside", _hiddenParent.Transform);
        _rig.HudToggle.toggleObjects.AddRange(new[] { _map, _locations, _orphan });
        _rig.Start();
    }

    private void Tap(int taps, bool secondFingerDown = false)
    {
        // The extra finger goes down before the step, so both touches arrive in the same frame and
        // the double tap is not seen alone first.
        if (secondFingerDown) _rig.Fingers.Press(1, new Vector2(900, 300));
        _rig.Fingers.Press(0, new Vector2(540, 900), taps);
        _rig.Step();
        _rig.Fingers.Release(0);
        _rig.Fingers.Release(1);
        _rig.Step();
    }

    private bool HudShown => _map.ActiveSelf && _locations.ActiveSelf;

    [Fact]
    public void Each_double_tap_flips_the_hud_and_its_flag()
    {
        Tap(2);
        Assert.True(doubleTap.hudOff);
        Assert.False(_map.ActiveSelf || _locations.ActiveSelf);

        Tap(2);
        Assert.False(doubleTap.hudOff);
        Assert.True(HudShown);
    }

    [Fact]
    public void A_held_second_tap_flips_the_hud_once_and_a_third_tap_leaves_it()
    {
        var at = new Vector2(540, 900);
        _rig.Fingers.Press(0, at, 2);
        _rig.Step();
        // The touch keeps its tap count of 2 while held, resting on odd frames and moving on even
        // ones. Neither kind of frame may flip the HUD again.
        for (int i = 1; i <= 5; i++)
        {
            if (i % 2 == 0) _rig.Fingers.MoveTo(0, at + new Vector2(i, 0));
            _rig.Step();
        }
        _rig.Fingers.Release(0);
        _rig.Step();
        Assert.True(doubleTap.hudOff);
        Assert.False(_map.ActiveSelf);

        Tap(3);
        Assert.True(doubleTap.hudOff);
        Assert.False(_map.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_single_tap_or_a_double_tap_beside_another_finger_leaves_the_hud(int taps, bool secondFinger)
    {
        Tap(taps, secondFinger);

        Assert.False(doubleTap.hudOff);
        Assert.True(HudShown);
    }

    [Fact]
    public void An_object_under_an_inactive_parent_is_switched_on_by_every_toggle()
    {
        // The orphan's own flag is expected on after both taps, first while the other objects go
        // off, then after being cleared by hand. A plain inversion of ActiveSelf would fail the
        // first check.
        Tap(2);
        Assert.True(_orphan.ActiveSelf);
        _orphan.SetActive(false);
        Tap(2);
        Assert.True(_orphan.ActiveSelf);
    }

    [Fact]
    public void The_last_two_tutorial_stages_take_the_double_tap_and_the_second_ends_the_tutorial()
    {
        _rig.EnterTutorial(15);

        // Stage 15 moves to 16 and hides the HUD; the double tap at 16 shows it again and closes
        // the tutorial.
        Tap(2);
        Assert.Equal(16, Tutorial.state);
        Assert.True(doubleTap.hudOff);
        Assert.False(HudShown);

        Tap(2);
        Assert.False(Tutorial.inTutorial);
        Assert.False(_rig.TutorialObject.ActiveSelf);
        Assert.False(doubleTap.hudOff);
        Assert.True(HudShown);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(14)]
    public void Any_other_tutorial_stage_ignores_the_double_tap(int stage)
    {
        _rig.EnterTutorial(stage);

        Tap(2);

        Assert.Equal(stage, Tutorial.state);
        Assert.False(doubleTap.hudOff);
        Assert.True(HudShown);
    }
}
