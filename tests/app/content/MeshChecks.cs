/*
 * Fails the calling test at the first rule a mesh breaks: array sizes, then indices, then normals,
 * then triangle areas. The order matters, as the last loop reads vertices through indices that
 * must already be known to be in range.
 */
using System.Numerics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.App.Tests.Content;

/// <summary>Checks that a mesh is drawable: matching arrays, whole triangles, indices in range, unit normals.</summary>
public static class MeshChecks
{
    public static void AssertValid(Mesh mesh)
    {
        Assert.InRange(mesh.Vertices.Length, 3, ushort.MaxValue);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.TexCoords.Length);
        Assert.True(mesh.Indices.Length > 0 && mesh.Indices.Length % 3 == 0, $"{mesh.Name}: indices are not whole triangles");
        Assert.All(mesh.Indices, i => Assert.True(i < mesh.Vertices.Length, $"{mesh.Name}: index {i} out of range"));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            // The cross product's length is twice the triangle's area, and zero when two corners
            // coincide or all three lie on one line.
            var area = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a).Length();
            Assert.True(area > 1e-8f, $"{mesh.Name}: triangle {t / 3} is degenerate");
        }
    }
}
