using Raylib_cs;
using Sanctuary.Platform.Rendering;
using EngineMaterial = Sanctuary.Platform.Rendering.Material;
using EngineMesh = Sanctuary.Platform.Rendering.Mesh;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Draws the renderers that move, each at its own pose: those in a volume that share a mesh and material
/// (at least <see cref="InstanceThreshold"/> of them) in one instanced call, the rest one by one. Used by
/// the moving pass and, depth only, by the shadow pass.
/// </summary>
public sealed class MovingDraws(GpuMeshes meshes)
{
    /// <summary>Moving renderers sharing one mesh and material from which on they are instanced.</summary>
    public const int InstanceThreshold = 8;

    private readonly Dictionary<(EngineMesh, EngineMaterial), List<MeshRenderer>> _groups = new();
    private System.Numerics.Matrix4x4[] _instances = new System.Numerics.Matrix4x4[64];

    /// <summary>
    /// Draws the renderers of <paramref name="view"/> inside <paramref name="volume"/>; with
    /// <paramref name="depthOnly"/> only those that throw shadows. <paramref name="material"/> gives the
    /// library's material for a scene material (instanced or not).
    /// </summary>
    public void Draw(FrameView view, ViewVolume volume, bool depthOnly, Func<EngineMaterial, bool, Raylib_cs.Material> material)
    {
        foreach (var list in _groups.Values) list.Clear();
        foreach (var r in view.Moving)
        {
            if (r.Mesh is null || r.Material is null || !r.IsActiveAndEnabled || (depthOnly && !r.CastsShadows)) continue;
            var (lo, hi) = MeshBounds.Of(r.Mesh);
            var (min, max) = ViewVolume.ToWorld(lo, hi, r.Transform.LocalToWorld);
            if (!volume.Sees(min, max)) continue;
            if (!_groups.TryGetValue((r.Mesh, r.Material), out var list)) _groups[(r.Mesh, r.Material)] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var ((mesh, mat), renderers) in _groups)
        {
            if (renderers.Count == 0 || meshes.Get(mesh) is not { } gpu) continue;
            if (renderers.Count >= InstanceThreshold)
            {
                if (_instances.Length < renderers.Count) _instances = new System.Numerics.Matrix4x4[renderers.Count * 2];
                for (int i = 0; i < renderers.Count; i++) _instances[i] = System.Numerics.Matrix4x4.Transpose(renderers[i].Transform.LocalToWorld);
                Raylib.DrawMeshInstanced(gpu, material(mat, true), _instances, renderers.Count);
                view.Count(gpu, renderers.Count, depthOnly);
                continue;
            }
            var m = material(mat, false);
            foreach (var r in renderers)
            {
                Raylib.DrawMesh(gpu, m, System.Numerics.Matrix4x4.Transpose(r.Transform.LocalToWorld));
                view.Count(gpu, 1, depthOnly);
            }
        }
    }

    /// <summary>Forgets the groups (a new scene), so the old scene's meshes and materials can go.</summary>
    public void Clear() => _groups.Clear();
}
