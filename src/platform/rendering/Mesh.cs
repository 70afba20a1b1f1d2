using System.Numerics;

namespace Sanctuary.Platform.Rendering;

/// <summary>Triangle geometry: positions, normals, texture coordinates and 16-bit indices.</summary>
public sealed class Mesh
{
    /// <summary>A name for logs and the host's caches.</summary>
    public string Name { get; init; } = "mesh";

    public Vector3[] Vertices { get; init; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; init; } = Array.Empty<Vector3>();

    public Vector2[] TexCoords { get; init; } = Array.Empty<Vector2>();

    /// <summary>Three indices per triangle, wound clockwise seen from the front.</summary>
    public ushort[] Indices { get; init; } = Array.Empty<ushort>();

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;
}
