using System.Numerics;
using System.Runtime.CompilerServices;
using EngineMesh = Sanctuary.Platform.Rendering.Mesh;

namespace Sanctuary.Desktop.Rendering;

/// <summary>The local bounds of engine meshes, worked out once per mesh.</summary>
public static class MeshBounds
{
    private static readonly ConditionalWeakTable<EngineMesh, Box> s_bounds = new();

    /// <summary>The box round <paramref name="mesh"/>'s vertices (a point at the origin for an empty mesh); safe from any thread.</summary>
    public static (Vector3 Min, Vector3 Max) Of(EngineMesh mesh)
    {
        var box = s_bounds.GetValue(mesh, Measure);
        return (box.Min, box.Max);
    }

    private static Box Measure(EngineMesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        if (mesh.Vertices.Length == 0) min = max = Vector3.Zero;
        return new Box(min, max);
    }

    private sealed record Box(Vector3 Min, Vector3 Max);
}
