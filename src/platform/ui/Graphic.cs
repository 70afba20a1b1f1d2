using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>A drawn UI element with a colour; it can be hit by the UI raycast.</summary>
public abstract class Graphic : Component
{
    private bool _raycastTarget = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the UI raycast can hit this element.</summary>
    public bool RaycastTarget { get => _raycastTarget; set { _raycastTarget = value; LayoutChanged(); } }
}
