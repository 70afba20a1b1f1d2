using System.Numerics;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Content.Site;

/// <summary>Small helpers for placing the site's parts: empty groups, drawn solids and their colliders.</summary>
public static class SiteParts
{
    /// <summary>An empty object at a local position (metres), turned <paramref name="yaw"/> degrees about y.</summary>
    public static SceneObject Group(Scene scene, string name, Transform? parent, Vector3 localPosition, float yaw = 0f)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        if (yaw != 0f) obj.Transform.LocalRotation = Euler.ToQuaternion(0f, yaw, 0f);
        return obj;
    }

    /// <summary>A static drawn part; with <paramref name="solid"/> it also gets a box collider fitted to its mesh.</summary>
    public static SceneObject Part(Scene scene, string name, Transform parent, Vector3 localPosition, Mesh mesh,
        Material material, bool solid = false, float yaw = 0f)
    {
        var obj = Group(scene, name, parent, localPosition, yaw);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.IsStatic = true;
        renderer.Mesh = mesh;
        renderer.Material = material;
        if (solid)
        {
            var (min, max) = MeshFactory.Bounds(mesh);
            AddBox(obj, min, max);
        }
        return obj;
    }

    /// <summary>
    /// Adds a particle stream to <paramref name="obj"/> that plays from the start: particles of <paramref name="size"/>
    /// metres leave at <paramref name="speed"/> m/s in a cone of <paramref name="cone"/> degrees, <paramref name="rate"/>
    /// a second, each living <paramref name="life"/> seconds; it holds room for as many as can live at once.
    /// </summary>
    public static ParticleSystem Stream(SceneObject obj, Color colour, float size, float speed, float life, float rate, float cone, uint seed = 1)
    {
        var particles = obj.AddComponent<ParticleSystem>();
        particles.StartColor = colour;
        particles.StartSize = size;
        particles.StartSpeed = speed;
        particles.StartLifetime = life;
        particles.EmissionRate = rate;
        particles.ConeAngle = cone;
        particles.MaxParticles = (int)MathF.Ceiling(rate * life) + 4;
        particles.Seed = seed;
        particles.PlayOnAwake = true;
        return particles;
    }

    /// <summary>Adds a box collider spanning <paramref name="min"/>..<paramref name="max"/> in the object's local space.</summary>
    public static BoxCollider AddBox(SceneObject obj, Vector3 min, Vector3 max)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = max - min;
        box.Center = (min + max) / 2f;
        return box;
    }
}
