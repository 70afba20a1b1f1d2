/*
 * Builds the site once per instance and gives the tests ways to find and measure its parts. Named
 * and Renderers walk the tree through Below, and the bounds methods turn mesh vertices or collider
 * corners into world space and keep the smallest and largest coordinates. DrawnBounds widens its
 * roots to all their descendants and leaves the measuring to OwnBounds.
 */
using System.Numerics;
using Sanctuary.Content.Site;
using Sanctuary.Platform;
using Sanctuary.Platform.Physics;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Tests.Content;

/// <summary>The built site in a fresh scene, with lookups by name and world-space bounds.</summary>
public sealed class SiteScene
{
    public readonly Engine Engine = new();
    public readonly Scene Scene;
    public readonly SceneObject Site;

    public SiteScene()
    {
        Scene = Engine.CreateScene("site");
        Site = SiteBuilder.Build(Scene);
    }

    /// <summary>
    /// Searches the whole scene and fails the test by name when nothing is found; Named stays under
    /// Site and may come back empty.
    /// </summary>
    public SceneObject Get(string name) => Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object named {name}");

    /// <summary>
    /// Lazy and depth first, with the root itself as the first item.
    /// </summary>
    public static IEnumerable<SceneObject> Below(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        {
            foreach (var o in Below(child.SceneObject)) yield return o;
        }
    }

    public IEnumerable<SceneObject> Named(string name) => Below(Site).Where(o => o.Name == name);

    public IEnumerable<MeshRenderer> Renderers(SceneObject root) =>
        Below(root).Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>();

    /// <summary>World bounds of every drawn mesh at or below <paramref name="root"/>.</summary>
    public static (Vector3 Min, Vector3 Max) DrawnBounds(IEnumerable<SceneObject> roots) => OwnBounds(roots.SelectMany(Below));

    /// <summary>World bounds of the meshes drawn by exactly these objects, not their children.</summary>
    public static (Vector3 Min, Vector3 Max) OwnBounds(IEnumerable<SceneObject> objects)
    {
        // Starting from the extremes lets the first vertex replace both. With no mesh among the
        // objects they come back as they are, min above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var o in objects)
        {
            var mesh = o.GetComponent<MeshRenderer>()?.Mesh;
            if (mesh is null) continue;
            foreach (var v in mesh.Vertices)
            {
                var w = o.Transform.TransformPoint(v);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    public static (Vector3 Min, Vector3 Max) DrawnBounds(SceneObject root) => DrawnBounds([root]);

    /// <summary>World bounds of a box collider (its corners through the object's pose).</summary>
    public static (Vector3 Min, Vector3 Max) ColliderBounds(BoxCollider box)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The low three bits of i choose the side on x, y and z: i = 5 is binary 101 and gives
            // (+1, -1, +1).
            var corner = box.Center + box.Size / 2f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var w = box.Transform.TransformPoint(corner);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }
}
