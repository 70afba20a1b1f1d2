using System.Numerics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Desktop.Scenes;

/// <summary>A unit cube centred on the origin (24 vertices, flat normals, clockwise from the front), scaled by its object.</summary>
public static class BoxMesh
{
    /// <summary>Builds a new unit cube mesh.</summary>
    public static Mesh Create(string name = "box")
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u and v span the face so that u × v = n: corners 0-1-2 then run clockwise seen from outside
            // in this left-handed world.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            u = Vector3.Cross(v, n);
            int start = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + a * u + b * v) * 0.5f);
                normals.Add(n);
                uvs.Add(new Vector2((a + 1f) / 2f, (b + 1f) / 2f));
            }
            foreach (int i in new[] { 0, 1, 2, 0, 2, 3 }) indices.Add((ushort)(start + i));
        }
        return new Mesh { Name = name, Vertices = vertices.ToArray(), Normals = normals.ToArray(), TexCoords = uvs.ToArray(), Indices = indices.ToArray() };
    }
}
