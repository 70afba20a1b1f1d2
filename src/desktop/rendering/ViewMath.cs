using System.Numerics;
using Raylib_cs;
using EngineCamera = Sanctuary.Platform.Rendering.Camera;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// The GL view and projection of an engine camera, in the window library's matrix layout (translation in
/// M14..M34). The engine's camera space is left-handed and looks along +z; GL's eye space looks along −z,
/// so the view mirrors the depth axis. That keeps +x on the right of the screen and +y up.
/// </summary>
public static class ViewMath
{
    /// <summary>World to GL eye space.</summary>
    public static Matrix4x4 View(EngineCamera camera) =>
        Matrix4x4.Transpose(camera.ViewMatrix * Matrix4x4.CreateScale(1f, 1f, -1f));

    /// <summary>The perspective projection for a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static Matrix4x4 Projection(EngineCamera camera, int width, int height) =>
        Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, height == 0 ? 1f : (float)width / height, camera.NearClip, camera.FarClip);
}
