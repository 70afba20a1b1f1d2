using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Content.Shell;

/// <summary>
/// The canvases of the panels that ask to be dealt with first (the map, the info list and pop-up, About,
/// the settings): each panel stands on a modal canvas of its own above the HUD, the captions, the fade and
/// the tutorial's cards, so nothing of those is drawn over it and the keyboard focus stays inside it.
/// </summary>
public static class ModalLayer
{
    /// <summary>Drawing order of the lowest modal canvas; the tutorial's cards are below it.</summary>
    public const int BaseOrder = 20;

    /// <summary>Moves <paramref name="panel"/> onto a new modal canvas "<paramref name="panel"/>Layer" in its place, drawn at <see cref="BaseOrder"/> + <paramref name="rank"/>.</summary>
    public static Canvas Wrap(SceneObject panel, int rank)
    {
        var scene = panel.Scene;
        var layer = scene.CreateObject(panel.Name + "Layer", panel.Transform.Parent);
        UiLayout.Fill(layer.AddComponent<UiRect>());
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortOrder = BaseOrder + rank;
        canvas.Modal = true;
        panel.Transform.SetParent(layer.Transform, false);
        return canvas;
    }
}
