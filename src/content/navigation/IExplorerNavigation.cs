using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Navigation;

/// <summary>
/// What the rest of the explorer needs from whichever navigation a scene uses: the player body the tour
/// places, the object whose facing a jump sets and the map follows, the scene content the site goes
/// below, the two view controls and the two touch joysticks.
/// </summary>
public interface IExplorerNavigation
{
    /// <summary>The player body: rigid body, walking controller and, below it, the camera.</summary>
    SceneObject Player { get; }

    /// <summary>The view's heading: a tour jump turns it and the map marker points along it.</summary>
    SceneObject Camera { get; }

    /// <summary>The scene root's first child, below which the site is built.</summary>
    SceneObject Content { get; }

    /// <summary>The control that switches to the sky view.</summary>
    SceneObject AngelView { get; }

    /// <summary>The control that switches to the ground view.</summary>
    SceneObject NormalView { get; }

    /// <summary>The touch joystick on the HUD.</summary>
    SceneObject Joystick { get; }

    /// <summary>The touch joystick that walks while the HUD is hidden.</summary>
    SceneObject HiddenHudJoystick { get; }
}
