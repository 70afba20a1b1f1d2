using System.Numerics;
using Sanctuary.Platform.Rendering;
using Transform = Sanctuary.Platform.Scenes.Transform;
using RlMesh = Raylib_cs.Mesh;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Static parts of one material in one ground cell of one top-level object, merged into GPU meshes in
/// that object's space as it stood at the merge. <see cref="Chain"/> lists every transform between the
/// parts and the top-level object; <see cref="Common"/> those above every part (top first), with their
/// world matrices at the merge. When a common one moves (the explorer slides its whole content under a
/// fixed top-level object) the batch follows it: it is drawn at <see cref="Pose"/>, the merge-time
/// offset from the deepest common transform that moved, times that transform's current matrix.
/// </summary>
public sealed class MergedBatch
{
    private readonly Matrix4x4[] _commonAtMerge;
    private readonly Matrix4x4 _rootAtMerge;

    public MergedBatch(Material material, Transform root, MeshRenderer[] members, Transform[] chain, Transform[] common,
        List<RlMesh> meshes, Vector3 min, Vector3 max, long mergedAt)
    {
        Material = material;
        Root = root;
        Members = members;
        Chain = chain;
        Common = common;
        Meshes = meshes;
        Min = min;
        Max = max;
        CheckedAt = mergedAt;
        Anchor = root;
        _rootAtMerge = root.LocalToWorld;
        _commonAtMerge = common.Select(t => t.LocalToWorld).ToArray();
    }

    public Material Material { get; }

    /// <summary>The top-level object the geometry was merged in.</summary>
    public Transform Root { get; }

    /// <summary>The renderers merged here, in scene order.</summary>
    public MeshRenderer[] Members { get; }

    public Transform[] Chain { get; }

    /// <summary>The transforms of <see cref="Chain"/> that are above every member, top first.</summary>
    public Transform[] Common { get; }

    public List<RlMesh> Meshes { get; }

    /// <summary>Bounds of the merged geometry in the top-level object's space at the merge.</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>The scene's pose counter when the batch was last checked for moved transforms.</summary>
    public long CheckedAt { get; set; }

    /// <summary>The transform the batch is drawn relative to: the top-level object, or a common one that moved.</summary>
    public Transform Anchor { get; private set; }

    private Matrix4x4 Offset { get; set; } = Matrix4x4.Identity;

    /// <summary>Where the merged geometry stands now (row-vector layout).</summary>
    public Matrix4x4 Pose => Offset * Anchor.LocalToWorld;

    /// <summary>Follows <see cref="Common"/>[<paramref name="index"/>], which moved while everything below it stayed.</summary>
    public void FollowCommon(int index)
    {
        Matrix4x4.Invert(_commonAtMerge[index], out var inverse);
        Offset = _rootAtMerge * inverse;
        Anchor = Common[index];
    }
}
