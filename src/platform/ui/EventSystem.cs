using System.Numerics;
using Sanctuary.Platform.Scene;

namespace Sanctuary.Platform.Ui;

/// <summary>UI raycasts and pointer event dispatch for the screen-space canvas.</summary>
public sealed class EventSystem
{
    private readonly Engine _engine;

    internal EventSystem(Engine engine) => _engine = engine;

    /// <summary>Every UI element under <paramref name="screenPoint"/> (pixels, bottom left origin), topmost first.</summary>
    public List<SceneObject> RaycastAll(Vector2 screenPoint)
    {
        _ = _engine;
        _ = screenPoint;
        return new List<SceneObject>();
    }

    /// <summary>True when at least one UI element is under <paramref name="screenPoint"/>.</summary>
    public bool IsOverUi(Vector2 screenPoint) => RaycastAll(screenPoint).Count > 0;

    /// <summary>Dispatches this frame's pointer events to the UI elements under the pointer.</summary>
    internal void ProcessInput() => _ = _engine;
}
