using System.Numerics;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Map;

/// <summary>
/// Scales a UI rect with a two-finger spread between <see cref="minScale"/> and <see cref="maxScale"/>,
/// switching the scroll view off from a two-finger press until no finger is left, and moves its own object
/// with a one-finger drag. Every frame in which the wheel moves is logged as its delta, e.g. (0.0, 1.0).
/// </summary>
public class ObjectScaling : Component
{
    /// <summary>The scaled rect (scene-set).</summary>
    public UiRect rect = null!;

    /// <summary>Switched off while two fingers scale (scene-set).</summary>
    public ScrollView? scroll;

    /// <summary>Bounds of the rect's X and Y scale (scene-set).</summary>
    public float minScale, maxScale;

    /// <summary>True from a two-finger press until a release with no finger left.</summary>
    public bool _isDragging;

    /// <summary>The fingers' distance at the previous scaling step, in pixels.</summary>
    public float _temp;

    /// <summary>A press with two or more fingers starts scaling.</summary>
    public void OnPointerDown()
    {
        if (Input.TouchCount < 2) return;
        if (scroll is not null) scroll.Enabled = false;
        _temp = Distance();
        _isDragging = true;
    }

    /// <summary>A release with no finger left ends scaling.</summary>
    public void OnPointerUp()
    {
        if (Input.TouchCount != 0) return;
        if (scroll is not null) scroll.Enabled = true;
        _isDragging = false;
    }

    /// <summary>One finger drags the object in world space by its movement times the frame time.</summary>
    public void OnDrag()
    {
        if (Input.TouchCount != 1) return;
        var d = Input.GetTouch(0).DeltaPosition * Time.DeltaTime;
        Transform.Position += new Vector3(d.X, d.Y, 0f);
    }

    /// <summary>Adds <paramref name="increment"/> to the rect's scale within the bounds (upper bound first).</summary>
    public void Zoom(float increment)
    {
        float s = rect.Transform.LocalScale.X + increment;
        if (s >= maxScale) s = maxScale;
        else if (s <= minScale) s = minScale;
        rect.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnUpdate()
    {
        var wheel = Input.MouseScrollDelta;
        if (wheel.LengthSquared() >= 1e-10f) Log.Info(Vectors.Format(wheel));
        if (_isDragging && Input.TouchCount == 2)
        {
            if (scroll is not null) scroll.Enabled = false;
            float d = Distance();
            Zoom((d - _temp) * Time.DeltaTime);
            _temp = d;
        }
    }

    private float Distance() => Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
}
