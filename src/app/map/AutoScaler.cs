using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Map;

/// <summary>
/// Keeps a map label readable while the map zooms: its size shrinks as the zoom grows, it is halved
/// below <see cref="zoomToAppear"/>, and its text (the first child) shows only from
/// <see cref="zoomForText"/> up. With <see cref="justScale"/> only the size follows the zoom. A label
/// without a map never changes.
/// </summary>
public class AutoScaler : Component
{
    /// <summary>Zoom from which the label has its full size (scene-set).</summary>
    public float zoomToAppear = 1.0f;

    /// <summary>Zoom from which the text shows (scene-set).</summary>
    public float zoomForText = 1.3f;

    /// <summary>Only the size adapts (scene-set).</summary>
    public bool justScale;

    /// <summary>The map whose zoom is followed (scene-set).</summary>
    public UIZoomImage? map;

    /// <summary>The label's local scale at first-frame start.</summary>
    public Vector3 initialScale;

    /// <summary>The first child's object: the text.</summary>
    public SceneObject? text;

    /// <summary>1 at full size, 0.5 at half size.</summary>
    public float scaleModifier = 1.0f;

    protected override void OnStart()
    {
        initialScale = Transform.LocalScale;
        if (!justScale && Transform.ChildCount > 0) text = Transform.GetChild(0).SceneObject;
    }

    protected override void OnUpdate()
    {
        if (map is null) return;
        float z = map.currentZoom;
        if (!justScale)
        {
            if (z >= zoomToAppear) scaleModifier = 1f;
            if (z >= zoomForText) text?.SetActive(true);
            if (z < zoomForText) text?.SetActive(false);
            if (z < zoomToAppear) scaleModifier = 0.5f;
        }
        Transform.LocalScale = initialScale * scaleModifier / (z - 0.45f + 1f);
    }
}
