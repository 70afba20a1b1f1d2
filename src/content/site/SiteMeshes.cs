using System.Numerics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Content.Site;

/// <summary>
/// Hands out one mesh per shape and size, so every repeated part of a kind (pillars, boards, sockets,
/// tents) shares a single instance and the host can draw them instanced.
/// </summary>
public sealed class SiteMeshes
{
    private readonly Dictionary<string, Mesh> _byName = new();

    /// <summary>A box in metres, centred on its origin.</summary>
    public Mesh Box(Vector3 size) => Share(MeshFactory.Box(size));

    /// <summary>A box with its size in cubits, centred on its origin.</summary>
    public Mesh BoxCubits(float x, float y, float z) => Box(new Vector3(x, y, z) * Cubits.Metres);

    /// <summary>A box in metres standing on its origin.</summary>
    public Mesh Slab(Vector3 size) => Share(MeshFactory.Slab(size));

    /// <summary>An upright prism in metres standing on its origin.</summary>
    public Mesh Prism(int sides, float radius, float height) => Share(MeshFactory.Prism(sides, radius, height));

    /// <summary>An upright tapered prism in metres standing on its origin.</summary>
    public Mesh Frustum(int sides, float bottomRadius, float topRadius, float height) =>
        Share(MeshFactory.Frustum(sides, bottomRadius, topRadius, height));

    /// <summary>A pyramid in metres standing on its origin.</summary>
    public Mesh Pyramid(int sides, float radius, float height) => Share(MeshFactory.Pyramid(sides, radius, height));

    /// <summary>A wedge in metres standing on its origin.</summary>
    public Mesh Wedge(Vector3 size, float ridge = 0.5f) => Share(MeshFactory.Wedge(size, ridge));

    /// <summary>A tube round a path in metres; <paramref name="name"/> tells one path from another, so equal names share one mesh.</summary>
    public Mesh Tube(string name, IReadOnlyList<Vector3> path, float radius, int sides, bool closed = false) =>
        _byName.TryGetValue("tube " + name, out var shared) ? shared : Share(MeshFactory.Tube(name, path, radius, sides, closed));

    /// <summary>A flat plate from a convex outline in metres; equal names share one mesh.</summary>
    public Mesh Plate(string name, IReadOnlyList<Vector2> outline, float thickness) =>
        _byName.TryGetValue("plate " + name, out var shared) ? shared : Share(MeshFactory.Plate(name, outline, thickness));

    /// <summary>A pole along x, centred on the origin.</summary>
    public Mesh Pole(float radius, float length) =>
        Tube($"pole {radius:0.###} {length:0.###}", [new(-length / 2f, 0f, 0f), new(length / 2f, 0f, 0f)], radius, 8);

    /// <summary>A ring in the y-z plane round the origin (a pole passes through it along x).</summary>
    public Mesh Ring(float radius, float thickness)
    {
        var path = new Vector3[8];
        for (var i = 0; i < path.Length; i++) path[i] = new Vector3(0f, MathF.Cos(i * MathF.Tau / 8f), MathF.Sin(i * MathF.Tau / 8f)) * radius;
        return Tube($"ring {radius:0.###} {thickness:0.###}", path, thickness, 4, closed: true);
    }

    /// <summary>A ridge tent in metres standing on its origin, its ridge along x, its door on the +x end.</summary>
    public Mesh RidgeTent(Vector3 size, float wallHeight, Vector2 door) => Share(MeshFactory.RidgeTent(size, wallHeight, door));

    /// <summary>Meshes moved by their offsets as one; equal names share one mesh.</summary>
    public Mesh Combine(string name, IReadOnlyList<(Mesh Mesh, Vector3 Offset)> parts) =>
        _byName.TryGetValue("combined " + name, out var shared) ? shared : Share(MeshFactory.Combine(name, parts));

    /// <summary>A flat rectangle in metres facing up.</summary>
    public Mesh Plane(float sizeX, float sizeZ) => Share(MeshFactory.Plane(sizeX, sizeZ));

    // Building the mesh only to find its name is cheap at this size and keeps the names in one place.
    private Mesh Share(Mesh made)
    {
        if (_byName.TryGetValue(made.Name, out var shared)) return shared;
        _byName[made.Name] = made;
        return made;
    }
}
