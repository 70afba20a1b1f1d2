using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Platform.Tests.Ui;

/// <summary>A small screen-space UI on a 1000 x 1000 screen, with touch and mouse helpers that run a frame each.</summary>
internal sealed class UiScene
{
    public Engine Engine { get; } = new(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 1000 });

    public Sanctuary.Platform.Scenes.Scene Scene { get; }

    public SceneObject Canvas { get; }

    public TouchTracker Touches { get; } = new();

    public UiScene()
    {
        Scene = Engine.CreateScene("ui");
        Canvas = Scene.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<UiRect>();
        Engine.Replace(Scene);
    }

    /// <summary>An element with a raycast-target image at (x, y) of size (w, h), bottom-left placed in its parent.</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, (parent ?? Canvas).Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        obj.AddComponent<Image>();
        return obj;
    }

    public void Press(int finger, float x, float y) { Touches.Press(finger, new Vector2(x, y)); Step(); }

    public void MoveTo(int finger, float x, float y) { Touches.MoveTo(finger, new Vector2(x, y)); Step(); }

    public void Release(int finger) { Touches.Release(finger); Step(); }

    /// <summary>Presses finger 0 at one point, drags it to another in <paramref name="steps"/> moves, and lifts it there.</summary>
    public void Tap(float x0, float y0, float x1, float y1, int steps = 1)
    {
        Press(0, x0, y0);
        for (int i = 1; i <= steps; i++) MoveTo(0, x0 + (x1 - x0) * i / steps, y0 + (y1 - y0) * i / steps);
        Release(0);
    }

    /// <summary>Runs one frame with the collected touches and an optional mouse state.</summary>
    public void Step(Action<InputFrame>? extra = null)
    {
        var frame = new InputFrame();
        frame.Touches.AddRange(Touches.Collect());
        extra?.Invoke(frame);
        Engine.Input.Feed(frame);
        Engine.Frame(1f / 60f);
    }

    public List<string> HitNames(float x, float y) => Engine.Events.RaycastAll(new Vector2(x, y)).Select(o => o.Name).ToList();
}
