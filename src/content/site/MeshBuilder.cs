using System.Numerics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Content.Site;

/// <summary>
/// Collects flat-shaded faces into a mesh. Winding: every triangle is clockwise seen from the front in
/// this left-handed world, which is the same as cross(b - a, c - a) pointing out of the front face;
/// <see cref="AddFace"/> orders each face that way from a hint of which side is out.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<ushort> _indices = new();

    /// <summary>Adds a flat convex polygon (corners in order around it) facing towards <paramref name="outward"/>.</summary>
    public void AddFace(IReadOnlyList<Vector3> corners, Vector3 outward)
    {
        var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var reversed = Vector3.Dot(normal, outward) < 0f;
        if (reversed) normal = -normal;

        var first = _vertices.Count;
        if (first + corners.Count > ushort.MaxValue + 1) throw new InvalidOperationException("Mesh exceeds 16-bit indices.");
        foreach (var corner in corners)
        {
            _vertices.Add(corner);
            _normals.Add(normal);
            _texCoords.Add(Planar(corner, normal));
        }
        for (var i = 1; i + 1 < corners.Count; i++)
        {
            _indices.Add((ushort)first);
            _indices.Add((ushort)(first + (reversed ? i + 1 : i)));
            _indices.Add((ushort)(first + (reversed ? i : i + 1)));
        }
    }

    /// <summary>The collected faces as a mesh named <paramref name="name"/>.</summary>
    public Mesh ToMesh(string name) => new()
    {
        Name = name,
        Vertices = _vertices.ToArray(),
        Normals = _normals.ToArray(),
        TexCoords = _texCoords.ToArray(),
        Indices = _indices.ToArray(),
    };

    // Texture coordinates in metres across the face, so a material's TextureScale means repeats per metre.
    private static Vector2 Planar(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, p.Z);
        return a.X >= a.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
    }
}
