using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Map;

/// <summary>A pair of arrow icons: the left one shows while closed, the right one while open.</summary>
public class arrowToggle : Component
{
    /// <summary>The arrows (scene-set).</summary>
    public SceneObject leftArrow = null!, rightArrow = null!;

    /// <summary>True while closed.</summary>
    public bool closed = true;

    /// <summary>Flips the arrows.</summary>
    public void Toggle()
    {
        leftArrow.SetActive(!closed);
        rightArrow.SetActive(closed);
        closed = !closed;
    }
}
