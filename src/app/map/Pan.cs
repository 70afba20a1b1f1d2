using System.Numerics;
using Sanctuary.Platform.Scenes;
using Sanctuary.Platform.Ui;

namespace Sanctuary.App.Map;

/// <summary>
/// Drags a UI rect with the pointer within bounds that grow with its scale: an enlarged rect moves until
/// its edges reach those of its unscaled area; at a scale of 1 or less it cannot move at all.
/// </summary>
public class Pan : Component
{
    /// <summary>Local movement per pixel of pointer movement (scene-set).</summary>
    public float Speed;

    /// <summary>The pointer position at the previous drag step.</summary>
    public Vector3 startDragPosition;

    /// <summary>The drag begins where the pointer is.</summary>
    public void BeginDrag() => startDragPosition = Pointer();

    /// <summary>Moves by the pointer's movement, then keeps within bounds.</summary>
    public void Drag()
    {
        var now = Pointer();
        Transform.LocalPosition += (now - startDragPosition) * Speed;
        startDragPosition = now;
        ValidatePosition();
    }

    /// <summary>Clamps the local position into the bounds given by size, scale and pivot.</summary>
    public void ValidatePosition()
    {
        var rect = GetComponent<UiRect>();
        if (rect is null) return;
        var p = Transform.LocalPosition;
        var size = rect.SizeDelta;
        var scale = Transform.LocalScale;
        var pivot = rect.Pivot;
        float ex = size.X * 0.5f * MathF.Max(0f, scale.X - 1f);
        float ey = size.Y * 0.5f * MathF.Max(0f, scale.Y - 1f);
        float ox = size.X * scale.X * (pivot.X - 0.5f);
        float oy = size.Y * scale.Y * (pivot.Y - 0.5f);
        Transform.LocalPosition = new Vector3(Within(p.X, ox, ex), Within(p.Y, oy, ey), p.Z);
    }

    // The lower bound is tested first.
    private static float Within(float v, float centre, float extra) =>
        v < centre - extra ? centre - extra : v > centre + extra ? centre + extra : v;

    private Vector3 Pointer() => new(Input.MousePosition, 0f);
}
