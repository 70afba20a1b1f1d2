using System.Numerics;
using Sanctuary.App.Tests.Navigation;
using Sanctuary.Desktop.Input;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Tests.Input;

/// <summary>
/// The mouse's two-finger gestures begun on the open view near a control, in the real explorer: the made-up
/// second finger may land on the control, but only the mouse points, so nothing is pressed there.
/// </summary>
[Collection("app runs")]
public class MouseGestureNearControlsRunTests : IDisposable
{
    public void Dispose() => StaticsReset.Reset();

    public enum Gesture { Twist, Pinch, Tilt }

    // In portrait the location list runs down the right side. The press stands just left of Location 11, so
    // the gesture's made-up second finger (right of the mouse by the twist's radius, half the pinch's start
    // distance or half the tilt's finger spacing) lands 10 px inside the button.
    [Theory]
    [InlineData(Gesture.Twist, 0.02f)]
    [InlineData(Gesture.Twist, 1f / 144f)]
    [InlineData(Gesture.Pinch, 0.02f)]
    [InlineData(Gesture.Pinch, 1f / 144f)]
    [InlineData(Gesture.Tilt, 0.02f)]
    [InlineData(Gesture.Tilt, 1f / 144f)]
    public void A_gesture_in_the_sky_view_whose_second_finger_lands_on_a_location_button_selects_no_place(Gesture gesture, float dt)
    {
        using var app = new DrivenExplorer(dt, "1080x1920");
        app.Wait(1.0);
        app.Click("AngelView");
        app.Wait(2.0);
        var name = app.Find("LocationName").GetComponent<Text>()!;
        string before = name.Value;
        float reach = gesture == Gesture.Tilt ? DesktopInputMapper.TiltFingerDistance / 2f : gesture == Gesture.Twist ? DesktopInputMapper.TwistRadius : DesktopInputMapper.PinchStartDistance / 2f;
        var target = app.Find("Location 11").GetComponent<UiRect>()!.GetScreenRect();
        var start = new Vector2(target.X + 10f - reach, target.Center.Y);
        Assert.False(app.Session.Engine.Events.IsOverUi(start));
        Assert.True(target.Contains(start + new Vector2(reach, 0f)));

        app.Mouse = app.ToWindow(start);
        var button = gesture == Gesture.Twist ? MouseButton.Right : MouseButton.Middle;
        if (gesture == Gesture.Pinch)
        {
            app.Frame(wheel: 1f);
        }
        else
        {
            app.Frame(mouse: new MouseButtonEvent(button, true));
            app.Wait(0.2);
            app.Frame(mouse: new MouseButtonEvent(button, false));
        }
        app.Wait(2.5);

        Assert.Equal(before, name.Value);
        // No jump to the ark's viewpoint either (a pinch does move the sky view's body, closer or farther).
        Assert.True(Vector3.Distance(app.Find("Marker 11").Transform.Position, app.Player) > 5f);
        Assert.Equal(0f, app.Find("Location 11").GetComponent<Image>()!.Color.A);
    }
}
