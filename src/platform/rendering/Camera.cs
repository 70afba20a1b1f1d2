using System.Numerics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its object's +z. Screen points are in pixels with the origin at the
/// bottom left; viewport points run 0..1 the same way. The desktop host renders with this same math.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Far clip distance.</summary>
    public float FarClip { get; set; } = 1000f;

    // The main camera found last, per scene. Finding it walks the whole scene (about 700 objects in the
    // explorer), and markers that face the camera ask for it once each per frame.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scenes.Scene, Camera> s_main = new();

    /// <summary>
    /// The first enabled camera tagged "MainCamera" on an active object, or null. The camera found last stays
    /// the answer while it still qualifies; only then is the scene searched again.
    /// </summary>
    public static Camera? Main(Scenes.Scene scene)
    {
        if (s_main.TryGetValue(scene, out var kept) && IsMain(kept, scene)) return kept;
        var found = scene.FindComponents<Camera>().FirstOrDefault(c => IsMain(c, scene));
        if (found is null) s_main.Remove(scene);
        else s_main.AddOrUpdate(scene, found);
        return found;
    }

    private static bool IsMain(Camera c, Scenes.Scene scene) =>
        !c.IsDestroyed && c.SceneObject.Scene == scene && c.IsActiveAndEnabled && c.SceneObject.Tag == "MainCamera";

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => Engine.Screen.Height <= 0 || Engine.Screen.Width <= 0 ? 1f : (float)Engine.Screen.Width / Engine.Screen.Height;

    /// <summary>The ray from the camera through viewport point <paramref name="viewport"/> (0..1, bottom left origin).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
        var dir = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position + dir * (NearClip / Vector3.Dot(dir, Transform.Forward)), dir);
    }

    /// <summary>The ray from the camera through screen point <paramref name="screen"/> (pixels, bottom left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Math.Max(1, Engine.Screen.Width), screen.Y / Math.Max(1, Engine.Screen.Height)));

    /// <summary>The screen point (pixels, bottom left origin) of a world point; z is the depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float depth = local.Z;
        float nx = local.X / (depth * tan * Aspect);
        float ny = local.Y / (depth * tan);
        return new Vector3((nx + 1f) * 0.5f * Engine.Screen.Width, (ny + 1f) * 0.5f * Engine.Screen.Height, depth);
    }

    /// <summary>View matrix (System.Numerics row-vector layout), left-handed, looking along +z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }
}
