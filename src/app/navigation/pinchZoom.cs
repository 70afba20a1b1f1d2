using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>Sky-view pinch: spreading two fingers moves the body along the camera's view, within heights -40..50.</summary>
public class pinchZoom : Component
{
    private const float UnitsPerPixel = 0.05f;
    private const float HighestHeight = 50f;
    private const float LowestHeight = -40f;

    /// <summary>Sky flag: the gesture works only when true.</summary>
    public bool inSky = true;

    /// <summary>The camera whose forward vector is the zoom axis.</summary>
    public SceneObject myCamera = null!;

    /// <summary>Changes of finger distance of this size or less per frame, in pixels, are ignored.</summary>
    public float threshold;

    /// <summary>The body's world position before the last zoom step.</summary>
    public Vector3 prevPosition;

    /// <summary>Applies the pinch gesture.</summary>
    protected override void OnUpdate()
    {
        if (!inSky || Input.TouchCount != 2) return;
        var touch0 = Input.GetTouch(0);
        var touch1 = Input.GetTouch(1);
        float previous = Vector2.Distance(touch0.Position - touch0.DeltaPosition, touch1.Position - touch1.DeltaPosition);
        float current = Vector2.Distance(touch0.Position, touch1.Position);
        if (!(MathF.Abs(previous - current) > threshold)) return;

        prevPosition = Transform.Position;
        Transform.Translate(UnitsPerPixel * (current - previous) * myCamera.Transform.Forward, Space.World);
        float height = Transform.Position.Y;
        if (height > HighestHeight || height < LowestHeight) Transform.Position = prevPosition;
    }
}
