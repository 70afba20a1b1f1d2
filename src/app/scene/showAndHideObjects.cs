using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Scenes;

/// <summary>
/// Swaps two lists of objects while something is inside its object's trigger volume: an enter hides
/// <see cref="enterToHide"/> and then shows <see cref="enterToShow"/>, an exit does the reverse in the
/// same order, so an object on both lists ends shown after an enter and hidden after an exit. Every
/// enter and exit counts; nothing tracks how many colliders are inside.
/// </summary>
public class showAndHideObjects : Component
{
    /// <summary>Hidden while something is inside.</summary>
    public SceneObject[] enterToHide = [];

    /// <summary>Shown while something is inside.</summary>
    public SceneObject[] enterToShow = [];

    protected override void OnTriggerEnter(Collider other)
    {
        foreach (var hidden in enterToHide) hidden.SetActive(false);
        foreach (var shown in enterToShow) shown.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        foreach (var hidden in enterToHide) hidden.SetActive(true);
        foreach (var shown in enterToShow) shown.SetActive(false);
    }
}
