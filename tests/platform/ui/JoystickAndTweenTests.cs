/*
 * Checks the on-screen joystick and the panel tween. The joystick tests press, move and release
 * numbered fingers and read the direction after each step; the tween test advances the engine in
 * 0.02 s frames and measures how far the panel has opened.
 */
using System.Numerics;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Tests.Ui;

public class JoystickAndTweenTests
{
    /// <summary>A joystick 200 px wide centred on (200, 200), and a plain image at the other side of the screen.</summary>
    private static (UiScene Ui, OnScreenJoystick Stick) Joystick()
    {
        var ui = new UiScene();
        var stick = ui.Box("joystick", 100, 100, 200, 200).AddComponent<OnScreenJoystick>();
        return (ui, stick);
    }

    /// <summary>
    /// Allows for float rounding in the division and normalising, which an exact vector comparison
    /// would not forgive.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The radius is 100 px, so 50 px right of the centre gives 0.5. An offset of 3 px still gives
    /// 0.03, so there is no dead zone. Beyond the radius only the length is cut: (300, 300) keeps
    /// its diagonal and becomes about (0.71, 0.71).
    /// </summary>
    [Fact]
    public void The_joystick_direction_is_the_offset_over_the_radius_clamped_to_one_and_zero_at_rest()
    {
        var (ui, stick) = Joystick();
        Assert.Equal(Vector2.Zero, stick.Direction);

        ui.Press(0, 250, 200);
        AssertNear(new Vector2(0.5f, 0), stick.Direction);
        ui.MoveTo(0, 203, 200);
        AssertNear(new Vector2(0.03f, 0), stick.Direction);
        ui.MoveTo(0, 200, 500);
        AssertNear(new Vector2(0, 1), stick.Direction);
        ui.MoveTo(0, 500, 500);
        AssertNear(Vector2.Normalize(Vector2.One), stick.Direction);
        ui.Release(0);

        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void The_joystick_follows_the_finger_that_grabbed_it_while_other_fingers_come_and_go()
    {
        var (ui, stick) = Joystick();
        ui.Press(0, 700, 700);          // a finger looking around first
        ui.Press(1, 200, 250);          // the thumb grabs the joystick as the second touch
        AssertNear(new Vector2(0, 0.5f), stick.Direction);
        ui.MoveTo(0, 600, 600);
        ui.Release(0);
        // Had this finger taken over, the direction would be (-0.5, 0), and its release would have
        // reset the stick.
        ui.Press(2, 150, 200);          // another finger landing on the joystick does not take it
        ui.MoveTo(1, 300, 200);
        AssertNear(new Vector2(1, 0), stick.Direction);
        ui.Release(2);
        AssertNear(new Vector2(1, 0), stick.Direction);
        ui.Release(1);

        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void A_keyboard_direction_takes_over_while_the_joystick_is_active_and_deactivation_releases_it()
    {
        var (ui, stick) = Joystick();
        // The override is cut to length one like a finger's offset: (3, 4) has length 5 and
        // becomes (0.6, 0.8).
        ui.Step(f => f.JoystickOverride = new Vector2(3, 4));
        AssertNear(new Vector2(0.6f, 0.8f), stick.Direction);

        ui.Press(0, 250, 200);
        // The finger is still down and no frame runs before the check, so deactivating must itself
        // reset the direction. While inactive, the stick ignores the override as well.
        stick.SceneObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
        ui.Step(f => f.JoystickOverride = new Vector2(1, 0));
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Theory]
    [InlineData(PanelTweenStyle.Slide)]
    [InlineData(PanelTweenStyle.Scale)]
    public void The_tween_opens_and_closes_its_panel_over_a_quarter_second(PanelTweenStyle style)
    {
        var ui = new UiScene();
        var panel = ui.Box("panel", 0, 0, 200, 200);
        var content = ui.Box("content", 0, 0, 100, 100, panel);
        var rect = panel.GetComponent<UiRect>()!;
        var tween = panel.AddComponent<PanelTween>();
        tween.Style = style;
        tween.ClosedPosition = new Vector2(-200, 0);
        tween.OpenPosition = Vector2.Zero;
        tween.Content = content;
        // Jumps to the closed state with no frame run, giving both styles a known start.
        tween.SetState(false);
        // Maps both styles to one scale from 0 closed to 1 open: the slide runs from x = -200 to
        // 0, the other style uses the panel's scale directly.
        float Openness() => style == PanelTweenStyle.Slide ? (rect.AnchoredPosition.X + 200) / 200 : panel.Transform.LocalScale.X;

        Assert.Equal(0f, Openness());
        Assert.False(content.ActiveSelf);

        // The open flag and the content switch at the start, before any frame, so the content is
        // there while the panel moves.
        tween.PlayOpen();
        Assert.True(tween.IsOpen);
        Assert.True(content.ActiveSelf);
        // Six frames make 0.12 s, about halfway; the wide range leaves the easing curve free.
        // Seven more reach 0.26 s, just past the end.
        ui.Engine.RunFrames(6, 0.02f);
        Assert.InRange(Openness(), 0.05f, 0.95f);
        ui.Engine.RunFrames(7, 0.02f);
        Assert.Equal(1f, Openness());
        Assert.False(tween.IsPlaying);

        tween.SetState(true);
        tween.PlayOpenClose();          // from open, the open/close animation closes
        Assert.False(tween.IsOpen);
        ui.Engine.RunFrames(6, 0.02f);
        // Closing reverses the order: the flag drops at once, but the content stays active until
        // the animation has ended.
        Assert.True(content.ActiveSelf);
        ui.Engine.RunFrames(7, 0.02f);
        Assert.Equal(0f, Openness());
        Assert.False(content.ActiveSelf);
    }
}
