using System.Numerics;
using Sanctuary.Platform.Rendering;
using Transform = Sanctuary.Platform.Scenes.Transform;
using RlMesh = Raylib_cs.Mesh;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Static parts of one material in one ground cell of one top-level object, merged into GPU meshes in
/// that object's own space. <see cref="Chain"/> lists every transform between the parts and the top-level
/// object: when one of them moves, the merge no longer matches what the scene holds.
/// </summary>
public sealed class MergedBatch(Material material, Transform root, MeshRenderer[] members, Transform[] chain, List<RlMesh> meshes, Vector3 min, Vector3 max)
{
    public Material Material { get; } = material;

    /// <summary>The top-level object the geometry is merged in, drawn at its current pose.</summary>
    public Transform Root { get; } = root;

    /// <summary>The renderers merged here, in scene order.</summary>
    public MeshRenderer[] Members { get; } = members;

    public Transform[] Chain { get; } = chain;

    public List<RlMesh> Meshes { get; } = meshes;

    /// <summary>Bounds of the merged geometry in the top-level object's space.</summary>
    public Vector3 Min { get; } = min;

    public Vector3 Max { get; } = max;
}
