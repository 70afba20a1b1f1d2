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

    // In portrait the location list runs down the right side: Location 11 spans x 694..1064 at y 323..410.
    // A right press at (640, 360) puts the twist's second finger on it, as a wheel notch does the pinch's;
    // the tilt's fingers stand closer together, so its press is nearer the button.
    [Theory]
    [InlineData(Gesture.Twist, 640f, 360f, 0.02f)]
    [InlineData(Gesture.Twist, 640f, 360f, 1f / 144f)]
    [InlineData(Gesture.Pinch, 640f, 360f, 0.02f)]
    [InlineData(Gesture.Pinch, 640f, 360f, 1f / 144f)]
    [InlineData(Gesture.Tilt, 680f, 366f, 0.02f)]
    [InlineData(Gesture.Tilt, 680f, 366f, 1f / 144f)]
    public void A_gesture_in_the_sky_view_whose_second_finger_lands_on_a_location_button_selects_no_place(Gesture gesture, float x, float y, float dt)
    {
        using var app = new DrivenExplorer(dt, "1080x1920");
        app.Wait(1.0);
        app.Click("AngelView");
        app.Wait(2.0);
        var name = app.Find("LocationName").GetComponent<Text>()!;
        string before = name.Value;
        var start = new Vector2(x, y);
        Assert.False(app.Session.Engine.Events.IsOverUi(start));
        Assert.True(app.Find("Location 11").GetComponent<UiRect>()!.GetScreenRect().Contains(
            start + new Vector2(gesture == Gesture.Tilt ? DesktopInputMapper.TiltFingerDistance / 2f : gesture == Gesture.Twist ? DesktopInputMapper.TwistRadius : DesktopInputMapper.PinchStartDistance / 2f, 0f)));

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
