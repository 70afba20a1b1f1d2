using System.Numerics;
using Sanctuary.App.Map;
using Sanctuary.Platform;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Tests.Map;

/// <summary>
/// A headless map screen: a scroll view whose content carries the zoom (also the key zoom's target),
/// created at <c>contentScale</c>, and one label on it. Frames are 1/64 s unless given; fingers are fed per frame.
/// </summary>
public sealed class ZoomScene
{
    public const float Frame = 1f / 64f;

    public readonly Engine Engine = new();
    private readonly float _frame;
    public readonly ScrollView Scroll;
    public readonly UIZoomImage Zoom;
    public readonly AutoScaler Label;
    public readonly SceneObject LabelText;

    public ZoomScene(Vector3? contentScale = null, Action<AutoScaler>? label = null, float frame = Frame)
    {
        _frame = frame;
        var scene = Engine.CreateScene("map");
        var ui = scene.CreateObject("UI");
        ui.AddComponent<UiRect>();
        ui.AddComponent<Canvas>();
        var view = scene.CreateObject("MapView", ui.Transform);
        view.AddComponent<UiRect>().SizeDelta = new Vector2(800, 800);
        Scroll = view.AddComponent<ScrollView>();
        var content = scene.CreateObject("MapContent", view.Transform);
        var rect = content.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(800, 800);
        content.AddComponent<Image>();
        content.Transform.LocalScale = contentScale ?? Vector3.One;
        Scroll.Content = rect;
        Zoom = content.AddComponent<UIZoomImage>();
        Zoom.scrollRect = Scroll;
        Zoom.map = content;
        Zoom.zoomInputSpeed = 2f;

        var place = scene.CreateObject("Place", content.Transform);
        place.AddComponent<UiRect>();
        LabelText = scene.CreateObject("PlaceText", place.Transform);
        LabelText.AddComponent<UiRect>();
        LabelText.AddComponent<Text>().Value = "Altar";
        Label = place.AddComponent<AutoScaler>();
        Label.map = Zoom;
        label?.Invoke(Label);

        Engine.Replace(scene);
        Step();
    }

    /// <summary>One frame with <paramref name="touches"/> (and whatever <paramref name="more"/> adds).</summary>
    public void Step(Touch[]? touches = null, Action<InputFrame>? more = null)
    {
        var input = new InputFrame();
        if (touches is not null) input.Touches.AddRange(touches);
        more?.Invoke(input);
        Engine.Input.Feed(input);
        Engine.Frame(_frame);
    }

    /// <summary>Two fingers spreading by <paramref name="spread"/> pixels this frame (negative closes them).</summary>
    public void Pinch(float spread)
    {
        var a = new Touch(0, new Vector2(300 - spread / 2, 400), new Vector2(-spread / 2, 0), 1, TouchPhase.Moved);
        var b = new Touch(1, new Vector2(500 + spread / 2, 400), new Vector2(spread / 2, 0), 1, TouchPhase.Moved);
        Step([a, b]);
    }

    /// <summary>The wheel turned by <paramref name="notches"/> over <paramref name="at"/>, by default the middle of the map.</summary>
    public void Wheel(float notches, Vector2? at = null) => Step(more: f =>
    {
        f.MousePosition = at ?? new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        f.ScrollDelta = new Vector2(0, notches);
    });

    public static Touch Finger(int id, float x = 400, float y = 400) => new(id, new Vector2(x, y), Vector2.Zero, 1, TouchPhase.Stationary);

    public Vector3 Scale => Zoom.Transform.LocalScale;
}
