using System.Numerics;
using System.Runtime.CompilerServices;
using EngineMesh = Sanctuary.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes to the GPU, once per mesh, and builds merged meshes of many static parts.
/// Engine triangles are clockwise seen from the front in a left-handed world; the view mirrors the
/// depth axis, so uploads reverse each triangle to keep front faces counterclockwise on screen.
/// </summary>
public sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>Most vertices one indexed mesh can address.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly ConditionalWeakTable<EngineMesh, Box> _uploaded = new();
    private readonly List<RlMesh> _owned = new();

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploaded on first use; null for an empty mesh.</summary>
    public RlMesh? Get(EngineMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var box)) return box.Mesh;
        var normals = mesh.Normals.Length == mesh.Vertices.Length ? mesh.Normals : FaceNormals(mesh);
        RlMesh? gpu = mesh.Indices.Length == 0 ? null : Upload(mesh.Vertices, normals, mesh.TexCoords, mesh.Indices);
        _uploaded.Add(mesh, new Box(gpu));
        return gpu;
    }

    /// <summary>
    /// Merges parts (each a mesh with its local-to-world matrix, row-vector layout, and a colour its
    /// vertices carry) into as few GPU meshes as the 16-bit index limit allows. The merged vertices are
    /// worked out here, on any thread, as long as no one changes the meshes meanwhile; the returned upload
    /// hands them to the GPU and must run on the GL thread. The caller frees what it returns with <see cref="Free"/>.
    /// </summary>
    public Func<List<RlMesh>> Merge(IReadOnlyList<(EngineMesh Mesh, Matrix4x4 World, Raylib_cs.Color Tint)> parts)
    {
        var built = new List<RlMesh>();
        var chunk = new List<(EngineMesh Mesh, Matrix4x4 World, Raylib_cs.Color Tint)>();
        int vertices = 0, indices = 0;
        foreach (var part in parts)
        {
            var mesh = part.Mesh;
            if (mesh.Indices.Length == 0 || mesh.Vertices.Length > MaxVertices) continue;
            if (vertices + mesh.Vertices.Length > MaxVertices)
            {
                built.Add(BuildMerged(chunk, vertices, indices));
                chunk.Clear();
                vertices = indices = 0;
            }
            chunk.Add(part);
            vertices += mesh.Vertices.Length;
            indices += mesh.Indices.Length / 3 * 3;
        }
        if (chunk.Count > 0) built.Add(BuildMerged(chunk, vertices, indices));
        return () =>
        {
            var result = new List<RlMesh>(built.Count);
            foreach (var m in built)
            {
                var mesh = m;
                Raylib_cs.Raylib.UploadMesh(ref mesh, false);
                _owned.Add(mesh);
                result.Add(mesh);
            }
            return result;
        };
    }

    // One mesh of the parts in world space, written straight into the library's arrays (not yet uploaded).
    // Parts all tinted white carry no colours: drawn without them, a mesh's vertices are white all the same.
    private static RlMesh BuildMerged(List<(EngineMesh Mesh, Matrix4x4 World, Raylib_cs.Color Tint)> parts, int vertexCount, int indexCount)
    {
        var merged = new RlMesh(vertexCount, indexCount / 3);
        merged.AllocVertices();
        merged.AllocNormals();
        merged.AllocTexCoords();
        merged.AllocIndices();
        bool tinted = parts.Exists(p => p.Tint.R != 255 || p.Tint.G != 255 || p.Tint.B != 255 || p.Tint.A != 255);
        if (tinted) merged.AllocColors();
        var v = merged.VerticesAs<Vector3>();
        var n = merged.NormalsAs<Vector3>();
        var t = merged.TexCoordsAs<Vector2>();
        var c = tinted ? merged.ColorsAs<Raylib_cs.Color>() : default;
        var idx = merged.IndicesAs<ushort>();
        int at = 0, ia = 0;
        foreach (var (mesh, world, tint) in parts)
        {
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var normals = mesh.Normals.Length == mesh.Vertices.Length ? mesh.Normals : FaceNormals(mesh);
            int start = at;
            for (int i = 0; i < mesh.Vertices.Length; i++, at++)
            {
                v[at] = Vector3.Transform(mesh.Vertices[i], world);
                var wn = Vector3.TransformNormal(normals[i], normalMatrix);
                n[at] = wn.LengthSquared() > 0 ? Vector3.Normalize(wn) : Vector3.UnitY;
                t[at] = i < mesh.TexCoords.Length ? mesh.TexCoords[i] : Vector2.Zero;
                if (tinted) c[at] = tint;
            }
            // Uploads reverse each triangle (see the class); a mirroring part matrix flips it once more.
            bool mirrored = world.GetDeterminant() < 0;
            for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                idx[ia++] = (ushort)(start + mesh.Indices[i]);
                idx[ia++] = (ushort)(start + mesh.Indices[mirrored ? i + 1 : i + 2]);
                idx[ia++] = (ushort)(start + mesh.Indices[mirrored ? i + 2 : i + 1]);
            }
        }
        return merged;
    }

    /// <summary>Frees merged meshes made by <see cref="Merge"/>.</summary>
    public void Free(List<RlMesh> meshes)
    {
        foreach (var m in meshes)
        {
            _owned.Remove(m);
            Raylib_cs.Raylib.UnloadMesh(m);
        }
        meshes.Clear();
    }

    public void Dispose()
    {
        foreach (var m in _owned) Raylib_cs.Raylib.UnloadMesh(m);
        _owned.Clear();
    }

    private RlMesh Upload(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        int tris = indices.Length / 3;
        var mesh = new RlMesh(vertices.Length, tris);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        vertices.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        var uvTarget = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertices.Length; i++) uvTarget[i] = i < uvs.Length ? uvs[i] : Vector2.Zero;
        var target = mesh.IndicesAs<ushort>();
        for (int i = 0; i < tris * 3; i += 3)
        {
            target[i] = indices[i];
            target[i + 1] = indices[i + 2];
            target[i + 2] = indices[i + 1];
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        _owned.Add(mesh);
        return mesh;
    }

    private static Vector3[] FaceNormals(EngineMesh mesh)
    {
        var normals = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            normals[mesh.Indices[i]] += face;
            normals[mesh.Indices[i + 1]] += face;
            normals[mesh.Indices[i + 2]] += face;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    private sealed class Box(RlMesh? mesh)
    {
        public RlMesh? Mesh { get; } = mesh;
    }
}
