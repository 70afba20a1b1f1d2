using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>Clips the drawing and the pointer hits of everything below its object to the object's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
