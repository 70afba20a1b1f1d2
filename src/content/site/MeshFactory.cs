using System.Globalization;
using System.Numerics;
using Sanctuary.Platform.Rendering;

namespace Sanctuary.Content.Site;

/// <summary>
/// Low-poly solids with flat normals. Triangles are wound clockwise seen from the front (see
/// <see cref="MeshBuilder"/>). A box is centred on its origin; prisms, pyramids, wedges and planes stand
/// on y = 0, centred on the y axis.
/// </summary>
public static class MeshFactory
{
    /// <summary>A box of full size <paramref name="size"/> centred on the origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2f;
        var b = new MeshBuilder();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(n.Y) > 0f ? Vector3.UnitZ : Vector3.UnitY;
            var r = Vector3.Cross(u, -n);
            var c = n * h;
            var ru = r * h;
            var uu = u * h;
            b.AddFace([c - ru - uu, c - ru + uu, c + ru + uu, c + ru - uu], n);
        }
        return b.ToMesh("box " + Format(size));
    }

    /// <summary>A box of full size <paramref name="size"/> standing on y = 0, centred over the origin (a panel whose texture starts at its foot).</summary>
    public static Mesh Slab(Vector3 size)
    {
        var box = Box(size);
        var lift = new Vector3(0f, size.Y / 2f, 0f);
        var b = new MeshBuilder();
        for (var i = 0; i + 3 < box.Vertices.Length; i += 4)
        {
            b.AddFace([box.Vertices[i] + lift, box.Vertices[i + 1] + lift, box.Vertices[i + 2] + lift, box.Vertices[i + 3] + lift], box.Normals[i]);
        }
        return b.ToMesh("slab " + Format(size));
    }

    /// <summary>An upright prism with <paramref name="sides"/> sides round a circle of <paramref name="radius"/>.</summary>
    public static Mesh Prism(int sides, float radius, float height) => Frustum(sides, radius, radius, height, "prism");

    /// <summary>An upright prism whose top ring has a different radius (a tapered stand or flared basin).</summary>
    public static Mesh Frustum(int sides, float bottomRadius, float topRadius, float height) =>
        Frustum(sides, bottomRadius, topRadius, height, "frustum");

    /// <summary>A pyramid on a regular base of <paramref name="sides"/> corners, apex at <paramref name="height"/>.</summary>
    public static Mesh Pyramid(int sides, float radius, float height)
    {
        var ring = Ring(sides, radius, 0f);
        var apex = new Vector3(0f, height, 0f);
        var inside = new Vector3(0f, height / 4f, 0f);
        var b = new MeshBuilder();
        b.AddFace(ring, -Vector3.UnitY);
        for (var i = 0; i < sides; i++)
        {
            var next = ring[(i + 1) % sides];
            b.AddFace([ring[i], next, apex], (ring[i] + next + apex) / 3f - inside);
        }
        return b.ToMesh($"pyramid {sides} {Format(radius)} {Format(height)}");
    }

    /// <summary>
    /// A wedge on a rectangular footprint of size.X by size.Z, its ridge along x at height size.Y.
    /// <paramref name="ridge"/> places the ridge across z: 0 over the -z edge, 0.5 in the middle, 1 over the +z edge.
    /// </summary>
    public static Mesh Wedge(Vector3 size, float ridge = 0.5f)
    {
        var h = size / 2f;
        var rz = -h.Z + ridge * size.Z;
        Vector3 b0 = new(-h.X, 0f, -h.Z), b1 = new(h.X, 0f, -h.Z), b2 = new(h.X, 0f, h.Z), b3 = new(-h.X, 0f, h.Z);
        Vector3 r0 = new(-h.X, size.Y, rz), r1 = new(h.X, size.Y, rz);
        var inside = (b0 + b1 + b2 + b3 + r0 + r1) / 6f;
        var b = new MeshBuilder();
        void Face(Vector3[] corners) => b.AddFace(corners, corners.Aggregate(Vector3.Zero, (s, v) => s + v) / corners.Length - inside);
        Face([b0, b1, b2, b3]);
        Face([b0, r0, r1, b1]);
        Face([b3, b2, r1, r0]);
        Face([b0, b3, r0]);
        Face([b1, r1, b2]);
        return b.ToMesh($"wedge {Format(size)} {Format(ridge)}");
    }

    /// <summary>
    /// A ridge tent on a footprint of size.X (along the ridge) by size.Z: upright walls <paramref name="wallHeight"/>
    /// high on the long sides, two roof slopes up to the ridge at size.Y, gable ends, and a door curtain of
    /// <paramref name="door"/> (width, height) hung just proud of the +x gable; open underneath.
    /// </summary>
    public static Mesh RidgeTent(Vector3 size, float wallHeight, Vector2 door)
    {
        var h = size / 2f;
        var inside = new Vector3(0f, wallHeight / 2f, 0f);
        var b = new MeshBuilder();
        void Face(Vector3[] corners) => b.AddFace(corners, corners.Aggregate(Vector3.Zero, (s, v) => s + v) / corners.Length - inside);
        foreach (var z in new[] { -h.Z, h.Z })
        {
            Face([new(-h.X, 0f, z), new(h.X, 0f, z), new(h.X, wallHeight, z), new(-h.X, wallHeight, z)]);
            Face([new(-h.X, wallHeight, z), new(h.X, wallHeight, z), new(h.X, size.Y, 0f), new(-h.X, size.Y, 0f)]);
        }
        foreach (var x in new[] { -h.X, h.X })
        {
            Face([new(x, 0f, -h.Z), new(x, wallHeight, -h.Z), new(x, size.Y, 0f), new(x, wallHeight, h.Z), new(x, 0f, h.Z)]);
        }
        float dx = h.X + 0.02f, dz = door.X / 2f;
        b.AddFace([new(dx, 0f, -dz), new(dx, door.Y, -dz), new(dx, door.Y, dz), new(dx, 0f, dz)], Vector3.UnitX);
        return b.ToMesh($"ridge tent {Format(size)} {Format(wallHeight)} {Format(door.X)}x{Format(door.Y)}");
    }

    /// <summary>Several meshes, each moved by its offset, as one mesh named <paramref name="name"/> (a tent's poles and ropes).</summary>
    public static Mesh Combine(string name, IReadOnlyList<(Mesh Mesh, Vector3 Offset)> parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var texCoords = new List<Vector2>();
        var indices = new List<ushort>();
        foreach (var (mesh, offset) in parts)
        {
            int first = vertices.Count;
            if (first + mesh.Vertices.Length > ushort.MaxValue + 1) throw new InvalidOperationException("Mesh exceeds 16-bit indices.");
            vertices.AddRange(mesh.Vertices.Select(v => v + offset));
            normals.AddRange(mesh.Normals);
            texCoords.AddRange(mesh.TexCoords);
            indices.AddRange(mesh.Indices.Select(i => (ushort)(i + first)));
        }
        return new Mesh
        {
            Name = "combined " + name, Vertices = vertices.ToArray(), Normals = normals.ToArray(), TexCoords = texCoords.ToArray(), Indices = indices.ToArray(),
        };
    }

    /// <summary>A flat rectangle on y = 0 facing up.</summary>
    public static Mesh Plane(float sizeX, float sizeZ)
    {
        float x = sizeX / 2f, z = sizeZ / 2f;
        var b = new MeshBuilder();
        b.AddFace([new(-x, 0f, -z), new(-x, 0f, z), new(x, 0f, z), new(x, 0f, -z)], Vector3.UnitY);
        return b.ToMesh($"plane {Format(sizeX)}x{Format(sizeZ)}");
    }

    /// <summary>
    /// A flat plate: the convex outline (x, y corners in order) extruded <paramref name="thickness"/> along z,
    /// centred on z = 0 (a wing, a vane).
    /// </summary>
    public static Mesh Plate(string name, IReadOnlyList<Vector2> outline, float thickness)
    {
        if (outline.Count < 3) throw new ArgumentException("A plate needs at least three corners.", nameof(outline));
        float h = thickness / 2f;
        var front = outline.Select(p => new Vector3(p.X, p.Y, h)).ToArray();
        var back = outline.Select(p => new Vector3(p.X, p.Y, -h)).ToArray();
        var centre = outline.Aggregate(Vector2.Zero, (a, p) => a + p) / outline.Count;
        var b = new MeshBuilder();
        b.AddFace(front, Vector3.UnitZ);
        b.AddFace(back, -Vector3.UnitZ);
        for (var i = 0; i < outline.Count; i++)
        {
            var j = (i + 1) % outline.Count;
            var mid = (outline[i] + outline[j]) / 2f - centre;
            b.AddFace([front[i], front[j], back[j], back[i]], new Vector3(mid.X, mid.Y, 0f));
        }
        return b.ToMesh("plate " + name);
    }

    /// <summary>
    /// A tube of <paramref name="sides"/> flat sides round a path of points (a pole, a curved branch, a cord);
    /// <paramref name="closed"/> joins the last point back to the first (a ring). Each ring of the tube is
    /// square to the path's mean direction at its point. Open ends are capped unless <paramref name="capped"/>
    /// is false (a cord whose ends meet a pole or the ground, where a cap is never seen).
    /// </summary>
    public static Mesh Tube(string name, IReadOnlyList<Vector3> path, float radius, int sides, bool closed = false, bool capped = true)
    {
        if (path.Count < 2) throw new ArgumentException("A tube needs at least two points.", nameof(path));
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), sides, "A tube needs at least three sides.");
        int n = path.Count;
        var rings = new Vector3[n][];
        var side = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            var prev = closed ? path[(i - 1 + n) % n] : path[Math.Max(i - 1, 0)];
            var next = closed ? path[(i + 1) % n] : path[Math.Min(i + 1, n - 1)];
            var along = Vector3.Normalize(next - prev);
            // Carry the side vector from ring to ring, so the tube does not twist.
            if (i == 0) side = Vector3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            side = Vector3.Normalize(side - along * Vector3.Dot(side, along));
            var up = Vector3.Cross(side, along);
            rings[i] = new Vector3[sides];
            for (var k = 0; k < sides; k++)
            {
                var a = (k + 0.5f) * MathF.Tau / sides;
                rings[i][k] = path[i] + (side * MathF.Cos(a) + up * MathF.Sin(a)) * radius;
            }
        }
        var b = new MeshBuilder();
        int segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var r0 = rings[i];
            var r1 = rings[(i + 1) % n];
            var mid = (path[i] + path[(i + 1) % n]) / 2f;
            for (var k = 0; k < sides; k++)
            {
                var j = (k + 1) % sides;
                Vector3[] quad = [r0[k], r0[j], r1[j], r1[k]];
                b.AddFace(quad, (r0[k] + r0[j] + r1[j] + r1[k]) / 4f - mid);
            }
        }
        if (!closed && capped)
        {
            b.AddFace(rings[0], path[0] - path[1]);
            b.AddFace(rings[n - 1], path[n - 1] - path[n - 2]);
        }
        return b.ToMesh("tube " + name);
    }

    /// <summary>The axis-aligned bounds of a mesh's vertices.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(Mesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    private static Mesh Frustum(int sides, float bottomRadius, float topRadius, float height, string kind)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), sides, "A prism needs at least three sides.");
        var bottom = Ring(sides, bottomRadius, 0f);
        var top = Ring(sides, topRadius, height);
        var inside = new Vector3(0f, height / 2f, 0f);
        var b = new MeshBuilder();
        b.AddFace(bottom, -Vector3.UnitY);
        b.AddFace(top, Vector3.UnitY);
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            Vector3[] quad = [bottom[i], bottom[j], top[j], top[i]];
            b.AddFace(quad, (bottom[i] + bottom[j] + top[i] + top[j]) / 4f - inside);
        }
        return b.ToMesh($"{kind} {sides} {Format(bottomRadius)} {Format(topRadius)} {Format(height)}");
    }

    private static Vector3[] Ring(int sides, float radius, float y)
    {
        var ring = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            // Half a step of turn puts a flat side, not a corner, facing each axis.
            var angle = (i + 0.5f) * MathF.Tau / sides;
            ring[i] = new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
        }
        return ring;
    }

    private static string Format(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Format(Vector3 v) => $"{Format(v.X)}x{Format(v.Y)}x{Format(v.Z)}";
}
